using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>A pooled text bubble of <see cref="BubblePanel"/>; its panel grows to the text.</summary>
public class SingleBubble : MonoBehaviour
{
    public const float Padding = 32f;

    public Text mTxtStr;
    public RectTransform mPanel;

    public void Init(string languageKey)
    {
        if (!EngineObject.IsAlive(mTxtStr)) return;
        mTxtStr.text = LanguageHelper.GetValue(languageKey);
        if (EngineObject.IsAlive(mPanel))
            mPanel.sizeDelta = new Vector2(mPanel.sizeDelta.X, Math.Max(120f, mTxtStr.preferredHeight + 2 * Padding));
    }

    public void SetPosition(Vector3 position) => transform.position = position;
}
