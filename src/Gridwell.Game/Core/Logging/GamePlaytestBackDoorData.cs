using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>Play-test switches; none yet, only the asset's presence counts.</summary>
public class GamePlaytestBackDoorData : DataAsset
{
    public const string ResourcePath = "BackDoorData/GamePlaytestBackDoorData";

    public void resertAll() { }
}
