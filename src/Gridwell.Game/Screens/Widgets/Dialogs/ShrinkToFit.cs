using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// Keeps a label inside its box: when its text grows too wide (or, wrapped, too tall) the font
/// shrinks step by step, down to a floor; a shorter text gets its designed size back.
/// </summary>
public class ShrinkToFit : MonoBehaviour
{
    public const float Floor = 24f;

    private float mDesigned;
    private string mFitted;

    public override void LateUpdate()
    {
        if (!TryGetComponent(out Text label)) return;
        if (mDesigned <= 0f) mDesigned = label.fontSize;
        if (ReferenceEquals(mFitted, label.text)) return;
        Fit(label);
        mFitted = label.text;
    }

    /// <summary>Sets the largest size up to the designed one at which the text fits.</summary>
    public void Fit(Text label)
    {
        if (mDesigned <= 0f) mDesigned = label.fontSize;
        label.fontSize = mDesigned;
        var box = label.rectTransform.rect.size;
        if (box.X <= 0f || box.Y <= 0f) return;
        while (label.fontSize > Floor && (label.preferredHeight > box.Y || (!label.wrap && label.preferredWidth > box.X)))
            label.fontSize = System.MathF.Max(Floor, label.fontSize - 2f);
    }
}
