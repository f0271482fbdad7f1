namespace Gridwell.Engine;

/// <summary>
/// Plays an <see cref="InputScript"/> into <see cref="Input"/>, frame by frame. A button or
/// key changes at most once a frame, so a click's release lands on the frame after its press.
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
        while (_next < events.Count)
        {
            InputScript.Event e = events[_next];
            if (e.Time > now) return;
            switch (e.Type)
            {
                case InputScript.Kind.Press:
                case InputScript.Kind.Release:
                    if (Input.ButtonChangedThisFrame(0)) return;
                    MovePointer(e, screenWidth, screenHeight);
                    Input.SetMouseButton(0, e.Type == InputScript.Kind.Press);
                    break;
                case InputScript.Kind.Move:
                    MovePointer(e, screenWidth, screenHeight);
                    break;
                case InputScript.Kind.Screenshot:
                    // One picture a frame: a second one due at the same moment waits for the next frame.
                    if (GameEngine.PendingScreenshot is not null) return;
                    GameEngine.PendingScreenshot = e.Path;
                    break;
                case InputScript.Kind.Text:
                    Input.AddText(e.Path);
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
