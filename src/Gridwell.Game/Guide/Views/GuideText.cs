using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>A pointer bubble: a light rounded box whose tail points from one corner at its target, with a text.</summary>
public class GuideText : MonoBehaviour
{
    public Text mText;
    public Transform transBg;

    /// <summary>Turns the bubble for the direction and shows the language text of the key.</summary>
    public void Init(int direction, string key)
    {
        switch ((ArrowDirection)direction)
        {
            case ArrowDirection.LeftTop:
                Turn(-1f, 1f, 0f, -8.4f);
                break;
            case ArrowDirection.LeftBottom:
                Turn(-1f, -1f, 90f, 15.4f);
                break;
            case ArrowDirection.RightTop:
                Turn(1f, 1f, -90f, -8.4f);
                break;
            case ArrowDirection.RightBottom:
                Turn(1f, -1f, 180f, 15.4f);
                break;
        }
        if (mText is not null) mText.text = string.IsNullOrEmpty(key) ? "" : MultiLanguageManager.GetValue(key);
    }

    // The tail moves to the corner and turns to point out of it; the box itself never turns,
    // so its picture is never drawn mirrored.
    private void Turn(float sideX, float sideY, float angle, float labelY)
    {
        if (transBg is not null && transBg.Find("Tail") is RectTransform tail)
        {
            tail.anchoredPosition = new Vector2(sideX * (GuideTextTemplate.Width / 2f - 20f), sideY * (GuideTextTemplate.Height / 2f + 20f));
            tail.localEulerAngles = new Vector3(0f, 0f, angle);
        }
        if (mText is not null) mText.transform.localPosition = new Vector3(0f, labelY, 0f);
    }
}
