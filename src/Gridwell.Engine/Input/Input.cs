/*
 * Holds keyboard, button and pointer state in static fields that callers poll and input sources
 * such as InputScriptPlayer write. BeginFrame starts a frame by dropping the one-frame flags,
 * scroll and text; the Set and Add methods then record what changed, and the getters answer from
 * that until the next BeginFrame. Held state and pointer position carry over between frames, while
 * the pressed and released arrays record only transitions.
 */
using System.Numerics;

namespace Gridwell.Engine;

/// <summary>
/// Keys and pointer as of the current frame. "Down" and "Up" hold for the one frame in
/// which the change happened. The pointer position is in screen pixels with the origin
/// at the bottom-left corner.
/// </summary>
public static class Input
{
    private const int KeySlots = 512;
    private const int Buttons = 3;

    private static readonly bool[] _held = new bool[KeySlots];
    private static readonly bool[] _pressed = new bool[KeySlots];
    private static readonly bool[] _released = new bool[KeySlots];
    private static readonly bool[] _buttonHeld = new bool[Buttons];
    private static readonly bool[] _buttonPressed = new bool[Buttons];
    private static readonly bool[] _buttonReleased = new bool[Buttons];
    /// <summary>
    /// Accepted key and button changes since the last clearing. Zero means the four one-frame
    /// arrays are already empty, so BeginFrame and anyKeyDown can skip them.
    /// </summary>
    private static int _changesThisFrame;

    public static bool multiTouchEnabled { get; set; } = true;
    public static Vector3 mousePosition { get; private set; }
    internal static Vector2 mouseScrollDelta { get; private set; }

    /// <summary>Characters typed during this frame.</summary>
    internal static string inputString { get; private set; } = string.Empty;

    internal static bool anyKey { get; private set; }
    /// <summary>
    /// Releases raise the count too, so a nonzero count still needs the scan for a press.
    /// </summary>
    internal static bool anyKeyDown => _changesThisFrame > 0 && AnyPressed();

    internal static bool GetKey(KeyCode key) => Slot(key, out int i) && _held[i];
    public static bool GetKeyDown(KeyCode key) => Slot(key, out int i) && _pressed[i];
    public static bool GetKeyUp(KeyCode key) => Slot(key, out int i) && _released[i];

    internal static bool GetMouseButton(int button) => button >= 0 && button < Buttons && _buttonHeld[button];
    public static bool GetMouseButtonDown(int button) => button >= 0 && button < Buttons && _buttonPressed[button];
    internal static bool GetMouseButtonUp(int button) => button >= 0 && button < Buttons && _buttonReleased[button];

    /// <summary>
    /// Rejects 0, negatives and 512 upwards. Callers test the result before indexing, so such a key
    /// reads as false and SetKey ignores it.
    /// </summary>
    private static bool Slot(KeyCode key, out int index)
    {
        index = (int)key;
        return index > 0 && index < KeySlots;
    }

    private static bool AnyPressed()
    {
        for (int i = 0; i < KeySlots; i++) if (_pressed[i]) return true;
        for (int i = 0; i < Buttons; i++) if (_buttonPressed[i]) return true;
        return false;
    }

    // ---- fed by the back ends and the input script ----

    /// <summary>Clears the one-frame flags; the loop calls it before the back end reports the new state.</summary>
    internal static void BeginFrame()
    {
        if (_changesThisFrame > 0)
        {
            Array.Clear(_pressed);
            Array.Clear(_released);
            Array.Clear(_buttonPressed);
            Array.Clear(_buttonReleased);
            _changesThisFrame = 0;
        }
        mouseScrollDelta = Vector2.Zero;
        if (inputString.Length > 0) inputString = string.Empty;
    }

    /// <summary>Whether the key already changed in this frame (a second change waits for the next frame).</summary>
    internal static bool KeyChangedThisFrame(KeyCode key) => Slot(key, out int i) && (_pressed[i] || _released[i]);

    /// <summary>
    /// InputScriptPlayer stops on true. A scripted click queues press and release at the same time;
    /// the press sets the flag, so the release waits for the next frame.
    /// </summary>
    internal static bool ButtonChangedThisFrame(int button) => button >= 0 && button < Buttons && (_buttonPressed[button] || _buttonReleased[button]);

    internal static void SetKey(KeyCode key, bool down)
    {
        // A repeated report of the same state ends here, so a key kept down counts as pressed
        // once.
        if (!Slot(key, out int i) || _held[i] == down) return;
        _held[i] = down;
        if (down) _pressed[i] = true;
        else _released[i] = true;
        _changesThisFrame++;
        // Must follow the _held update, because it rescans the arrays: after one key is released
        // another may still be down.
        RefreshAnyKey();
    }

    internal static void SetMouseButton(int button, bool down)
    {
        if (button < 0 || button >= Buttons || _buttonHeld[button] == down) return;
        _buttonHeld[button] = down;
        if (down) _buttonPressed[button] = true;
        else _buttonReleased[button] = true;
        _changesThisFrame++;
        RefreshAnyKey();
    }

    /// <summary>
    /// Expects y already measured from the bottom; MovePointer does that flip for scripts.
    /// </summary>
    internal static void SetMousePosition(float x, float y) => mousePosition = new Vector3(x, y, 0f);

    /// <summary>
    /// Reports within one frame add up: 1 and then 2 give 3.
    /// </summary>
    internal static void AddScroll(Vector2 delta) => mouseScrollDelta += delta;

    internal static void AddText(string text)
    {
        if (!string.IsNullOrEmpty(text)) inputString += text;
    }

    private static void RefreshAnyKey()
    {
        bool any = false;
        for (int i = 0; i < KeySlots && !any; i++) any = _held[i];
        for (int i = 0; i < Buttons && !any; i++) any = _buttonHeld[i];
        anyKey = any;
    }

    /// <summary>
    /// Drops held state without setting released flags, so a key down at this moment yields no
    /// GetKeyUp, and its later up report is ignored by SetKey.
    /// </summary>
    internal static void Reset()
    {
        Array.Clear(_held);
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_buttonHeld);
        Array.Clear(_buttonPressed);
        Array.Clear(_buttonReleased);
        _changesThisFrame = 0;
        multiTouchEnabled = true;
        mousePosition = Vector3.Zero;
        mouseScrollDelta = Vector2.Zero;
        inputString = string.Empty;
        anyKey = false;
    }
}
