/*
 * Shows a translated text on the game layer and runs a coroutine on the guide control that moves
 * it behind its siblings in order each frame, so it draws last. Trigger keeps the control because
 * Clean needs it to stop that coroutine before the text returns to the pool.
 */
using System.Collections;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>A text over the board, kept above everything else under the heads-up display.</summary>
public class MapTextComponent : IGuideComponent
{
    public GuideControl mGuideControl;
    public PrefabBase pbTxt;
    public Coroutine cor;
    public string mTxtKey;

    public MapTextComponent(string key) => mTxtKey = key;

    public override void Trigger(GuideControl control)
    {
        mGuideControl = control;
        pbTxt = GuidePool.Get(PathPrefabGame.GuideMapText, "UIGameLayer");
        if (pbTxt is null) return;
        pbTxt.transform.localPosition = System.Numerics.Vector3.Zero;
        Transform label = pbTxt.transform.Find("Text");
        if (label is not null && label.gameObject.TryGetComponent(out Text text)) text.text = LanguageHelper.GetValue(mTxtKey);
        cor = control.StartCoroutine(CloseGuideText());
    }

    /// <summary>
    /// Passed as a function, so the loop reads the current pbTxt each frame and not the one it
    /// began with.
    /// </summary>
    public IEnumerator CloseGuideText() => GuideTextOnTop.Keep(() => pbTxt);

    public override void Clean() => GuideTextOnTop.Release(mGuideControl, ref cor, ref pbTxt);
}
