/*
 * Flies a pooled flower or bomb image from a board cell to the counter, then runs the caller's
 * completion. The cell goes from world to screen to a local point of mRectTrans, since board and
 * interface use different cameras.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The stage scenes' effects: a cleared flower or bomb flies from its cell to the collection counter.</summary>
public class SecretModelEffect : BaseEffect
{
    public Transform mFlowerTargetTrans;
    public RectTransform mRectTrans;
    public Action mCollectFlowerComplete;
    public static SecretModelEffect Instance;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        // Clears the reference only while it is still this object, so an instance that woke later
        // keeps its place.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void ShowFlowerCollectAni(int x, int y, AttachEle attach, Action complete)
    {
        if (attach == AttachEle.None)
        {
            LogTool.LogError("无绑定元素，程序出错");
            return;
        }
        mCollectFlowerComplete = complete;
        Vector2 screen = RectTransformUtility.WorldToScreenPoint(GlobalUIMsg.WorldCamera, new Vector3(x, y, 0f));
        RectTransformUtility.ScreenPointToLocalPointInRectangle(mRectTrans, screen, GlobalUIMsg.UICamera, out Vector2 local);
        PrefabBase pb = PoolTool.Get(attach == AttachEle.Boom ? PathPrefabGame.boom : PathPrefabGame.flower, transform);
        // With no object to fly, the completion runs at once so the caller is not left waiting.
        if (pb is null) { RunPending(); return; }
        pb.transform.localPosition = new Vector3(local.X, local.Y, 0f);
        // Without a target the tween ends where it began, and the completion still follows after
        // half a second.
        Vector3 target = mFlowerTargetTrans is not null ? mFlowerTargetTrans.position : pb.transform.position;
        pb.transform.MoveTo(target, 0.5f).SetEase(Ease.InOutCubic).OnComplete(() =>
        {
            RunPending();
            PoolTool.Recycle(pb);
        });
    }

    private void RunPending()
    {
        Action done = mCollectFlowerComplete;
        // Emptied before the call, so a completion that starts another flight keeps the new
        // callback.
        mCollectFlowerComplete = null;
        done?.Invoke();
    }
}
