using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;

namespace Gridwell.Game.Screens;

/// <summary>Floating counts that rise one world unit in one second from a point and go back to their pool.</summary>
public class TipsControl : MonoBehaviour
{
    public const float RiseSeconds = 1f;
    public const float RiseHeight = 1f;

    public Transform mTransParent;

    public void ShowTips(float x, float y, float z, int num) => ShowTips(new Vector3(x, y, z), num);

    public void ShowTips(Vector3 position, int num)
    {
        PrefabBase pb = PoolTool.Get(PathPrefabGame.singleTip, EngineObject.IsAlive(mTransParent) ? mTransParent : transform);
        if (pb is null) return; // the pool has logged why
        if (pb.TryGetComponent(out SingleTip tip))
        {
            tip.Init(num);
            // The count fades over the last part of its rise.
            if (EngineObject.IsAlive(tip.mTxtNum)) tip.mTxtNum.FadeTo(0f, 0.4f).SetDelay(RiseSeconds - 0.4f);
            if (EngineObject.IsAlive(tip.mTxtShadow)) tip.mTxtShadow.FadeTo(0f, 0.4f).SetDelay(RiseSeconds - 0.4f);
        }
        pb.transform.position = position;
        pb.transform.MoveYTo(position.Y + RiseHeight, RiseSeconds).OnComplete(() => PoolTool.Recycle(pb));
    }
}
