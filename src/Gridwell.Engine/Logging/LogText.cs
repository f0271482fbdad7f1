using System.Globalization;
using System.Runtime.CompilerServices;

namespace Gridwell.Engine.Logging;

/// <summary>
/// A log line composed from its parts in a buffer the thread keeps, so a line written on every
/// move (an event and its values) makes no string. Numbers are written in the invariant culture,
/// as the string concatenations they replace did.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogText
{
    [ThreadStatic] private static char[]? _kept;
    [ThreadStatic] private static bool _busy;

    private char[] _buffer;
    private int _length;
    private readonly bool _owned;

    public LogText(int literalLength, int formattedCount)
    {
        // A line composed while another is (a part's own formatting logs) gets a buffer of its own.
        _owned = !_busy;
        int size = Math.Max(256, literalLength + formattedCount * 16);
        if (_owned)
        {
            _busy = true;
            _buffer = _kept is { } kept && kept.Length >= size ? kept : new char[size];
        }
        else _buffer = new char[size];
        _length = 0;
    }

    /// <summary>The characters written so far.</summary>
    public readonly ReadOnlySpan<char> Text => _buffer.AsSpan(0, _length);

    public void AppendLiteral(string text) => Append(text.AsSpan());

    public void AppendFormatted(string? text) => Append(text.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> text) => Append(text);

    public void AppendFormatted(char c)
    {
        Reserve(1);
        _buffer[_length++] = c;
    }

    public void AppendFormatted(int value)
    {
        int written;
        while (!value.TryFormat(_buffer.AsSpan(_length), out written, default, CultureInfo.InvariantCulture)) Grow(16);
        _length += written;
    }

    public void AppendFormatted(long value)
    {
        int written;
        while (!value.TryFormat(_buffer.AsSpan(_length), out written, default, CultureInfo.InvariantCulture)) Grow(24);
        _length += written;
    }

    /// <summary>Hands the kept buffer back once the line is written.</summary>
    public void Release()
    {
        if (_owned)
        {
            _kept = _buffer;
            _busy = false;
        }
        _buffer = Array.Empty<char>();
        _length = 0;
    }

    private void Append(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(_buffer.AsSpan(_length));
        _length += text.Length;
    }

    private void Reserve(int more)
    {
        if (_buffer.Length - _length < more) Grow(more);
    }

    private void Grow(int more)
    {
        var larger = new char[Math.Max(_buffer.Length * 2, _length + more)];
        _buffer.AsSpan(0, _length).CopyTo(larger);
        _buffer = larger;
    }
}
