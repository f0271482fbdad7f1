/*
 * Unlocks the slot view of each tray slot that holds a block and then clears the rotate lock;
 * empty slots stay as they are, and without a tray only the lock is cleared.
 */
namespace Gridwell.Game.Guide;

/// <summary>Frees every tray piece and the rotate toggle.</summary>
public class ChunkUnlockComponent : IGuideComponent
{
    public override void Trigger(GuideControl control)
    {
        ChunkCenter tray = GameData.GetChunk();
        for (int i = 0; i < Global.ChunkTotalNum; i++)
            if (tray is not null && !tray.IsEmptyBlock(i)) GuidePool.Slot(i)?.SetUnlock();
        Global.RotateLock = false;
    }
}
