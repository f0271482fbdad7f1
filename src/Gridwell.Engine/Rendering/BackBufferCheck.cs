namespace Gridwell.Engine.Rendering;

/// <summary>
/// Finds out whether the window's back buffer still holds the last frame when the next one starts.
/// Drivers may swap between several buffers or drop the contents; only a buffer seen to keep a
/// marker for several frames in a row may be drawn into partly. Each checked frame leaves a marker
/// in one pixel (the drawn colour with its lowest blue bits set to the frame's count), so a driver
/// that rotates two to four buffers shows an older marker and fails.
/// </summary>
public sealed class BackBufferCheck
{
    public enum Verdict { Checking, Kept, NotKept }

    /// <summary>Frames in a row that must find their marker.</summary>
    internal const int FramesNeeded = 3;

    uint _expected;
    bool _marked;
    int _frame;
    int _matches;

    public Verdict State { get; private set; } = Verdict.Checking;

    /// <summary>Starts over (the buffer was made anew, for example after a resize); a failed check stands.</summary>
    public void Restart()
    {
        if (State == Verdict.NotKept) return;
        State = Verdict.Checking;
        _marked = false;
        _matches = 0;
    }

    /// <summary>Before drawing: the marker pixel as the buffer holds it now (RGB in the low 24 bits).</summary>
    internal void Observe(uint pixel)
    {
        if (State != Verdict.Checking || !_marked) return;
        _marked = false;
        if ((pixel & 0xFFFFFF) != (_expected & 0xFFFFFF)) { State = Verdict.NotKept; return; }
        if (++_matches >= FramesNeeded) State = Verdict.Kept;
    }

    /// <summary>After a whole frame is drawn: the pixel drawn there; returns the marker to write over it.</summary>
    public uint Mark(uint drawn)
    {
        _frame++;
        uint blue = (drawn >> 16) & 0xFF;
        blue = (blue & ~3u) | (uint)(_frame & 3);
        _expected = (drawn & 0xFF00FFFF) | (blue << 16) | 0xFF000000;
        _marked = true;
        return _expected;
    }
}
