namespace Gridwell.Engine.UI;

/// <summary>Typed characters and editing keys of the frame, filled by the window back end (or a test).</summary>
internal static class TextInput
{
    static readonly Queue<char> _typed = new Queue<char>();

    internal static bool backspace;
    internal static bool submit;
    internal static bool paste;
    /// <summary>Reads the system clipboard through the back end; a test may replace it.</summary>
    internal static Func<string> clipboard = ReadClipboard;

    static string ReadClipboard() => GameEngine.Backend?.ClipboardText ?? "";

    public static void Type(string s)
    {
        if (s == null) return;
        foreach (char c in s) _typed.Enqueue(c);
    }

    internal static bool HasInput => _typed.Count > 0 || backspace || submit || paste;

    public static bool TryRead(out char c) => _typed.TryDequeue(out c);

    /// <summary>Takes the frame's typed text and editing keys from the engine's input.</summary>
    internal static void ReadEngineInput()
    {
        string s = Input.inputString;
        if (!string.IsNullOrEmpty(s)) Type(s);
        if (Input.GetKeyDown(KeyCode.Backspace)) backspace = true;
        if (Input.GetKeyDown(KeyCode.Return)) submit = true;
        bool control = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (control && Input.GetKeyDown(KeyCode.V)) paste = true;
    }

    /// <summary>Drops what the frame delivered; called at the end of each frame.</summary>
    internal static void EndFrame()
    {
        _typed.Clear();
        backspace = submit = paste = false;
    }

    public static void Reset()
    {
        EndFrame();
        clipboard = ReadClipboard;
    }
}
