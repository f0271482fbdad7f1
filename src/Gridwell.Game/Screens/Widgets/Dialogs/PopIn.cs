using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;

namespace Gridwell.Game.Screens;

/// <summary>
/// Pops a dialog panel in whenever it is shown: from 0.85 of its size to full with a slight
/// overshoot in 0.25 s of real time, so a paused game never freezes a dialog.
/// </summary>
public class PopIn : MonoBehaviour
{
    public const float Seconds = 0.25f;
    public const float From = 0.85f;

    public override void OnEnable()
    {
        this.KillTweens();
        transform.localScale = new Vector3(From, From, 1f);
        transform.ScaleTo(new Vector3(1f, 1f, 1f), Seconds).SetEase(Ease.OutBack).SetRealTime().SetTarget(this);
    }

    public override void OnDisable() => this.KillTweens();

    public override void OnDestroy() => this.KillTweens();
}
