/*
 * Turns the remaining ticks into a bar's fill and a marker's x position each time the base
 * countdown calls for a refresh.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>A countdown shown as a shrinking fill bar with a marker riding its end.</summary>
public class CountDownSliderControl : CountDownControl
{
    public Transform TransformGuideMove;
    public Image mImageSlider;

    public override void refreshUI()
    {
        float fill = mFullTime > 0 ? (float)((double)mBookTime / mFullTime) : 0f;
        if (!EngineObject.IsAlive(mImageSlider)) return;
        mImageSlider.fillAmount = fill;
        if (!EngineObject.IsAlive(TransformGuideMove)) return;
        float w = mImageSlider.rectTransform.rect.width;
        Vector3 p = TransformGuideMove.localPosition;
        // At width 200, fill 0.75 puts x at 50 and fill 0 at -100.
        TransformGuideMove.localPosition = new Vector3(fill * w - w / 2f, p.Y, p.Z);
    }
}
