using System.Text;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// One piece of drawn text as the NUL-terminated UTF-8 raylib takes, converted again only when the text
/// changes: raylib's string overloads convert on every call, which is an allocation a label a frame.
/// </summary>
internal sealed class Utf8Text
{
    private string? source;
    private byte[] bytes = [0];

    /// <summary>The bytes of <paramref name="text"/>, NUL included; valid until the next call with another text.</summary>
    public byte[] Of(string text)
    {
        if (!ReferenceEquals(text, source) && text != source)
        {
            var length = Encoding.UTF8.GetByteCount(text);
            if (bytes.Length < length + 1)
            {
                bytes = new byte[length + 1];
            }
            Encoding.UTF8.GetBytes(text, bytes);
            bytes[length] = 0;
            source = text;
        }
        return bytes;
    }
}
