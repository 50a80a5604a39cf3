using System.Numerics;

namespace Deckload.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, a texture tiling and named textures, the main one under
/// <see cref="MainTextureName"/>. Materials are shared: every renderer that holds one sees each change to it.
/// <see cref="Version"/> counts changes so the desktop re-binds only when something changed. Make materials
/// anywhere (scene preparation may run off the main thread); change them on the main thread.
/// </summary>
public sealed class Material
{
    /// <summary>The property name of the main texture.</summary>
    public const string MainTextureName = "_MainTex";

    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    private Color color;
    private Vector2 tiling = Vector2.One;

    /// <summary>Creates a material of <paramref name="color"/>, with <paramref name="mainTexture"/> as its main texture when given.</summary>
    public Material(string name, Color color, Texture? mainTexture = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        this.color = color;
        if (mainTexture is not null)
        {
            textures[MainTextureName] = mainTexture;
        }
    }

    /// <summary>The material's name, for logs and dumps.</summary>
    public string Name { get; }

    /// <summary>Counts changes; starts at 0.</summary>
    public int Version { get; private set; }

    /// <summary>The colour, multiplied with the main texture when there is one.</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (color != value)
            {
                color = value;
                Version++;
            }
        }
    }

    /// <summary>How many times the textures repeat across the mesh's texture coordinates 0 to 1, along u and v.</summary>
    public Vector2 Tiling
    {
        get => tiling;
        set
        {
            if (tiling != value)
            {
                tiling = value;
                Version++;
            }
        }
    }

    /// <summary>
    /// Drawn after every opaque mesh, blended by its alpha (texture, colour and vertex colour together) and
    /// hiding nothing behind it: soft shadows and glows. Fixed when the material is made.
    /// </summary>
    public bool IsTransparent { get; init; }

    /// <summary>The texture under <see cref="MainTextureName"/>, or null.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    /// <summary>Every texture, by property name.</summary>
    public IReadOnlyDictionary<string, Texture> Textures => textures;

    /// <summary>The texture under <paramref name="name"/>, or null when there is none.</summary>
    public Texture? GetTexture(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return textures.GetValueOrDefault(name);
    }

    /// <summary>Puts <paramref name="texture"/> under <paramref name="name"/>, replacing what was there; null removes it.</summary>
    public void SetTexture(string name, Texture? texture)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (texture is null)
        {
            if (textures.Remove(name))
            {
                Version++;
            }
            return;
        }
        if (textures.TryGetValue(name, out var current) && current == texture)
        {
            return;
        }
        textures[name] = texture;
        Version++;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
