/*
 * Turns the scene into one ordered list of draw commands, where a later command paints over an
 * earlier one. Build refreshes the canvases and their pass order, then handles each pass: one
 * without a canvas goes to DrawWorld, one with a canvas is walked recursively from its root. The
 * list, the sort buffer and the clear colour are static and reused from frame to frame, so a
 * returned list holds its contents only until the next Build.
 */
using System.Numerics;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.UI;

namespace Gridwell.Engine.Rendering;

/// <summary>
/// Builds the frame's draw list: cameras by depth, each with its world sprites and its canvases,
/// then overlay canvases; within a canvas, parents before children and siblings in order.
/// The window back end draws the list; the headless one only builds it.
/// </summary>
public static class FrameRenderer
{
    static readonly DrawList _list = new DrawList();
    /// <summary>
    /// Scratch space for DrawWorld; it grows by doubling and keeps its size between frames.
    /// </summary>
    static SpriteRenderer[] _sorted = new SpriteRenderer[64];

    public static DrawList Current => _list;

    /// <summary>Background colour of the first camera that clears, else black.</summary>
    internal static Color ClearColor { get; private set; } = new Color(0f, 0f, 0f, 1f);

    public static DrawList Build()
    {
        _list.Clear();
        Canvas.UpdateAll();
        CanvasOrder.Build();
        // Reset each frame, or a frame without a clearing camera would keep the previous colour.
        ClearColor = new Color(0f, 0f, 0f, 1f);
        var full = new Rect(0, 0, Camera.PixelWidth, Camera.PixelHeight);
        bool cleared = false;
        for (int p = 0; p < CanvasOrder.Count; p++)
        {
            var pass = CanvasOrder.Get(p);
            if (!cleared && pass.camera != null && pass.camera.clearBackground)
            {
                ClearColor = pass.camera.backgroundColor;
                cleared = true;
            }
            Matrix3x2 toScreen = CanvasOrder.WorldToScreen(pass.camera);
            if (pass.canvas == null) { DrawWorld(toScreen); continue; }
            Transform root = pass.canvas.transform;
            // Walk applies the root's own local matrix, so it starts from the world of the root's
            // parent; the root's own world would count its transform twice.
            Matrix3x2 parent = root.parent == null ? Matrix3x2.Identity : TransformMath.LocalToWorld(root.parent);
            Walk(root, parent, toScreen, 1f, full);
        }
        return _list;
    }

    /// <summary>
    /// Alpha and clip are passed by value, so a change reaches this subtree but not its siblings.
    /// An early return drops the whole subtree.
    /// </summary>
    static void Walk(Transform t, Matrix3x2 parentWorld, Matrix3x2 toScreen, float alpha, Rect clip)
    {
        GameObject go = t.gameObject;
        if (!go.activeSelf) return;
        if (go.TryGetComponent<CanvasGroup>(out var group) && group.enabled)
        {
            // A group of 0.5 inside another of 0.5 gives 0.25, or 0.5 when it ignores its parents.
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            if (alpha <= 0f) return;
        }
        Matrix3x2 world = TransformMath.Local(t) * parentWorld;
        Matrix3x2 screen = world * toScreen;
        RectTransform? rt = t as RectTransform;
        bool clipped = false;
        if (rt != null && go.TryGetComponent<RectMask>(out var mask) && mask.enabled)
        {
            // Already cut by the outer masks, so the innermost clip alone is enough when drawing.
            // An empty result returns before the push and so owes no pop.
            clip = CanvasOrder.Intersect(clip, CanvasOrder.ScreenBounds(rt.rect, screen));
            if (clip.width <= 0f || clip.height <= 0f) return;
            ref DrawCommand c = ref _list.Add();
            c.kind = DrawKind.ClipPush;
            c.localX = clip.x; c.localY = clip.y; c.localW = clip.width; c.localH = clip.height;
            c.texture = null; c.font = null;
            clipped = true;
        }
        if (go.TryGetComponent<Graphic>(out var g) && g.enabled)
            g.Draw(_list, new DrawContext(screen, alpha));
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), world, toScreen, alpha, clip);
        if (clipped)
        {
            // Comes after the children, so that they are clipped and the next sibling is not.
            ref DrawCommand c = ref _list.Add();
            c.kind = DrawKind.ClipPop;
            c.texture = null; c.font = null;
        }
    }

    static void DrawWorld(Matrix3x2 toScreen)
    {
        var all = SpriteRenderer.all;
        int n = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!EngineObject.IsAlive(r) || !r.isActiveAndEnabled || r.sprite == null) continue;
            if (n == _sorted.Length) Array.Resize(ref _sorted, n * 2);
            int k = n++;
            // Insertion sort with a strict comparison: sprites of equal sortingOrder keep their
            // order in the source list.
            while (k > 0 && _sorted[k - 1].sortingOrder > r.sortingOrder) { _sorted[k] = _sorted[k - 1]; k--; }
            _sorted[k] = r;
        }
        for (int i = 0; i < n; i++)
        {
            SpriteRenderer r = _sorted[i];
            if (r.sprite is not Sprite s) continue;
            Matrix3x2 m = TransformMath.LocalToWorld(r.transform) * toScreen;
            // Multiplied on the left, the mirror acts in local space before the world transform,
            // about the local origin: x from 0 to 10 lands on -10 to 0.
            if (r.flipX) m = Matrix3x2.CreateScale(-1f, 1f) * m;
            if (r.flipY) m = Matrix3x2.CreateScale(1f, -1f) * m;
            Rect lr = r.LocalRect;
            var ctx = new DrawContext(m, 1f);
            Graphic.Quad(_list, ctx, s.texture, s.x, s.y, s.width, s.height, lr.x, lr.y, lr.width, lr.height,
                new Vector4(r.color.r, r.color.g, r.color.b, r.color.a));
        }
        // Drops the references, so the buffer does not keep destroyed sprites in memory.
        Array.Clear(_sorted, 0, n);
    }
}
