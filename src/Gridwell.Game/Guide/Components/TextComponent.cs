/*
 * Shows a pooled tip at a given place and keeps it last among its siblings with a coroutine on the
 * guide control. Trigger stores the control, the coroutine and the tip, and Clean passes them to
 * Release, which stops the loop and returns the tip.
 */
using System.Collections;
using System.Numerics;
using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>A pointer bubble with a text, kept above everything else under the heads-up display.</summary>
public class TextComponent : IGuideComponent
{
    public PrefabBase pbTxt;
    public string ShowStrKey;
    public Vector2 mPosition;
    public int mDirection;
    public Coroutine cor;
    public GuideControl mGuideControl;

    public TextComponent(Vector2 position, string key, int direction)
    {
        mPosition = position;
        ShowStrKey = key;
        mDirection = direction;
    }

    public override void Trigger(GuideControl control)
    {
        mGuideControl = control;
        pbTxt = GuidePool.Get(PathPrefabGame.GuideTip, "UIGameLayer");
        // Leaving here starts no coroutine, and at Clean the pool's Return ignores the null tip.
        if (pbTxt is null) return;
        pbTxt.transform.localPosition = new Vector3(mPosition, 0f);
        if (pbTxt.TryGetComponent(out GuideText text)) text.Init(mDirection, ShowStrKey);
        cor = control.StartCoroutine(CloseGuideText());
    }

    public IEnumerator CloseGuideText() => GuideTextOnTop.Keep(() => pbTxt);

    public override void Clean() => GuideTextOnTop.Release(mGuideControl, ref cor, ref pbTxt);
}
