using Gridwell.Engine.Logging;

namespace Gridwell.Engine.Rendering;

/// <summary>
/// What the window draws each frame: after clearing to <see cref="clearColor"/> the back end
/// calls every pass in order (lowest first). The headless back end draws nothing.
/// </summary>
internal static class RenderPasses
{
    public sealed class Pass
    {
        internal Pass(string name, int order, Action draw)
        {
            Name = name;
            Order = order;
            Draw = draw;
        }

        public string Name { get; }
        public int Order { get; }
        internal Action Draw { get; }
    }

    private static readonly List<Pass> _passes = new();
    private static readonly Color _defaultClear = new(0.12f, 0.15f, 0.24f, 1f);

    /// <summary>The background colour behind everything drawn.</summary>
    internal static Color clearColor { get; set; } = _defaultClear;

    public static IReadOnlyList<Pass> All => _passes;

    /// <summary>Adds (or replaces, by name) a drawing pass.</summary>
    public static void Add(string name, int order, Action draw)
    {
        if (string.IsNullOrEmpty(name) || draw is null)
        {
            EngineLog.Error("RenderPasses.Add: a pass needs a name and a draw function");
            return;
        }
        Remove(name);
        int i = 0;
        while (i < _passes.Count && _passes[i].Order <= order) i++;
        _passes.Insert(i, new Pass(name, order, draw));
    }

    public static void Remove(string name)
    {
        for (int i = _passes.Count - 1; i >= 0; i--)
            if (_passes[i].Name == name) _passes.RemoveAt(i);
    }

    /// <summary>Runs every pass; one that throws is logged and the others still draw.</summary>
    internal static void DrawAll()
    {
        for (int i = 0; i < _passes.Count; i++)
        {
            try { _passes[i].Draw(); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    internal static void Reset()
    {
        _passes.Clear();
        clearColor = _defaultClear;
    }
}
