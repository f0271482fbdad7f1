/*
 * Keeps raw bytes and decodes them on the first read of the text, then reuses that string;
 * building from a string sets both at once.
 */
using System.Text;

namespace Gridwell.Engine;

/// <summary>A file loaded as it is: its bytes and their UTF-8 text (a leading byte-order mark dropped).</summary>
public sealed class TextAsset : EngineObject
{
    private readonly byte[] _bytes;
    private string? _text;

    public TextAsset(string text)
    {
        _text = text ?? string.Empty;
        _bytes = Encoding.UTF8.GetBytes(_text);
    }

    internal TextAsset(string name, byte[] bytes)
    {
        this.name = name;
        _bytes = bytes ?? Array.Empty<byte>();
    }

    /// <summary>
    /// The stored array, not a copy: changes to it do not reach text already decoded.
    /// </summary>
    public byte[] bytes => _bytes;

    public string text
    {
        get
        {
            if (_text is null)
            {
                ReadOnlySpan<byte> span = _bytes;
                // EF BB BF 41 gives "A"; the length test keeps shorter files from being indexed
                // past their end.
                if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) span = span.Slice(3);
                _text = Encoding.UTF8.GetString(span);
            }
            return _text;
        }
    }

    public override string ToString() => text;
}
