/*
 * Collects the raycast targets under a screen point by walking each canvas tree in drawing order
 * and then reversing the hits. RaycastAll fits the canvases, builds the pass order, and hands each
 * canvas root to the recursive Walk, which composes matrices, narrows the mask clip and tests
 * rectangles. The point, depth counter, pass camera and hit list are static and shared by the
 * whole walk, so a second raycast must not start before the first ends.
 */
using System.Numerics;
using Gridwell.Engine.Cameras;

namespace Gridwell.Engine.UI;

/// <summary>Finds the interface objects under a screen point through the hierarchy, topmost first.</summary>
public static class UiRaycaster
{
    static readonly List<RaycastResult> _scratch = new List<RaycastResult>(32);
    static Vector2 _point;     // screen, origin top-left
    static int _depth;
    static Camera? _passCamera;

    /// <summary>Every raycast target under the point (screen pixels, origin bottom-left), topmost first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        _scratch.Clear();
        // Flips y to match the top-left origin of WorldToScreen: at height 1080, y 100 becomes
        // 980.
        _point = new Vector2(screenPoint.X, Camera.PixelHeight - screenPoint.Y);
        _depth = 0;
        // Fitting writes the positions and scales that Walk reads, so it must come first.
        Canvas.UpdateAll();
        CanvasOrder.Build();
        var full = new Rect(0, 0, Camera.PixelWidth, Camera.PixelHeight);
        for (int p = 0; p < CanvasOrder.Count; p++)
        {
            var pass = CanvasOrder.Get(p);
            if (pass.canvas == null) continue;
            _passCamera = pass.camera;
            Matrix3x2 toScreen = CanvasOrder.WorldToScreen(pass.camera);
            Transform root = pass.canvas.transform;
            // Walk multiplies in the root's own local matrix, so it starts from the matrix of the
            // root's parent.
            Matrix3x2 parent = root.parent == null ? Matrix3x2.Identity : TransformMath.LocalToWorld(root.parent);
            Walk(root, parent, toScreen, full);
        }
        // Walk adds parents before children and earlier siblings before later ones; reading
        // backwards puts the last drawn first.
        for (int i = _scratch.Count - 1; i >= 0; i--) results.Add(_scratch[i]);
        _scratch.Clear();
    }

    /// <summary>The topmost object under the point, or null.</summary>
    internal static GameObject? RaycastTop(Vector2 screenPoint, List<RaycastResult> buffer)
    {
        RaycastAll(screenPoint, buffer);
        return buffer.Count > 0 ? buffer[0].gameObject : null;
    }

    static void Walk(Transform t, Matrix3x2 parentWorld, Matrix3x2 toScreen, Rect clip)
    {
        GameObject go = t.gameObject;
        if (!go.activeSelf) return;
        // Returning here leaves out the whole subtree, nested groups included.
        if (go.TryGetComponent<CanvasGroup>(out var group) && group.enabled && !group.blocksRaycasts) return;
        Matrix3x2 world = TransformMath.Local(t) * parentWorld;
        Matrix3x2 screen = world * toScreen;
        RectTransform? rt = t as RectTransform;
        // The clip is a by-value parameter, so it narrows for this object and its descendants but
        // not for siblings. It is a screen bounding box: a 100 by 100 mask turned 45 degrees clips
        // to about 141 by 141.
        if (rt != null && go.TryGetComponent<RectMask>(out var mask) && mask.enabled)
            clip = CanvasOrder.Intersect(clip, CanvasOrder.ScreenBounds(rt.rect, screen));
        if (rt != null && go.TryGetComponent<Graphic>(out var g) && g.enabled && g.raycastTarget && Inside(clip))
        {
            // A matrix that can't be inverted, such as one with zero scale, gives no hit.
            if (Matrix3x2.Invert(screen, out var inv))
            {
                Vector2 local = Vector2.Transform(_point, inv);
                Rect r = rt.rect;
                if (local.X >= r.x && local.X <= r.x + r.width && local.Y >= r.y && local.Y <= r.y + r.height && g.IsRaycastLocationValid(local))
                    _scratch.Add(new RaycastResult { gameObject = go, graphic = g, camera = _passCamera, depth = _depth });
            }
        }
        // Counts visited objects across all canvases, hit or not, so later drawn objects have a
        // higher depth.
        _depth++;
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), world, toScreen, clip);
    }

    static bool Inside(Rect clip) => _point.X >= clip.x && _point.X <= clip.x + clip.width && _point.Y >= clip.y && _point.Y <= clip.y + clip.height;
}
