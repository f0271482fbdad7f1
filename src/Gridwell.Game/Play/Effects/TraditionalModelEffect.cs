using Gridwell.Engine;
using Gridwell.Game.Screens;

namespace Gridwell.Game.Play;

/// <summary>
/// The endless scene's effects, reduced to what the heads-up display and the cup bar call: the
/// gained-amount tips and the key flight, which arrives at once until the flight is drawn.
/// </summary>
public class TraditionalModelEffect : BaseEffect
{
    public static TraditionalModelEffect Instance;
    public TipsControl mTipsControl;
    public Action mActKeyAniComplete;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Keys fly from <paramref name="from"/> to the key counter; the completion runs when they arrive.</summary>
    public void ShowKeyAni(Transform from, Action complete)
    {
        mActKeyAniComplete = null;
        complete?.Invoke();
    }
}
