using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>A pooled text bubble of <see cref="BubblePanel"/>; its panel grows to the text and stays on screen.</summary>
public class SingleBubble : MonoBehaviour
{
    public const float Padding = 32f;
    /// <summary>Least distance between the panel and the screen's sides.</summary>
    public const float Margin = 24f;

    public Text mTxtStr;
    public RectTransform mPanel;
    public RectTransform mTip;

    public void Init(string languageKey)
    {
        if (!EngineObject.IsAlive(mTxtStr)) return;
        mTxtStr.text = LanguageHelper.GetValue(languageKey);
        if (EngineObject.IsAlive(mPanel))
            mPanel.sizeDelta = new Vector2(mPanel.sizeDelta.X, Math.Max(120f, mTxtStr.preferredHeight + 2 * Padding));
    }

    public void SetPosition(Vector3 position)
    {
        transform.position = position;
        KeepInside();
    }

    /// <summary>Slides the panel sideways (the tip stays over its spot) so no text runs off the screen.</summary>
    void KeepInside()
    {
        if (!EngineObject.IsAlive(mPanel) || transform.parent is null) return;
        RectTransform screen = null;
        for (Transform t = transform.parent; t is not null; t = t.parent)
            if (t is RectTransform rt) screen = rt;
        if (screen is null) return;
        Vector3 local = screen.InverseTransformPoint(transform.position);
        Rect bounds = screen.rect;
        float half = mPanel.sizeDelta.X / 2f;
        float min = bounds.x + Margin + half, max = bounds.x + bounds.width - Margin - half;
        float x = min > max ? bounds.x + bounds.width / 2f : Math.Clamp(local.X, min, max);
        mPanel.anchoredPosition = new Vector2(x - local.X, mPanel.anchoredPosition.Y);
    }
}
