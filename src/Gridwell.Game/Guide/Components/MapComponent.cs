/*
 * Builds a board from the map text, a flower board in Collect mode and a clean block board in
 * other modes, and hands it to the running game's data. If the game is gone or has no data, the
 * board is dropped.
 */
using System.Globalization;
using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>Replaces the current game with a prepared board (and an empty tray).</summary>
public class MapComponent : IGuideComponent
{
    public string mapArray;
    public int gameMode;
    public List<Vector2Int> mFlowerPos;

    public MapComponent(string map, string challengeType, List<Vector2Int> flowerPos)
    {
        mapArray = map;
        mFlowerPos = flowerPos;
        // A text that is not an integer leaves gameMode at 0 instead of throwing.
        int.TryParse(challengeType, NumberStyles.Integer, CultureInfo.InvariantCulture, out gameMode);
    }

    public override void Trigger(GuideControl control)
    {
        BoardMsg board = gameMode == (int)GameModeType.Collect
            ? MapHelper.GetFlowerBoardMsg(mapArray, mFlowerPos)
            : MapHelper.GetCleanBlockBoardMsg(mapArray);
        BaseGame game = BaseGame.Instance;
        if (!EngineObject.IsAlive(game) || game.mGameData is null) return;
        game.mGameData.InitGuideMap(board);
    }
}
