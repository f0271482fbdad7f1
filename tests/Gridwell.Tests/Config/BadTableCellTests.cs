/*
 * Checks how the game copes with a table that holds one bad cell. A test first builds a
 * MutatedContent, then starts a scene fixture from its root, so the change is in place before the
 * tables load. It compares the log lines picked by TableLines with the expected text, which
 * Dropped builds for rows that are left out, and then plays on through stages, puzzles, the cup
 * ladder or the shop. Game state sits in singletons such as GameSaveManager and ConfigInfoManager,
 * which the tests read and change directly while the fixture is open.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Config;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.GameCrashPlayer;
using Gridwell.Tests.Core;
using Gridwell.Tests.Play;
using Gridwell.Tests.Screens;

namespace Gridwell.Tests.Config;

/// <summary>
/// The shipped tables with one bad cell, loaded by a whole game from a content folder of the
/// test's own and then played as the game plays them: no exception, one line naming the file,
/// row and column, and the row left out while the game goes on.
/// </summary>
public class BadTableCellTests
{
    private const string Stages = "ChallengeStageValueInfoData";

    /// <summary>The lines at warning or above that name the table's file.</summary>
    private static List<string> TableLines(LogCapture log, string table) =>
        log.Lines.Where(l => l.Level >= LogLevel.Warn && l.Text.Contains(table + ".tsv")).Select(l => l.Text).ToList();

    /// <summary>
    /// The problem text starts with the column name, so the result reads like "CUPInfoData.tsv row
    /// N column mExp: -1 is below 1; row dropped", with N taken from the changed file.
    /// </summary>
    private static string Dropped(string table, MutatedContent content, string problem) =>
        table + ".tsv row " + content.Line + " column " + problem + "; row dropped";

    /// <summary>
    /// Each entry is the stage id, the column, the bad cell and the problem expected. Unreadable
    /// text counts as 0, so "ten" fails the range check and the read warning follows in brackets.
    /// The board of 99 zeros and an "x" has the right length, so its last cell, index 99, is
    /// reported. In "99999|-5" only the first bad piece is named. A huge mStepScoreStar2 is
    /// reported under mStepScoreStar3, because the order check names the later column.
    /// </summary>
    public static TheoryData<int, string, string, string> BadStageCells => new()
    {
        { 5004, "mChallengeType", "-1", "mChallengeType: \"-1\" is no stage mode (1, 2, 5 or 6)" },
        { 5004, "mChallengeType", "", "mChallengeType: \"\" is no stage mode (1, 2, 5 or 6)" },
        { 5004, "mBoard", "12", "mBoard: the board has 2 cells, not 100" },
        { 5004, "mBoard", new string('0', 99) + "x", "mBoard: cell 99 is \"x\", not a digit" },
        { 5004, "mStageShape", "99999|-5", "mStageShape: piece 99999 is in no row of BlockInfoData" },
        { 5004, "mRefreshShape", "110|-5", "mRefreshShape: piece -5 is in no row of BlockInfoData" },
        { 5004, "mAwardNum1", "-1", "mAwardNum1: -1 is below 0" },
        { 5004, "mAwardId2", "99999", "mAwardId2: 99999 is no item kind" },
        { 6004, "mStepNum", "-1", "mStepNum: -1 is below 1" },
        { 6004, "mStepNum", "0", "mStepNum: 0 is below 1" },
        { 6004, "mStepNum", "ten", "mStepNum: 0 is below 1 (mStepNum: \"ten\" does not read (ValueData asInt() Warning))" },
        { 6004, "mStepScoreStar1", "-1", "mStepScoreStar1: -1 is below 1" },
        { 6004, "mStepScoreStar2", "2147483647", "mStepScoreStar3: 210 is below mStepScoreStar2 2147483647" },
        { 6004, "mStepScoreStar3", "", "mStepScoreStar3: 0 is below mStepScoreStar2 180" },
    };

    [Theory]
    [MemberData(nameof(BadStageCells))]
    public void ABadStageIsLeftOutAtLoadAndTheFirstStageOfItsModeIsTheNextOne(int stage, string column, string value, string problem)
    {
        // The changed content has to exist before the run starts from its root; the using
        // declarations dispose the run first and the content after it.
        using var content = new MutatedContent(Stages, stage.ToString(), column, value);
        using var run = new StageSceneRun(content.Root);
        // Comparing whole lists also fails the test on a second warning about the same file.
        Assert.Equal(new[] { Dropped(Stages, content, problem) }, TableLines(run.Fx.Log, Stages));
        Assert.Null(ConfigHelper.GetChallengeConfig(stage));

        // Its level in the grid has no stage now: a tap starts nothing and costs nothing.
        ModelSaveData lost = GameSaveManager.GetModelRecord().ModelSaveDataList.First(l => l.StageID == stage);
        // The save record keeps an entry for the level even though its stage row is gone, which is
        // why a tap on it is possible at all.
        Assert.Null(lost.ChallengeStageValueData);
        // The unlock count is raised to this level so that a locked level is not what stops the
        // tap.
        GameSaveManager.GetModelRecord().mUnLockCount = lost.mLevel;
        int power = GameSaveManager.GetItemRecord().getItemCount(ItemType.Power);
        string scene = SceneManager.GetActiveScene().name;
        var cell = new GameObject("level").AddComponent<Gridwell.Game.Screens.ItemChoiceLevel>();
        cell.mModelSaveData = lost;
        cell.onClickItem();
        // A few frames pass so that a scene change started by the tap would show up in the
        // comparison.
        run.Host.Step(3);
        Assert.Equal((scene, power), (SceneManager.GetActiveScene().name, GameSaveManager.GetItemRecord().getItemCount(ItemType.Power)));
        Assert.Contains("ItemChoiceLevel: level " + lost.mLevel + " has no stage in the stage table; nothing spent", run.Fx.Log.Texts);
        // Nor does a result dialog's "next level" or replay that reaches it.
        Assert.False(StageStart.Load(lost, lost.GameModeType, 5));
        run.Host.Step(3);
        // Compared with the values taken before the tap, so the tap and the direct load together
        // must have cost nothing.
        Assert.Equal((scene, power), (SceneManager.GetActiveScene().name, GameSaveManager.GetItemRecord().getItemCount(ItemType.Power)));
        Assert.Contains("StageStart: level " + lost.mLevel + " has no stage row; nothing starts and nothing is charged", run.Fx.Log.Texts);

        // Another stage of the mode plays in its scene to its end.
        GameModeType mode = stage / 1000 == 5 ? GameModeType.CleanBlock : GameModeType.StepLimit;
        // The thousands of the stage id select the mode: 5004 / 1000 is 5, CleanBlock, and 6004
        // gives 6, StepLimit. Levels without a row are filtered out before the lowest of that mode
        // is taken.
        run.Level = GameSaveManager.GetModelRecord().ModelSaveDataList
            .Where(l => l.ChallengeStageValueData != null && l.GameModeType == mode).OrderBy(l => l.mLevel).First();
        run.Row.mTutorialTab = 0;
        // The level is handed over before the scene loads.
        GameWorldManager.getInstance().ModelSaveData = run.Level;
        DPC dpc = run.Load<DPC>();
        Assert.Equal(mode == GameModeType.CleanBlock ? SceneMgr.CleanBlockScene : SceneMgr.StepLimitScene, SceneManager.GetActiveScene().name);
        var bot = new EndlessBot(1);
        // Plays at most 20 moves and stops early once Move returns false.
        for (int i = 0; i < 20 && bot.Move(dpc); i++) run.Host.Step(3);
        run.Host.AdvanceSeconds(3f);
        Assert.True(EngineObject.IsAlive(DPC.Instance));

        // The tutorial's hand-over to the first stage, when that stage is the one left out: the endless game.
        if (GameSaveManager.GetModelRecord().GetLevelData(1)?.ChallengeStageValueData != null) return;
        // Reached only when level 1 has no stage row; for other stages the test has already
        // returned.
        new GameObject("guide").AddComponent<Gridwell.Game.Guide.GuideSceneMgr>().EnterCleanBlockModel();
        // The scene change may take several frames, so the test waits for it, up to a limit of
        // 120.
        Assert.True(run.Host.StepUntil(() => SceneManager.GetActiveScene().name == SceneMgr.NormalScene, 120));
        Assert.Contains("GuideSceneMgr: the first stage has no stage row; the endless game starts instead", run.Fx.Log.Texts);
    }

    /// <summary>
    /// Cell indexes run from 0 to 9, so (3:9) passes and (-1:0) is the one reported. The five-entry
    /// mShape fails on its count, where the -1 counts too. Cutting mAnswer_sid to the single known
    /// piece 123 is reported under mAnswer_pos, whose 3 cells no longer match 1 piece.
    /// </summary>
    public static TheoryData<int, string, string, string> BadPuzzleCells => new()
    {
        { 1000, "mShape", "99999|117|123|-1", "mShape: piece 99999 is in no row of BlockInfoData" },
        { 1000, "mShape", "110|117|123|-1|110", "mShape: 5 pieces, more than the 4 tray slots" },
        { 1000, "mAnswer_sid", "-9|117|110", "mAnswer_sid: piece -9 is in no row of BlockInfoData" },
        { 1000, "mAnswer_sid", "123", "mAnswer_pos: 3 cells for the 1 pieces of mAnswer_sid" },
        { 1000, "mAnswer_pos", "(60:0)|(7:4)|(5:5)", "mAnswer_pos: the cell (60:0) lies outside the 10 by 10 board" },
        { 2000, "mTarget_pos", "(3:9)|(-1:0)", "mTarget_pos: the cell (-1:0) lies outside the 10 by 10 board" },
        { 2000, "mTarget_pos", "(50:50)", "mTarget_pos: the cell (50:50) lies outside the 10 by 10 board" },
    };

    [Theory]
    [MemberData(nameof(BadPuzzleCells))]
    public void ABadPuzzleIsLeftOutAtLoadAndTheNextPuzzleOfItsModePlays(int stage, string column, string value, string problem)
    {
        using var content = new MutatedContent(Stages, stage.ToString(), column, value);
        using var p = new PuzzleScene(content.Root);
        Assert.Equal(new[] { Dropped(Stages, content, problem) }, TableLines(p.Fx.Log, Stages));
        // Opening the dropped stage by its id must be refused, with a log line that names the id.
        Assert.False(StageLaunch.Open(SceneMgr.SecretScene, stage));
        Assert.Contains(p.Fx.Log.Texts, t => t.Contains("no stage " + stage + " in the stage table"));

        // The hint on, as a player who bought it: the next puzzle leads through its answer to the win.
        Global.HintOn = true;
        // Relies on the next id being a stage of the same mode: 1001 after 1000, 2001 after 2000.
        ChallengeStageValueData next = ConfigHelper.GetChallengeConfig(stage + 1);
        DPCSecretModel dpc = p.Open(next.mID);
        // One answer step per piece of mAnswer_sid, in table order; the last one has to end the
        // game.
        for (int k = 0; k < next.mAnswer_sid.Count; k++) p.PlayAnswerStep(dpc, next, k);
        Assert.True(dpc.mIsEnding);
    }

    /// <summary>
    /// The key is the mID of the row to change. mExp must rise strictly: row 2 sits between 50 and
    /// 200, so 20 and 999999 both fail, and the changed row is blamed, not its neighbour. mLevel
    /// must not fall from one row to the next. An unreadable number again counts as 0 and is caught
    /// by the check that follows.
    /// </summary>
    public static TheoryData<string, string, string, string, string> BadEconomyCells => new()
    {
        // The cup ladder: the bad row is left out, the others pay their keys as the cup score passes them.
        { "CUPInfoData", "2", "mExp", "20", "mExp: 20 is not above the 50 of the row before" },
        { "CUPInfoData", "2", "mExp", "999999", "mExp: 999999 is not below the 200 of the row after" },
        { "CUPInfoData", "1", "mExp", "-1", "mExp: -1 is below 1" },
        { "CUPInfoData", "1", "mExp", "", "mExp: 0 is below 1 (mExp: \"\" does not read (ValueData asInt() Warning))" },
        { "CUPInfoData", "2", "mLevel", "0", "mLevel: 0 is below 1" },
        { "CUPInfoData", "4", "mLevel", "9", "mLevel: 9 is above the level 2 of the row after" },
        { "CUPInfoData", "7", "mLevel", "1", "mLevel: 1 is below the level 2 of the row before" },
        { "CUPInfoData", "5", "mLevel", "x", "mLevel: 0 is below 1 (mLevel: \"x\" does not read (ValueData asInt() Warning))" },
        { "CUPInfoData", "2", "mAwardNum", "-1", "mAwardNum: -1 is below 0" },
        // The item kinds: a row whose id is no item kind is left out.
        { "ItemInfoData", "10003", "mID", "0", "mID: 0 is no item kind" },
        { "ItemInfoData", "10003", "mID", "x", "mID: 0 is no item kind (mID: \"x\" does not read (ValueData asInt() Warning))" },
        { "ItemInfoData", "10006", "mID", "99999", "mID: 99999 is no item kind" },
        { "ItemInfoData", "10007", "mID", "-1", "mID: -1 is no item kind" },
    };

    [Theory]
    [MemberData(nameof(BadEconomyCells))]
    public void ABadCupOrItemRowIsLeftOutAtLoadAndARankedGameWithItsCupBarGoesOn(string table, string key, string column, string value, string problem)
    {
        using var content = new MutatedContent(table, key, column, value);
        using var fx = new PlaySceneFixture(content.Root);
        Assert.Equal(new[] { Dropped(table, content, problem) }, TableLines(fx.Log, table));
        List<CUPData> cups = ConfigInfoManager.GetData<CUPInfoData>().mCUPDataList;
        // The row is looked up by its key from before the change, which must no longer be found.
        if (table == "CUPInfoData") Assert.DoesNotContain(cups, c => c.mID == int.Parse(key));
        else Assert.Null(ConfigInfoManager.GetData<ItemInfoData>().getItemDataByID(int.Parse(key)));

        // Set before the endless scene loads, so that the game starts as a ranked one.
        GameWorldManager.getInstance().IsRank = true;
        DPC dpc = fx.LoadEndless();
        var bot = new EndlessBot(3);
        for (int i = 0; i < 10 && bot.Move(dpc); i++) fx.Session.Host.Step(3);
        // Taken after the bot has played, so score and keys earned by its moves stay out of the
        // sum below.
        int keys = Keys, score = GameSaveManager.GetPuzzleRecord().GetCupScore();
        foreach (int add in new[] { 30, 100, 400, 2000, 9000 })
        {
            // The five additions total 11530. The event is emitted by hand after each one, and 60
            // steps let the cup bar react before the next.
            GameSaveManager.GetPuzzleRecord().AddCupScore(add);
            EventNotice.Emit(GameEvent.ON_CUP_SCORE_CHANGE);
            fx.Session.Host.Step(60);
        }
        // Every row the score passed paid its keys, none more (the key kind is in the item table).
        Assert.Equal(keys + cups.Where(c => c.mExp > score).Sum(c => c.mAwardNum), Keys);
        Assert.True(EngineObject.IsAlive(DPC.Instance));
    }

    /// <summary>
    /// Read afresh on each use, so the local keys holds the count before the additions and Keys the
    /// count after them.
    /// </summary>
    private static int Keys => GameSaveManager.GetItemRecord().getItemCount(ItemType.Key);

    /// <summary>
    /// The pack bought below grants item 10003. Losing that row blocks the grant, while losing
    /// 10004 leaves the purchase working.
    /// </summary>
    [Theory]
    [InlineData("10003", "0", false)]
    [InlineData("10004", "coin", true)]
    public void TheShopSellsItsCoinPacksOrSaysTheCoinsCannotBeGrantedWhenTheirRowWasLeftOut(string item, string value, bool granted)
    {
        using var content = new MutatedContent("ItemInfoData", item, "mID", value);
        using var run = new ScreenRun(content.Root);
        // "0" reads as a number and gives the plain message; "coin" does not read, so the read
        // warning is added in brackets.
        Assert.Equal(new[] { Dropped("ItemInfoData", content, "mID: 0 is no item kind" + (value == "0" ? "" : " (mID: \"" + value + "\" does not read (ValueData asInt() Warning))")) },
            TableLines(run.Fx.Log, "ItemInfoData"));

        Gridwell.Game.Screens.LayerShop shop = run.Shop();
        var pack = shop.TransformContent.GetComponentsInChildren<Gridwell.Game.Screens.ItemShopCoin>().First(p => p.gameObject.activeSelf);
        run.Click(pack.ButtonBuy);
        run.Host.AdvanceSeconds(2.1f);
        run.Host.Step(2);
        Assert.Equal(granted, BaseCanvasScene.IsShowLayer<Gridwell.Game.Screens.LayerGetRewardResults>());
        // Together with the check above, exactly one outcome is accepted: the reward layer without
        // this line, or this line without the layer.
        Assert.Equal(!granted, run.Fx.Log.Texts.Contains("PayData payScuess() item 10003 could not be granted for product 101"));
        // Whatever was shown closes back to the menu, and the game goes on.
        for (int i = 0; i < 4 && !(ScreenRun.Top is Gridwell.Game.Screens.LayerMain); i++)
        {
            // The reward layer closes by its own button and other layers by Back. The loop stops
            // after four rounds, so a layer that stays open fails the type check below instead of
            // hanging the test.
            if (ScreenRun.Top is Gridwell.Game.Screens.LayerGetRewardResults result) run.Click(result.ButtonLink);
            else run.Back();
            run.Host.AdvanceSeconds(0.5f);
        }
        Assert.IsType<Gridwell.Game.Screens.LayerMain>(ScreenRun.Top);
        Assert.True(GameEngine.IsRunning);
    }

    /// <summary>
    /// Here the row is kept: the expected line has no "row dropped" ending, so Dropped is not used.
    /// The unreadable score counts as 0, which opens slot 103 at once, while slot 104 stays locked
    /// and shows that the others keep their own scores.
    /// </summary>
    [Fact]
    public void AnUnlockScoreThatDoesNotReadIsOneLineAndTheSlotOpensFromTheStart()
    {
        using var content = new MutatedContent("PuzzleInfoData", "103", "mUnLock", "two hundred");
        using var fx = new PlaySceneFixture(content.Root);
        Assert.Equal(new[] { "PuzzleInfoData.tsv row " + content.Line + " column mUnLock: \"two hundred\" does not read (ValueData asInt() Warning)" },
            TableLines(fx.Log, "PuzzleInfoData"));
        Assert.True(GameSaveManager.GetPuzzleRecord().getPuzzleSaveData(103).mIsUnLock);
        Assert.False(GameSaveManager.GetPuzzleRecord().getPuzzleSaveData(104).mIsUnLock);
    }
}
