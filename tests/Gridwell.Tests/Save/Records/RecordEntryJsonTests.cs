/*
 * Checks how item, level, puzzle and model entries turn into JSON and back. The entries are built
 * directly, with no store or run behind them. toJson is compared with an exact text, or read field
 * by field, and the result or a shorter text then goes to readJson. Short texts show which values
 * survive when a field is missing.
 */
using System.Text.Json.Nodes;
using Gridwell.Game.Config;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save.Records;

/// <summary>The JSON forms of the record entries: the texts stored files rely on, and how they read back.</summary>
public class RecordEntryJsonTests
{
    [Fact]
    public void AnInventoryEntryIsSixLinesAndReadsBackItsAmountAndCost()
    {
        // The amount goes 40, then 10, then 12. Cost becomes 30 from the one reduce, and OldNumber
        // is 10, the amount before the last change.
        var coins = new ItemSaveData(ItemType.Coin);
        coins.add(40);
        coins.reduce(30);
        coins.add(2);
        Assert.Equal("{\n\"Cost\":30,\"Coin\":{\n\"Number\":\"12\",\n\"OldNumber\":\"10\"\n}\n}", coins.toJson());

        var back = new ItemSaveData(ItemType.Coin);
        Assert.True(back.readJson(JsonNode.Parse(coins.toJson())));
        Assert.Equal((12, 30), (back.Count, back.Cost));
        // The amount sits under the name of its item type, so a Key entry finds nothing in a Coin
        // text and answers false.
        Assert.False(new ItemSaveData(ItemType.Key).readJson(JsonNode.Parse(coins.toJson())));
        // The same entry is read a second time. With no Cost in the text, it keeps the 30 it had.
        Assert.True(back.readJson(JsonNode.Parse("{\"Coin\":{\"Number\":\"7\"}}")));
        Assert.Equal((7, 30), (back.Count, back.Cost));
    }

    [Fact]
    public void PoolPuzzleAndLevelEntriesRoundTrip()
    {
        var stage = new LevelSaveData(1002) { IsFinish = true };
        Assert.Equal("{\n\"ID\":1002,\n\"Finish\":true}", stage.toJson());
        var stageBack = new LevelSaveData(0);
        Assert.True(stageBack.readJson(JsonNode.Parse("{\"ID\":1002}")));
        Assert.Equal((1002, false), (stageBack.ID, stageBack.IsFinish));

        var slot = new PuzzleSaveData { mID = 103, mIsUnLock = true, mMapID = 2001, mGameModeType = GameModeType.Collect, mLoseTimes = 3, mHaveWatchAD = true };
        JsonObject json = JsonNode.Parse(slot.toJson()).AsObject();
        // LoseTime is written as text: GetValue<string> would throw on a JSON number.
        Assert.Equal(("Collect", "3"), (json["Mode"].GetValue<string>(), json["LoseTime"].GetValue<string>()));
        var slotBack = new PuzzleSaveData();
        Assert.True(slotBack.readJson(json));
        Assert.Equal((103, true, 2001, GameModeType.Collect, 3, true), (slotBack.mID, slotBack.mIsUnLock, slotBack.mMapID, slotBack.mGameModeType, slotBack.mLoseTimes, slotBack.mHaveWatchAD));
        Assert.False(slotBack.readJson(null));

        var level = new ModelSaveData(new ChallengeStageValueData { mID = 5001, mChallengeType = "5" }) { mLevel = 4, StarCount = 2, IsAchieve = true };
        Assert.Equal("{\n\"Level\":4,\n\"IsAchieve\":true,\n\"StarCount\":2}", level.toJson());
        var levelBack = new ModelSaveData(new ChallengeStageValueData { mID = 5001, mChallengeType = "5" });
        // A star count of 9 is read as 3, the upper limit, and a missing IsAchieve reads as false.
        Assert.True(levelBack.readJson(JsonNode.Parse("{\"Level\":4,\"StarCount\":9}")));
        Assert.Equal((4, 3, false), (levelBack.Level, levelBack.StarCount, levelBack.IsAchieve));
    }
}
