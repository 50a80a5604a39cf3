using System.Globalization;

namespace Deckload.Engine.Storage;

/// <summary>
/// One stored preference: its kind and its value. Only the member matching <see cref="Kind"/> is meaningful;
/// the others hold 0, 0f or "".
/// </summary>
public readonly record struct PreferenceValue
{
    // Kept nullable so that default(PreferenceValue) is still a valid Int 0 with an empty string.
    private readonly string? text;

    private PreferenceValue(PreferenceKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        this.text = text;
    }

    /// <summary>Which of the value members holds the value.</summary>
    public PreferenceKind Kind { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="PreferenceKind.Int"/>, otherwise 0.</summary>
    public int Int { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="PreferenceKind.Float"/>, otherwise 0f.</summary>
    public float Float { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="PreferenceKind.String"/>, otherwise "".</summary>
    public string String => text ?? "";

    /// <summary>An integer preference.</summary>
    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, 0f, null);

    /// <summary>A floating-point preference.</summary>
    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, 0, value, null);

    /// <summary>A string preference.</summary>
    public static PreferenceValue FromString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(PreferenceKind.String, 0, 0f, value);
    }

    /// <summary>The kind and value as a state dump shows them, e.g. <c>int 7</c>.</summary>
    public override string ToString() => Kind switch
    {
        PreferenceKind.Float => "float " + Float.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.String => "string \"" + String + "\"",
        _ => "int " + Int.ToString(CultureInfo.InvariantCulture),
    };
}
