/*
 * Builds tweens from a getter and setter that capture the object, then sets that object as the
 * target. Tweens.To and Tweens.Path register the tween with TweenRunner at once, so it starts
 * without a further call. The getter is read in Startup, after any delay, and not when the
 * extension is called; From replaces that reading. Calls can be chained with TweenSettings,
 * because the concrete tween type is returned.
 */
using System.Numerics;
using Gridwell.Engine.Audio;
using Gridwell.Engine.UI;

namespace Gridwell.Engine.Tweening;

/// <summary>
/// Tweens bound to transforms, rectangles, graphics, groups and sounds; each is targeted at the
/// object it moves, so <see cref="KillTweens"/> (or <see cref="Tweens.Kill"/>) stops them.
/// </summary>
public static class TweenExtensions
{
    /// <summary>
    /// The target does more than serve Kill: TweenRunner.Update also uses it to end the tween once
    /// an EngineObject target is no longer alive. Without it the setter would go on writing to a
    /// destroyed object.
    /// </summary>
    static T On<T>(T t, object target) where T : Tween => t.SetTarget(target);

    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 end, float duration)
        => On(Tweens.To(() => t.position, v => t.position = v, end, duration), t);

    /// <summary>
    /// The setter reads the position again on each write and replaces one axis, so tweens of X and
    /// Y can run on the same transform together.
    /// </summary>
    internal static Tweener<float> MoveXTo(this Transform t, float x, float duration)
        => On(Tweens.To(() => t.position.X, v => { var p = t.position; t.position = new Vector3(v, p.Y, p.Z); }, x, duration), t);

    public static Tweener<float> MoveYTo(this Transform t, float y, float duration)
        => On(Tweens.To(() => t.position.Y, v => { var p = t.position; t.position = new Vector3(p.X, v, p.Z); }, y, duration), t);

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration)
        => On(Tweens.To(() => t.localPosition, v => t.localPosition = v, end, duration), t);

    public static Tweener<float> LocalMoveXTo(this Transform t, float x, float duration)
        => On(Tweens.To(() => t.localPosition.X, v => { var p = t.localPosition; t.localPosition = new Vector3(v, p.Y, p.Z); }, x, duration), t);

    public static Tweener<float> LocalMoveYTo(this Transform t, float y, float duration)
        => On(Tweens.To(() => t.localPosition.Y, v => { var p = t.localPosition; t.localPosition = new Vector3(p.X, v, p.Z); }, y, duration), t);

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 end, float duration)
        => On(Tweens.To(() => t.localScale, v => t.localScale = v, end, duration), t);

    public static Tweener<Vector3> ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end, end, end), duration);

    /// <summary>Turns the z angle to the given value the long way if need be: 0 to 720 is two full turns.</summary>
    public static Tweener<float> RotateZTo(this Transform t, float z, float duration)
        => On(Tweens.To(() => t.localEulerAngles.Z, v => { var r = t.localEulerAngles; t.localEulerAngles = new Vector3(r.X, r.Y, v); }, z, duration), t);

    /// <summary>Turns to the angle by the shortest way.</summary>
    internal static Tweener<float> RotateZShortestTo(this Transform t, float z, float duration)
    {
        // Read at the call, while the tween reads its own start after the delay. The direction is
        // therefore the shortest for the angle held now.
        float from = t.localEulerAngles.Z;
        // Wraps the difference into -180 up to but not including 180. From 350 to 10: -340 + 540 =
        // 200, less 180 is 20, so the tween ends at 370 and turns forward by 20. A difference of
        // exactly 180 becomes -180.
        float delta = ((z - from) % 360f + 540f) % 360f - 180f;
        return t.RotateZTo(from + delta, duration);
    }

    /// <summary>
    /// The current position is put before the given points at start-up, so the list should hold
    /// only the points to reach.
    /// </summary>
    public static PathTweener PathTo(this Transform t, Vector3[] points, float duration)
        => On(Tweens.Path(() => t.position, v => t.position = v, points, duration), t);

    internal static PathTweener LocalPathTo(this Transform t, Vector3[] points, float duration)
        => On(Tweens.Path(() => t.localPosition, v => t.localPosition = v, points, duration), t);

    public static Tweener<Vector2> AnchorPosTo(this RectTransform t, Vector2 end, float duration)
        => On(Tweens.To(() => t.anchoredPosition, v => t.anchoredPosition = v, end, duration), t);

    /// <summary>
    /// The other axis is read at write time, so this can run beside AnchorPosYTo.
    /// </summary>
    internal static Tweener<float> AnchorPosXTo(this RectTransform t, float x, float duration)
        => On(Tweens.To(() => t.anchoredPosition.X, v => t.anchoredPosition = new Vector2(v, t.anchoredPosition.Y), x, duration), t);

    public static Tweener<float> AnchorPosYTo(this RectTransform t, float y, float duration)
        => On(Tweens.To(() => t.anchoredPosition.Y, v => t.anchoredPosition = new Vector2(t.anchoredPosition.X, v), y, duration), t);

    internal static Tweener<Vector2> SizeDeltaTo(this RectTransform t, Vector2 end, float duration)
        => On(Tweens.To(() => t.sizeDelta, v => t.sizeDelta = v, end, duration), t);

    /// <summary>
    /// Start and end are widths of the resulting rect, not sizeDelta values; the setter goes
    /// through the current anchors to reach them.
    /// </summary>
    public static Tweener<float> WidthTo(this RectTransform t, float width, float duration)
        => On(Tweens.To(() => t.rect.width, v => t.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, v), width, duration), t);

    /// <summary>
    /// Animates alpha alone. A ColorTo on the same graphic writes alpha too, so while both run, the
    /// tween made later has the last word each frame.
    /// </summary>
    public static Tweener<float> FadeTo(this Graphic g, float alpha, float duration)
        => On(Tweens.To(() => g.color.a, v => g.SetAlpha(v), alpha, duration), g);

    public static Tweener<float> FadeTo(this CanvasGroup g, float alpha, float duration)
        => On(Tweens.To(() => g.alpha, v => g.alpha = v, alpha, duration), g);

    /// <summary>
    /// Uses the overload that takes an interpolation and has no rounding function, so SetSnapping
    /// has no effect here.
    /// </summary>
    public static Tweener<Color> ColorTo(this Graphic g, Color end, float duration)
        => On(Tweens.To(() => g.color, v => g.color = v, end, duration, _lerpColor), g);

    /// <summary>
    /// Runs on scaled time unless SetRealTime is chained, so a fade meant to play while the game is
    /// paused needs that call.
    /// </summary>
    public static Tweener<float> VolumeTo(this AudioSource s, float volume, float duration)
        => On(Tweens.To(() => s.volume, v => s.volume = v, volume, duration), s);

    /// <summary>
    /// The fraction is not clamped: with an easing that overshoots to 1.1, a channel going from 0.2
    /// to 0.6 is written as 0.64.
    /// </summary>
    static readonly Func<Color, Color, float, Color> _lerpColor =
        (a, b, k) => new Color(a.r + (b.r - a.r) * k, a.g + (b.g - a.g) * k, a.b + (b.b - a.b) * k, a.a + (b.a - a.a) * k);

    /// <summary>Kills every tween targeted at the object; with complete, they jump to their ends first.</summary>
    public static int KillTweens(this Component target, bool complete = false) => Tweens.Kill(target, complete);
}
