using Gridwell.Engine.Logging;
using Gridwell.Engine.Rendering;

namespace Gridwell.Engine;

/// <summary>
/// Decides, frame by frame, whether the window is drawn whole or only where the draw list changed.
/// Only what changed is redrawn once the window is seen to keep its back buffer between frames
/// (<see cref="BackBufferCheck"/>) and the interface's pass is the only one drawing into it; a new
/// size, a changed background or a change over most of the screen (<see cref="FrameDamage"/>), and
/// every <see cref="WholeFrameEvery"/>-th frame, draw it whole anyway. A frame that changed nothing
/// on a kept buffer need not be shown again (see <see cref="ShowFrame"/>). Knows nothing of the window
/// library, so its decisions can be tested on their own.
/// </summary>
internal sealed class RedrawPolicy
{
    /// <summary>
    /// Every so often a frame is drawn whole anyway, so pixels a driver lost without telling come back:
    /// every ten seconds, since under a software renderer one whole frame costs as much CPU as a few
    /// seconds of an unchanged screen.
    /// </summary>
    internal const int WholeFrameEvery = 600;

    /// <summary>
    /// A frame that changed nothing is still shown every so often: a desktop without a compositor
    /// loses the pixels of a window it uncovers until the window shows a frame again.
    /// </summary>
    internal const int ShowUnchangedEvery = 4;

    private readonly bool _redrawEverything;
    private readonly BackBufferCheck _check = new();
    private int _width, _height;
    private int _partialFrames;
    private bool _drawerClears;
    private bool _freshFrame;
    private bool _drew;
    private bool _wholeNext;
    private bool _toldOtherPasses;
    private bool _unchanged;
    private int _unshown;

    /// <param name="redrawEverything">Draw every frame whole, whatever the buffer keeps (to compare the two, or for a driver that misleads the check).</param>
    internal RedrawPolicy(bool redrawEverything) => _redrawEverything = redrawEverything;

    internal FrameDamage Damage { get; } = new();
    public BackBufferCheck.Verdict Verdict => _check.State;
    public int Width => _width;
    public int Height => _height;

    /// <summary>Whether this frame's draw must find last frame's marker and leave a new one.</summary>
    internal bool Checking => _drawerClears && _check.State == BackBufferCheck.Verdict.Checking;

    /// <summary>
    /// Starts a frame at the window's size. Returns true when the drawer clears what it redraws
    /// itself; otherwise the back end clears the screen (and calls <see cref="FrameCleared"/>) and the
    /// frame is drawn whole.
    /// </summary>
    public bool BeginFrame(int width, int height, bool listIsOnlyPass)
    {
        _drew = false;
        _freshFrame = false;
        _unchanged = false;
        if (width != _width || height != _height)
        {
            // A new size is a new buffer: its contents are unknown until checked again.
            _width = width;
            _height = height;
            _check.Restart();
            Damage.Forget();
        }
        if (!listIsOnlyPass && !_redrawEverything && !_toldOtherPasses)
        {
            _toldOtherPasses = true;
            EngineLog.Info("Another render pass draws into the window: every frame is drawn whole");
        }
        _drawerClears = listIsOnlyPass && !_redrawEverything && _check.State != BackBufferCheck.Verdict.NotKept;
        if (!_drawerClears) Damage.Forget();
        return _drawerClears;
    }

    /// <summary>The back end has just cleared the screen and nothing is drawn over it yet.</summary>
    internal void FrameCleared() => _freshFrame = true;

    /// <summary>Whether the back end cleared this frame before the passes drew.</summary>
    internal bool FreshFrame => _freshFrame;

    /// <summary>
    /// Before drawing a checked frame: the marker pixel as the buffer holds it now. A verdict,
    /// either way, makes this frame whole, so last frame's marker is drawn over at once.
    /// </summary>
    internal void Observe(uint cornerPixel)
    {
        BackBufferCheck.Verdict before = _check.State;
        _check.Observe(cornerPixel);
        if (before == _check.State) return;
        _wholeNext = true;
        if (_check.State == BackBufferCheck.Verdict.Kept)
            EngineLog.Info("The window keeps its back buffer: each frame redraws only what changed");
        else
            EngineLog.Info("The window does not keep its back buffer: every frame is drawn whole");
    }

    /// <summary>The marker to leave over the pixel drawn at the corner, for the next frame to find.</summary>
    public uint Mark(uint drawnCornerPixel) => _check.Mark(drawnCornerPixel);

    /// <summary>The draw list is about to be drawn: true when only its changed boxes are redrawn.</summary>
    internal bool DrawPartly()
    {
        _drew = true;
        bool partial = _drawerClears && _check.State == BackBufferCheck.Verdict.Kept && !_freshFrame && !_wholeNext
            && ++_partialFrames < WholeFrameEvery;
        if (!partial) _partialFrames = 0;
        _wholeNext = false;
        return partial;
    }

    /// <summary>The partly drawn frame's damage was empty: the buffer holds last frame's picture, untouched.</summary>
    internal void DrewNothing() => _unchanged = true;

    /// <summary>
    /// At the frame's end: whether to show it. A frame that changed nothing on the kept buffer is the
    /// picture already on screen, so showing it again costs a copy of the whole window for nothing;
    /// every <see cref="ShowUnchangedEvery"/>-th one is shown anyway, and one with a screenshot or a
    /// check's marker always.
    /// </summary>
    internal bool ShowFrame(bool screenshot)
    {
        if (!_unchanged || screenshot || Checking)
        {
            _unshown = 0;
            return true;
        }
        if (++_unshown < ShowUnchangedEvery) return false;
        _unshown = 0;
        return true;
    }

    /// <summary>After the passes: true when no list was drawn and the drawer still owes the frame its clear.</summary>
    internal bool EndFrameNeedsClear()
    {
        bool owes = _drawerClears && !_drew;
        if (owes) Damage.Forget();
        return owes;
    }

    /// <summary>The window's buffer is gone (the window closed): a later one starts unknown.</summary>
    public void Forget()
    {
        Damage.Forget();
        _width = _height = 0;
    }
}
