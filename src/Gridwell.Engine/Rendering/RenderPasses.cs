using Gridwell.Engine.Logging;

namespace Gridwell.Engine;

/// <summary>
/// What the window draws each frame: after clearing to <see cref="clearColor"/> the back end
/// calls every pass in order (lowest first). The headless back end draws nothing.
/// </summary>
public static class RenderPasses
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

    private static readonly List<Pass> Passes = new();
    private static readonly Color DefaultClear = new(0.12f, 0.15f, 0.24f, 1f);

    /// <summary>The background colour behind everything drawn.</summary>
    public static Color clearColor { get; set; } = DefaultClear;

    public static IReadOnlyList<Pass> All => Passes;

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
        while (i < Passes.Count && Passes[i].Order <= order) i++;
        Passes.Insert(i, new Pass(name, order, draw));
    }

    public static void Remove(string name)
    {
        for (int i = Passes.Count - 1; i >= 0; i--)
            if (Passes[i].Name == name) Passes.RemoveAt(i);
    }

    /// <summary>Runs every pass; one that throws is logged and the others still draw.</summary>
    internal static void DrawAll()
    {
        for (int i = 0; i < Passes.Count; i++)
        {
            try { Passes[i].Draw(); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    internal static void Reset()
    {
        Passes.Clear();
        clearColor = DefaultClear;
    }
}
