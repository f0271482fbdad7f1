/*
 * Pins small behaviours of the older JSON config helpers, and the choice of stage id by the user's
 * plan. The plan test works through the GameSaveManager singleton, so it resets it before and
 * after.
 */
using System.Text.Json.Nodes;
using Gridwell.Game.Config;
using Gridwell.Game.Save;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Config;

public class LegacyConfigTests
{
    [Fact]
    public void ConfigBaseTakesTextMembersOnlyAndNeedsANode()
    {
        var config = new ConfigBase();
        Assert.False(config.init(null));
        Assert.False(config.isLoadOver());
        // The version here is a JSON number, not text, so it is passed over and Version stays "",
        // yet init still succeeds.
        Assert.True(config.init(JsonNode.Parse("{\"version\":2,\"tag\":\"t\"}")));
        Assert.Equal(("", "t", true), (config.Version, config.Comment, config.isLoadOver()));
        config.clear();
        Assert.False(config.isLoadOver());
    }

    [Fact]
    public void JsonToolWarnsTwiceForAnEmptyPath()
    {
        using var log = new LogCapture();
        Assert.Null(JsonTool.LoadResourcesData(""));
        Assert.Equal(new[] { "LoadResources Path is Wrong", "LoadResourcesData is Wrong" }, log.Texts.ToArray());
    }

    [Theory]
    [InlineData(UserStagePlanType.PlanA, 5001)]
    [InlineData(UserStagePlanType.PlanB, 6001)]
    [InlineData(UserStagePlanType.PlanC, 6001)]
    public void ASequenceRowGivesTheStageOfThePlan(UserStagePlanType plan, int stage)
    {
        using var folder = new Save.SaveTestFolder();
        GameSaveManager.Reset();
        try
        {
            // The record must be in place before ModelSaveData is built, since the plan is not
            // passed in. PlanA takes mStageId; PlanB and PlanC both take mStageIdB.
            GameSaveManager.getInstance().mUserRecord = new UserRecord("User100") { mUserStagePlanType = plan };
            var level = new ModelSaveData(new StageSeqData { mOrder = 4, mStageId = 5001, mStageIdB = 6001 });
            Assert.Equal((4, stage), (level.Level, level.StageID));
        }
        finally
        {
            GameSaveManager.Reset();
        }
    }
}
