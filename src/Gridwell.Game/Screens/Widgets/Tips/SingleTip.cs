using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The pooled floating count ("+2") of <see cref="TipsControl"/>.</summary>
public class SingleTip : MonoBehaviour
{
    public Text mTxtNum;
    /// <summary>A dark copy of the count just below it, so it reads over any board colour.</summary>
    public Text mTxtShadow;

    public void Init(int num)
    {
        string text = Format(num);
        if (EngineObject.IsAlive(mTxtNum))
        {
            mTxtNum.text = text;
            mTxtNum.SetAlpha(1f);
        }
        if (EngineObject.IsAlive(mTxtShadow))
        {
            mTxtShadow.text = text;
            mTxtShadow.SetAlpha(0.6f);
        }
    }

    /// <summary>"+3" for a gain, "-2" for a loss, nothing for 0.</summary>
    public static string Format(int num) => num > 0 ? "+" + num.ToString(CultureInfo.InvariantCulture)
        : num < 0 ? num.ToString(CultureInfo.InvariantCulture) : "";
}
