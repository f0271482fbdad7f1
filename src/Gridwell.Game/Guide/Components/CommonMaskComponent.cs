/*
 * Puts a pooled cover on the game layer and places its two holes from the constructor's values.
 * Trigger subscribes to the close event before it takes the cover, so CloseSelf can undo the work
 * whether the event or Clean calls it first. CloseSelf sets both the callback and the cover to
 * null, so a second call finds nothing left to undo.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>A cover with two holes, a tray slot and a free rectangle; the first press closes it.</summary>
public class CommonMaskComponent : IGuideComponent
{
    public int BottomIndex;
    public Vector2 TopSize;
    public Vector2 TopLocalPosition;
    public PrefabBase pbMask;

    private Callback mClose;

    public CommonMaskComponent(int bottomIndex, Vector2 topSize, Vector2 topPosition)
    {
        BottomIndex = bottomIndex;
        TopSize = topSize;
        TopLocalPosition = topPosition;
    }

    public override void Trigger(GuideControl control)
    {
        mClose = CloseSelf;
        EventNotice.On(GuideEvent.CLOSE_DOUBLE_MASK, mClose);
        pbMask = GuidePool.Get(PathPrefabGame.ViolenceMask, "UIGameLayer");
        if (pbMask is null || !pbMask.TryGetComponent(out ViolenceMask mask)) return;
        var bottom = pbMask.transform.Find("BottomLine/bottomLight") as RectTransform;
        var focus = pbMask.transform.Find("Focus") as RectTransform;
        if (bottom is null || focus is null) return;
        // BottomIndex counts from 1 and the lookup from 0: a BottomIndex of 1 asks for the
        // position of index 0.
        bottom.localPosition = GlobalUIMsg.GetChunkPosByIndex(BottomIndex - 1);
        focus.localPosition = new Vector3(TopLocalPosition, 0f);
        focus.sizeDelta = TopSize;
        mask.Init(bottom, focus);
    }

    public void CloseSelf()
    {
        if (mClose is not null) EventNotice.Off(GuideEvent.CLOSE_DOUBLE_MASK, mClose);
        mClose = null;
        GuidePool.Return(pbMask);
        pbMask = null;
    }

    public override void Clean() => CloseSelf();
}
