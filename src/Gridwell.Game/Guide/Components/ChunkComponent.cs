namespace Gridwell.Game.Guide;

/// <summary>Deals a prepared tray and has the tray view rebuild its slots.</summary>
public class ChunkComponent : IGuideComponent
{
    public int[] EleArray;

    public ChunkComponent(int[] ids) => EleArray = ids;

    public override void Trigger(GuideControl control)
    {
        GameData game = BaseGame.Instance?.mGameData;
        if (game?.mChunkCenter is null) return;
        game.InitGuideChunk(EleArray);
        EventNotice.Emit(GameEvent.ON_REFRESH_BLOCK);
    }
}
