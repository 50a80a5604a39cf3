using System.Numerics;
using Raylib_cs;
using RayMesh = Raylib_cs.Mesh;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// Instanced draws with the lit shader that keep their buffers of copy matrices from frame to frame. Raylib's own
/// instanced draw makes, fills and deletes a vertex buffer on every call, which the software renderer pays for on
/// the main thread; here each drawer of copies (a batch, a terrain piece) owns one buffer, made when first drawn or
/// when its room grows, refilled in place, and hooked to its mesh's vertex array only when another's was last.
/// Draws go between <see cref="Begin"/> and <see cref="End"/>, inside the 3D mode.
/// </summary>
internal sealed unsafe class InstanceDrawer(Shader shader) : IDisposable
{
    private const int MatrixBytes = 64;
    private const int RowBytes = 16;
    private const int Float = 0x1406;

    private readonly Dictionary<object, Buffer> buffers = new(ReferenceEqualityComparer.Instance);
    // Which buffer each mesh's vertex array reads copy matrices from now.
    private readonly Dictionary<uint, uint> hooked = [];
    private readonly uint matrixAttribute = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];

    /// <summary>Puts the shader in use with this frame's view and projection.</summary>
    public void Begin()
    {
        Rlgl.EnableShader(shader.Id);
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));
        var unit = 0;
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Draws the first <paramref name="count"/> of <paramref name="matrices"/> (mirrored world matrices, see
    /// <see cref="Mirror.ForGl"/>) as copies of <paramref name="mesh"/>; the buffer of <paramref name="owner"/> has
    /// room for the whole array.
    /// </summary>
    public void Draw(object owner, RayMesh mesh, Texture2D texture, Color colour, Matrix4x4[] matrices, int count)
    {
        var buffer = BufferFor(owner, matrices.Length);
        fixed (Matrix4x4* data = matrices)
        {
            Rlgl.UpdateVertexBuffer(buffer.Id, data, count * MatrixBytes, 0);
        }
        if (!hooked.TryGetValue(mesh.VaoId, out var current) || current != buffer.Id)
        {
            Hook(mesh.VaoId, buffer.Id);
        }
        var diffuse = new Vector4(colour.R, colour.G, colour.B, colour.A) / 255f;
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.EnableTexture(texture.Id);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
    }

    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Makes room for <paramref name="drawers"/> drawers of copies and as many meshes, so one first drawn mid-run
    /// (a far stand-in, say) does not grow the tables then.
    /// </summary>
    public void Reserve(int drawers)
    {
        buffers.EnsureCapacity(drawers);
        hooked.EnsureCapacity(drawers);
    }

    /// <summary>Deletes every buffer, for when the meshes or the batches they belong to are made anew.</summary>
    public void Release()
    {
        foreach (var buffer in buffers.Values)
        {
            Rlgl.UnloadVertexBuffer(buffer.Id);
        }
        buffers.Clear();
        hooked.Clear();
    }

    public void Dispose() => Release();

    private Buffer BufferFor(object owner, int room)
    {
        if (buffers.TryGetValue(owner, out var buffer) && buffer.Room >= room)
        {
            return buffer;
        }
        if (buffer.Id != 0)
        {
            Rlgl.UnloadVertexBuffer(buffer.Id);
        }
        buffer = new Buffer(Rlgl.LoadVertexBuffer(null, room * MatrixBytes, true), room);
        buffers[owner] = buffer;
        return buffer;
    }

    private void Hook(uint vertexArray, uint buffer)
    {
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.EnableVertexBuffer(buffer);
        for (uint row = 0; row < 4; row++)
        {
            Rlgl.EnableVertexAttribute(matrixAttribute + row);
            Rlgl.SetVertexAttribute(matrixAttribute + row, 4, Float, false, MatrixBytes, (int)row * RowBytes);
            Rlgl.SetVertexAttributeDivisor(matrixAttribute + row, 1);
        }
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        hooked[vertexArray] = buffer;
    }

    private readonly record struct Buffer(uint Id, int Room);
}
