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
                Turn(1f, 1f, -8.4f);
                break;
            case ArrowDirection.LeftBottom:
                Turn(1f, -1f, 15.4f);
                break;
            case ArrowDirection.RightTop:
                Turn(-1f, 1f, -8.4f);
                break;
            case ArrowDirection.RightBottom:
                Turn(-1f, -1f, 15.4f);
                break;
        }
        if (mText is not null) mText.text = string.IsNullOrEmpty(key) ? "" : MultiLanguageManager.GetValue(key);
    }

    // The background is mirrored rather than turned in depth: the same picture on a flat screen.
    private void Turn(float x, float y, float labelY)
    {
        if (transBg is not null) transBg.localScale = new Vector3(x, y, 1f);
        if (mText is not null) mText.transform.localPosition = new Vector3(0f, labelY, 0f);
    }
}
