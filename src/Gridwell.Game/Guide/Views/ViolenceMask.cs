using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>
/// A cover with two holes, one over a tray slot and one over a free rectangle: strips above the
/// upper hole, below the lower one, between them and beside each. It lays itself out in the
/// reference space of the screen's shape (1080 wide on a tall screen, 1920 high on a wide one).
/// </summary>
public class ViolenceMask : MonoBehaviour
{
    public RectTransform mRect_1, rectLeft_1, rectRight_1;
    public RectTransform mRect_2, rectLeft_2, rectRight_2;
    public RectTransform rect_top, rect_bottom, rect_Center;
    public float basicWidth = 1080f;
    public float basicHeight = 1920f;
    public float Width = 1080f;
    public float Height = 1920f;

    private readonly Vector3[] mCorners = new Vector3[4];

    /// <summary>Lays the cover out around the tray-slot rectangle and the free rectangle; nothing without a window size.</summary>
    public void Init(RectTransform bottomLight, RectTransform focus) => Layout(bottomLight, focus, Screen.width, Screen.height);

    internal void Layout(RectTransform bottomLight, RectTransform focus, int sw, int sh)
    {
        // A window without a size (minimised, or not yet shown) has no shape to lay out in.
        if (sw <= 0 || sh <= 0 || bottomLight is null || focus is null) return;
        if (GlobalUIMsg.ScreenMatchValue != 0) Width = basicHeight * sw / sh;
        else Height = basicWidth * sh / sw;

        Hole(mRect_1, focus);
        Hole(mRect_2, bottomLight);
        Sides(mRect_1, rectLeft_1, rectRight_1);
        Sides(mRect_2, rectLeft_2, rectRight_2);

        RectTransform upper = mRect_1.position.Y > mRect_2.position.Y ? mRect_1 : mRect_2;
        RectTransform lower = ReferenceEquals(upper, mRect_1) ? mRect_2 : mRect_1;
        float uy = upper.anchoredPosition.Y, uh = upper.sizeDelta.Y;
        float ly = lower.anchoredPosition.Y, lh = lower.sizeDelta.Y;
        Place(rect_top, 0f, (Height / 2f + uy + uh / 2f) / 2f, Width, Height / 2f - uy - uh / 2f);
        Place(rect_bottom, 0f, (-Height / 2f + ly - lh / 2f) / 2f, Width, ly + Height / 2f - lh / 2f);
        float centre = upper.anchoredPosition.Y - lower.anchoredPosition.Y - uh / 2f - lh / 2f;
        Place(rect_Center, 0f, (uy - uh / 2f + (ly + lh / 2f)) / 2f, Width, centre);
    }

    // A hole takes the place and size of its rectangle, as seen from the cover.
    private void Hole(RectTransform hole, RectTransform source)
    {
        source.GetWorldCorners(mCorners);
        Vector3 a = transform.InverseTransformPoint(mCorners[0]);
        Vector3 b = transform.InverseTransformPoint(mCorners[2]);
        hole.anchoredPosition = new Vector2((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);
        hole.sizeDelta = new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    // The strips left and right of a hole, from the screen's edges to the hole's.
    private void Sides(RectTransform hole, RectTransform left, RectTransform right)
    {
        float x = hole.anchoredPosition.X + Width / 2f, y = hole.anchoredPosition.Y;
        float w = hole.sizeDelta.X, h = hole.sizeDelta.Y;
        float lw = MathF.Max(0f, x - w / 2f), rw = MathF.Max(0f, Width - x - w / 2f);
        Place(left, -Width / 2f + lw / 2f, y, lw, h);
        Place(right, Width / 2f - rw / 2f, y, rw, h);
    }

    private static void Place(RectTransform rt, float x, float y, float w, float h)
    {
        if (rt is null) return;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(MathF.Max(0f, w), MathF.Max(0f, h));
    }
}
