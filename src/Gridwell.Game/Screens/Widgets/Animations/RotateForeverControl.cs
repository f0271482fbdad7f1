using Gridwell.Engine;
using Gridwell.Engine.Tweening;

namespace Gridwell.Game.Screens;

/// <summary>A looping spin: two full counter-clockwise turns every 5 s, forever.</summary>
public class RotateForeverControl : MonoBehaviour
{
    public override void Start()
    {
        transform.RotateZTo(720f, 5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }
}
