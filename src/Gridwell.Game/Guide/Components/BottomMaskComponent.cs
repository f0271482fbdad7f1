using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>A cover with one hole over a tray slot: the target object is moved onto the slot first.</summary>
public class BottomMaskComponent : IGuideComponent
{
    public int Index;
    public string ParentName;
    public string TargetTransName;
    public PrefabBase pbMask;

    private Callback mOnClick;

    public BottomMaskComponent(int index, string parentName, string targetName)
    {
        Index = index;
        ParentName = parentName;
        TargetTransName = targetName;
    }

    public override void Trigger(GuideControl control)
    {
        Transform target = GuidePool.Find(TargetTransName);
        if (target is null)
        {
            LogTool.LogError("引导遮罩找不到目标 " + TargetTransName);
            return;
        }
        target.localPosition = GlobalUIMsg.GetChunkPosByIndex(Index);
        mOnClick = OnBottomClick;
        EventNotice.On(GuideEvent.BOTTOM_CLICK, mOnClick);
        pbMask = GuidePool.Get(PathPrefabGame.GuideMask, ParentName);
        if (pbMask is null || !pbMask.TryGetComponent(out PuzzleGuideMask mask)) return;
        // The store is drawn larger than a slot's pick box: the hole frames the store as drawn.
        BottomChunkControl tray = GuidePool.Tray();
        bool store = Index == Global.TempChunkIndex && tray?.mStoreImage is not null;
        mask.SetRectPos(store ? tray.mStoreImage : target);
        mask.SetText(null);
    }

    public void OnBottomClick()
    {
        Clean();
    }

    public override void Clean()
    {
        // The click handler goes with the cover, so a later "BOTTOM_CLICK" finds nothing of this step.
        if (mOnClick is not null) EventNotice.Off(GuideEvent.BOTTOM_CLICK, mOnClick);
        mOnClick = null;
        GuidePool.Return(pbMask);
        pbMask = null;
    }
}
