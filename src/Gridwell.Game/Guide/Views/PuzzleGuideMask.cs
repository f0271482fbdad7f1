using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>
/// A cover over the whole screen with one hole: four dark strips around the hole's rectangle, a
/// light frame on its edge and a text beside it. It draws the eye only; touches pass through, since
/// the forced move already decides what the player may do.
/// </summary>
public class PuzzleGuideMask : MonoBehaviour
{
    /// <summary>How far the strips reach past the hole: beyond any window's edge.</summary>
    public const float Reach = 4000f;

    public RectTransform mRect;
    public Text mTxtMaskStr;
    public RectTransform mTop, mBottom, mLeft, mRight;
    public RectTransform[] mFrame;

    private readonly Vector3[] mCorners = new Vector3[4];

    /// <summary>Puts the hole on the target's rectangle as it stands now.</summary>
    public void SetRectPos(Transform target)
    {
        if (target is not RectTransform rect || transform is not RectTransform self)
        {
            LogTool.LogError("引导遮罩的目标不是界面节点");
            return;
        }
        rect.GetWorldCorners(mCorners);
        Vector3 a = self.InverseTransformPoint(mCorners[0]);
        Vector3 b = self.InverseTransformPoint(mCorners[2]);
        SetHole(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>Lays the cover out around a hole given in the cover's own space.</summary>
    public void SetHole(float left, float bottom, float right, float top)
    {
        Place(mRect, left, bottom, right, top);
        Place(mTop, -Reach, top, Reach, Reach);
        Place(mBottom, -Reach, -Reach, Reach, bottom);
        Place(mLeft, -Reach, bottom, left, top);
        Place(mRight, right, bottom, Reach, top);
        if (mFrame is { Length: 4 })
        {
            const float edge = 6f;
            Place(mFrame[0], left - edge, top, right + edge, top + edge);
            Place(mFrame[1], left - edge, bottom - edge, right + edge, bottom);
            Place(mFrame[2], left - edge, bottom, left, top);
            Place(mFrame[3], right, bottom, right + edge, top);
        }
        // The text goes on the side of the hole with more room.
        if (mTxtMaskStr is not null)
        {
            float centre = (bottom + top) / 2f;
            float y = centre < 0f ? top + 40f + mTxtMaskStr.rectTransform.sizeDelta.Y / 2f : bottom - 40f - mTxtMaskStr.rectTransform.sizeDelta.Y / 2f;
            mTxtMaskStr.rectTransform.anchoredPosition = new Vector2(0f, y);
        }
    }

    /// <summary>The language text of the key beside the hole; nothing for no key.</summary>
    public void SetText(string key)
    {
        if (mTxtMaskStr is null) return;
        mTxtMaskStr.text = string.IsNullOrEmpty(key) ? "" : MultiLanguageManager.GetValue(key);
    }

    public Rect HoleRect()
    {
        Vector2 at = mRect.anchoredPosition, size = mRect.sizeDelta;
        return new Rect(at.X - size.X / 2f, at.Y - size.Y / 2f, size.X, size.Y);
    }

    private static void Place(RectTransform rt, float left, float bottom, float right, float top)
    {
        if (rt is null) return;
        rt.anchoredPosition = new Vector2((left + right) / 2f, (bottom + top) / 2f);
        rt.sizeDelta = new Vector2(MathF.Max(0f, right - left), MathF.Max(0f, top - bottom));
    }
}
