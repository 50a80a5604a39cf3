using System.Numerics;
using Raylib_cs;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// The one lit shader every mesh is drawn with: a directional light with intensity and colour, ambient light,
/// exponential fog, and the material's texture times its colour times the mesh's vertex colour. Meshes are drawn
/// instanced (<see cref="InstanceDrawer"/>), one matrix per copy, even when there is only one. The flat variant
/// takes each triangle's light and colour from its last corner, for meshes packed with flat faces
/// (<see cref="VertexSharing"/>); the fog stays smooth in both.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Each instance's world matrix arrives as an attribute, so one call draws every copy of a mesh; the normal
    // matrix is worked out here because raylib sends none per instance. Light and fog are worked out per vertex:
    // the software renderer's time goes on pixels, the light is diffuse only and the fog smooth, so per pixel
    // they would cost a third more for a look no one could tell apart.
    private const string Vertex = """
        #version 330
        #define FACE {0}
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float fogDensity;
        uniform vec3 viewPos;
        out vec2 fragTexCoord;
        FACE out vec4 fragColor;
        FACE out vec3 fragLight;
        out float fragFog;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // The cofactor matrix is the inverse transpose times the determinant: the same directions for a
            // fraction of an inverse's cost per vertex; the determinant's sign keeps mirrored matrices facing out.
            vec3 x = instanceTransform[0].xyz;
            vec3 y = instanceTransform[1].xyz;
            vec3 z = instanceTransform[2].xyz;
            mat3 cofactor = mat3(cross(y, z), cross(z, x), cross(x, y));
            vec3 normal = normalize(cofactor * vertexNormal * sign(dot(x, cross(y, z))));
            fragLight = ambient + lightColor * max(dot(normal, -lightDir), 0.0);
            float depth = fogDensity * length(viewPos - world.xyz);
            fragFog = clamp(1.0 - exp(-depth * depth), 0.0, 1.0);
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        #version 330
        #define FACE {0}
        in vec2 fragTexCoord;
        FACE in vec4 fragColor;
        FACE in vec3 fragLight;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 tiling;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord * tiling) * colDiffuse * fragColor;
            finalColor = vec4(mix(texel.rgb * fragLight, fogColor, fragFog), texel.a);
        }
        """;

    private readonly int tiling, lightDir, lightColor, ambient, fogColor, fogDensity, viewPos;

    public LitShader(bool flatFaces)
    {
        var face = flatFaces ? "flat" : "smooth";
        Shader = Raylib.LoadShaderFromMemory(Vertex.Replace("{0}", face, StringComparison.Ordinal), Fragment.Replace("{0}", face, StringComparison.Ordinal));
        // Raylib binds the per-instance matrices at the model-matrix location.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        tiling = Raylib.GetShaderLocation(Shader, "tiling");
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
    }

    public Shader Shader { get; }

    /// <summary>Sets what stays the same for the whole frame; directions and positions already mirrored.</summary>
    public void SetFrame(in FrameLighting lighting)
    {
        Raylib.SetShaderValue(Shader, lightDir, lighting.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, lighting.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, lighting.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, viewPos, lighting.ViewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the texture tiling of the next draws; the shader must be in use.</summary>
    public void SetTiling(Vector2 value) => Rlgl.SetUniform(tiling, &value, (int)ShaderUniformDataType.Vec2, 1);

    public void Dispose() => Raylib.UnloadShader(Shader);
}

/// <summary>The light, ambient and fog of one frame, in the mirrored drawing frame.</summary>
internal readonly record struct FrameLighting(
    Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient, Vector3 FogColor, float FogDensity, Vector3 ViewPosition);
