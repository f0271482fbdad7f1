using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>The help pointer: a still mark for a click, or a hand that fades in, slides and fades out in a 2.4 s loop.</summary>
public class GuideTip : MonoBehaviour
{
    public Transform mTipNode;
    public Image mTipImage;
    public GuideTipData mData;

    public bool init(GuideTipData data)
    {
        mData = data;
        refreshPositon();
        if (data.isMoveAction()) showMoveAction();
        return true;
    }

    public void refreshPositon()
    {
        transform.position = mData.GetWorldPosition();
        GuidePositionData.resertNodeZ(transform, 0f);
    }

    public void showMoveAction()
    {
        // Only the first point of the path is used; an empty path does not animate.
        if (mData.mMoveActionList.Count == 0 || mTipImage == null) return;
        Vector3 by = mData.mMoveActionList[0];
        Transform node = mTipNode ?? transform;
        Vector3 start = node.localPosition;
        Sequence loop = Tweens.Sequence().SetTarget(this);
        loop.AppendCallback(() =>
        {
            node.localPosition = start;
            mTipImage.color = new Color(1f, 1f, 1f, 0f);
        });
        loop.Append(mTipImage.ColorTo(Color.white, 0.15f).SetEase(Ease.InQuad));
        loop.AppendInterval(0.2f);
        loop.Append(node.LocalMoveTo(start + by, 0.3f).SetEase(Ease.OutQuad));
        loop.AppendInterval(0.6f);
        loop.Append(mTipImage.ColorTo(new Color(1f, 1f, 1f, 0f), 0.15f).SetEase(Ease.InQuad));
        loop.AppendInterval(1f);
        loop.SetLoops(-1, LoopType.Restart);
    }

    public void showClickAction() { }

    public override void OnDestroy() => this.KillTweens();
}
