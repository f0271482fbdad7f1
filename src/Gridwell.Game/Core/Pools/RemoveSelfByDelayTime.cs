using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>Returns its own object to its pool a while after each time it is enabled.</summary>
public class RemoveSelfByDelayTime : MonoBehaviour
{
    public float mDelayTime = 1f;

    public override void OnEnable() => Invoke(RecycleSelf, mDelayTime);

    // A copy parked early must not be recycled a second time by the pending call.
    public override void OnDisable() => CancelInvoke(RecycleSelf);

    void RecycleSelf() => PoolTool.Recycle(transform);
}
