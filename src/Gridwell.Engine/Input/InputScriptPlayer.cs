namespace Gridwell.Engine;

/// <summary>
/// Plays an <see cref="InputScript"/> into <see cref="Input"/>, frame by frame, on game time. A
/// button or key changes at most once a frame, and a press, the moves after it and the release
/// after them each get a frame of their own: after a slow frame several of them fall due at
/// once, and a press seen only where the pointer already moved on starts no drag.
/// </summary>
internal sealed class InputScriptPlayer
{
    private readonly InputScript _script;
    private int _next;

    internal InputScriptPlayer(InputScript script) => _script = script;

    internal InputScript Script => _script;
    internal bool Finished => _next >= _script.Events.Count;

    /// <summary>Applies every event due by <paramref name="now"/> seconds; a second change of one button or key waits a frame.</summary>
    internal void Apply(float now, int screenWidth, int screenHeight)
    {
        IReadOnlyList<InputScript.Event> events = _script.Events;
        bool pressed = false, moved = false;
        while (_next < events.Count)
        {
            InputScript.Event e = events[_next];
            if (e.Time > now) return;
            switch (e.Type)
            {
                case InputScript.Kind.Press:
                case InputScript.Kind.Release:
                    if (Input.ButtonChangedThisFrame(0) || (moved && e.Type == InputScript.Kind.Release)) return;
                    MovePointer(e, screenWidth, screenHeight);
                    Input.SetMouseButton(0, e.Type == InputScript.Kind.Press);
                    pressed = e.Type == InputScript.Kind.Press;
                    break;
                case InputScript.Kind.Move:
                    if (pressed) return;
                    MovePointer(e, screenWidth, screenHeight);
                    moved = true;
                    break;
                case InputScript.Kind.Screenshot:
                    // One picture a frame: a second one due at the same moment waits for the next frame.
                    if (GameEngine.PendingScreenshot is not null) return;
                    GameEngine.PendingScreenshot = e.Path;
                    break;
                case InputScript.Kind.Text:
                    if (e.Path != null) Input.AddText(e.Path);
                    break;
                case InputScript.Kind.KeyDown:
                case InputScript.Kind.KeyUp:
                    if (Input.KeyChangedThisFrame(e.Key)) return;
                    Input.SetKey(e.Key, e.Type == InputScript.Kind.KeyDown);
                    break;
            }
            _next++;
        }
    }

    private static void MovePointer(InputScript.Event e, int width, int height)
    {
        // Reference space is top-left based; the pointer position is bottom-left based, in pixels.
        float x = e.X / InputScript.ReferenceWidth * width;
        float yFromTop = e.Y / InputScript.ReferenceHeight * height;
        Input.SetMousePosition(x, height - yFromTop);
    }
}
