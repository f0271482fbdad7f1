using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>The banner that opens the step-limit place guide; it closes itself after 2.5 s whatever the player does.</summary>
public class LayerGridwellGuide : LayerBase
{
    public const float ShowSeconds = 2.5f;

    public Text mTxtTitle;
    public Text mTxtDes;

    public override bool init()
    {
        if (mTxtTitle is not null) mTxtTitle.text = LanguageHelper.GetValue(nameof(LanguageKey.GuideTeachPlayGameStep_Tips_1));
        if (mTxtDes is not null) mTxtDes.text = LanguageHelper.GetValue(nameof(LanguageKey.GuideTeachPlayGameStep_Tips_2));
        Invoke(nameof(CloseSelf), ShowSeconds);
        return true;
    }

    public void CloseSelf() => close();
}
