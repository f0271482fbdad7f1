/*
 * Checks how a game world picks its tutorial guide, runs its start steps, frees rotation and
 * chooses puzzle rules, and that the endless-game facade refuses changes when no endless game
 * runs. Tests put their inputs into shared state (GameWorldManager, Global, the save records),
 * then either call one step of a hand-made world directly or let the headless host run the start.
 * Because that state is static, the order of setup matters: flags and records are written before
 * the world is asked. xUnit builds a new instance of the class for each case, so constructor and
 * Dispose bracket every one.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Config;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Tests.Board;

namespace Gridwell.Tests.Play;

/// <summary>The worlds' guide choice, their start steps, and the endless facade outside its game.</summary>
public class PlayWorldTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the board fixture exists before the headless
    /// engine starts; Dispose takes them down in reverse.
    /// </summary>
    private readonly BoardFixture mFx = new();
    private readonly HeadlessHost mHost = GameEngine.StartHeadless();

    public PlayWorldTests()
    {
        // Each play scene gets a builder that makes one empty object, so loading it yields the
        // right active scene name without a world already running inside.
        foreach (string name in SceneMgr.PlayScenes) SceneManager.RegisterScene(name, scene => new GameObject(scene.name));
    }

    public void Dispose()
    {
        mHost.Dispose();
        EventNotice.getInstance().init();
        mFx.Dispose();
    }

    private void Enter(string scene)
    {
        // The load is followed by one host step before the active scene is read. The assertion
        // stops a test here if the scene did not change, instead of letting a later guide check
        // fail for an unclear reason.
        SceneManager.LoadScene(scene);
        mHost.Step(1);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
    }

    // The world is asked before it starts: its start sequence never runs in these tests.
    private static BaseGame World() => new GameObject("World").AddComponent<BaseGame>();

    /// <summary>
    /// None leaves the puzzle data unset, which is a different case from a puzzle whose tutorial
    /// switch is off.
    /// </summary>
    public enum Puzzle { None, WithTutorial, WithoutTutorial }

    /// <summary>
    /// The last value is the expected guide id, with -1 for no guide. A ranked game gives 107 only
    /// in GridwellScene while the first run is not done, and ignores a puzzle's tutorial. An
    /// unranked one takes the id from the puzzle's stage row, and only in GridwellSecretScene: the
    /// same row under GridwellCleanBlock or GridwellStepLimit gives -1.
    /// </summary>
    [Theory]
    [InlineData(true, "GridwellScene", false, Puzzle.None, 107)]
    [InlineData(true, "GridwellScene", true, Puzzle.None, -1)]
    [InlineData(true, "GridwellGuideScene", false, Puzzle.None, -1)]
    [InlineData(true, "GridwellScene", true, Puzzle.WithTutorial, -1)]
    [InlineData(false, "GridwellSecretScene", false, Puzzle.WithTutorial, 9001)]
    [InlineData(false, "GridwellSecretScene", false, Puzzle.WithoutTutorial, -1)]
    [InlineData(false, "GridwellSecretScene", false, Puzzle.None, -1)]
    [InlineData(false, "GridwellCleanBlock", false, Puzzle.WithTutorial, -1)]
    [InlineData(false, "GridwellStepLimit", true, Puzzle.WithTutorial, -1)]
    public void HaveGuide(bool ranked, string scene, bool firstRunDone, Puzzle puzzle, int guide)
    {
        TestRecords.SetGuideDone(firstRunDone);
        if (puzzle != Puzzle.None)
        {
            ChallengeStageValueData row = TestTables.AddStage(700, new string('0', 100));
            // Both puzzle variants carry the id 9001, so the switch alone decides between 9001 and
            // -1.
            row.mTutorialTab = puzzle == Puzzle.WithTutorial ? 1 : 0;
            row.mTutorialId = 9001;
            GameWorldManager.getInstance().PuzzleSaveData = new PuzzleSaveData { mMapID = 700, mGameModeType = GameModeType.Riddle };
        }
        Enter(scene);
        GameWorldManager.getInstance().IsRank = ranked;

        // The return value and the out id must agree: false goes with exactly -1.
        Assert.Equal(guide != -1, World().HaveGuide(out int id));
        Assert.Equal(guide, id);
        // Only the puzzle scene misses a puzzle to ask.
        Assert.Equal(!ranked && scene == "GridwellSecretScene" && puzzle == Puzzle.None, mFx.Logged("没有配置文件"));
    }

    /// <summary>
    /// The flag name is built from the map id (701), not from the tutorial id (9002), so two maps
    /// sharing a tutorial would still keep separate flags.
    /// </summary>
    [Fact]
    public void ThePuzzleGuideStartsUntilItsFlagIsSetAndRunsUnderTheFlagOfItsMap()
    {
        ChallengeStageValueData row = TestTables.AddStage(701, new string('0', 100));
        row.mTutorialTab = 1;
        row.mTutorialId = 9002;
        GameWorldManager.getInstance().PuzzleSaveData = new PuzzleSaveData { mMapID = 701, mGameModeType = GameModeType.Riddle };
        Enter("GridwellSecretScene");

        World().InitBefore();
        Assert.Equal("GUIDE_701", Global.CurrGuideName);
        // The log line reports missing guide information, yet the name above is already set: the
        // start was attempted and the name does not depend on its success.
        Assert.True(mFx.Logged("无引导信息"));

        // Emptied by hand, because the name left by the first world would otherwise hide whether
        // the second one, now with its flag set, stayed away from it.
        Global.CurrGuideName = string.Empty;
        SaveManager.SetBoolDataByKey("GUIDE_701", true);
        World().InitBefore();
        Assert.Equal(string.Empty, Global.CurrGuideName);
    }

    /// <summary>
    /// The event needs an infinity stage whose guide is out of the way: either the row has no
    /// tutorial (1, 0) or its flag is set (1, 1, true). With a tutorial still to come, or with no
    /// infinity level, nothing is sent.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, true)]
    [InlineData(1, 1, false, false)]
    [InlineData(1, 1, true, true)]
    [InlineData(0, 0, false, false)]
    public void ACleanBlockInfinityStageMakesRotationFreeOnceItsGuideIsDone(int infinity, int tutorial, bool guideDone, bool free)
    {
        ChallengeStageValueData row = TestTables.AddStage(702, new string('0', 100));
        row.mInfinityLevel = infinity;
        row.mTutorialTab = tutorial;
        GameWorldManager.getInstance().ModelSaveData = TestRecords.Stage(row, GameModeType.CleanBlock);
        SaveManager.SetBoolDataByKey("GUIDE_702", guideDone);
        int sent = 0;
        EventNotice.On(GridwellCleanBlock.ALWAYS_FREE_COIN, () => sent++);

        GridwellCleanBlock world = new GameObject("World").AddComponent<GridwellCleanBlock>();
        // Called twice on purpose: a count of 1 rather than 2 shows that a repeated call does not
        // send the event again.
        world.InitAfter();
        world.InitAfter();

        Assert.Equal(free ? 1 : 0, sent);
    }

    [Fact]
    public void TheWorldStartsItsSystemsInTheFixedOrderWithThePlayFlagsCleared()
    {
        Enter("GridwellStepLimit");
        // All three flags are raised after the scene is entered and before the world exists, so
        // finding them false at the end proves that the world's start cleared them.
        Global.IsFreeCoin = Global.IsInGuide = Global.RotateLock = true;
        RecordingWorld world = new GameObject("World").AddComponent<RecordingWorld>();
        mHost.Step(2);

        Assert.Same(world, BaseGame.Instance);
        // RecordingWorld replaces InitData without calling its base, so the game data must come
        // from outside that step.
        Assert.NotNull(world.GetGameData());
        Assert.Equal(
            "InitBefore InitData InitBottomChunk InitMapShow InitGestureInput InitGameControl InitEffect InitDPC InitGameLayer InitAfter",
            string.Join(" ", world.Steps));
        Assert.False(Global.IsFreeCoin || Global.IsInGuide || Global.RotateLock);
    }

    /// <summary>
    /// The types are compared exactly, so a subclass of the expected controller would fail.
    /// CleanBlock is a real mode but not one with puzzle rules: it must leave dpc null and log the
    /// mode error.
    /// </summary>
    [Theory]
    [InlineData(GameModeType.CleanBlock, null)]
    [InlineData(GameModeType.Riddle, typeof(DPCClearModel))]
    [InlineData(GameModeType.Collect, typeof(DPCFlowerModel))]
    public void ThePuzzleWorldAddsTheRulesOfItsPuzzlesModeAndNoneForAnotherMode(GameModeType mode, Type rules)
    {
        GameWorldManager.getInstance().PuzzleSaveData = new PuzzleSaveData { mMapID = 1, mGameModeType = mode };
        SecretGameWorld world = new GameObject("World").AddComponent<SecretGameWorld>();
        world.InitDPC();
        Assert.Equal(rules, world.dpc?.GetType());
        Assert.Equal(rules == null, mFx.Logged("模式错误"));
        // The puzzle data sits on a shared manager and is dropped here so it does not reach later
        // tests.
        GameWorldManager.getInstance().PuzzleSaveData = null;
    }

    /// <summary>
    /// Each override only notes its name and skips the base body, so the recorded list is purely
    /// the order in which BaseGame calls its steps, free of their side effects.
    /// </summary>
    private sealed class RecordingWorld : BaseGame
    {
        public readonly List<string> Steps = new();
        public override void InitBefore() => Steps.Add(nameof(InitBefore));
        public override void InitData() => Steps.Add(nameof(InitData));
        public override void InitBottomChunk() => Steps.Add(nameof(InitBottomChunk));
        public override void InitMapShow() => Steps.Add(nameof(InitMapShow));
        public override void InitGestureInput() => Steps.Add(nameof(InitGestureInput));
        public override void InitGameControl() => Steps.Add(nameof(InitGameControl));
        public override void InitEffect() => Steps.Add(nameof(InitEffect));
        public override void InitDPC() => Steps.Add(nameof(InitDPC));
        public override void InitGameLayer() => Steps.Add(nameof(InitGameLayer));
        public override void InitAfter() => Steps.Add(nameof(InitAfter));
    }

    /// <summary>
    /// Two separate reasons for having no endless game: the game is not ranked, or it is ranked but
    /// its chosen difficulty is not a known one.
    /// </summary>
    public enum Outside { NotRanked, BadDifficulty }

    [Theory]
    [InlineData(Outside.NotRanked)]
    [InlineData(Outside.BadDifficulty)]
    public void WithoutARunningEndlessGameTheFacadeChangesNothingAndSaysSo(Outside why)
    {
        // The record is held directly because the facade's GameRecord is null in both cases. Its
        // score starts at 40, so an AddScore(100) that slipped through would show as a changed
        // value.
        NormalRecord record = TestRecords.Normal;
        record.SetCurrScore(40);
        GameWorldManager.getInstance().IsRank = why == Outside.BadDifficulty;
        if (why == Outside.BadDifficulty) GameSaveManager.GetPublicRecord().mChoiceDifficultyType = (DifficultyType)7;
        RankDataSwap swap = RankDataSwap.Instance;

        swap.AddScore(100);
        swap.AddStepNum();
        swap.AddMultiRemove(2);
        swap.SetLastPrizeScore(900);
        swap.ConsumeRotateOne();
        swap.SaveMap();
        swap.SetMaxScore();
        swap.SaveBottomElements();
        swap.AddRoundNum();
        swap.SumitScore();

        Assert.Null(RankDataSwap.GameRecord);
        Assert.Equal(40, record.CurrScore);
        Assert.Equal(0, record.StepNum);
        Assert.Equal(0, record.GetMultiRemove(2));
        Assert.Equal(0, record.LastPrizeScore);
        Assert.Equal(0, swap.GetCurrMaxScore());
        Assert.False(swap.IsRotate());
        Assert.True(mFx.Logged("RankDataSwap AddScore: no running endless game; nothing changed"));
        // The difficulty error may appear only when the difficulty is the cause; a game that is
        // merely unranked must not log it.
        Assert.Equal(why == Outside.BadDifficulty, mFx.Lines.Exists(l => l.Level == LogLevel.Error && l.Text.Contains("难度错误")));
        // Puts a valid difficulty back into the public record after the cast value 7.
        GameSaveManager.GetPublicRecord().mChoiceDifficultyType = DifficultyType.Easy;
    }

    /// <summary>
    /// The expected numbers come from the shipped table, so a change to that data must be matched
    /// here. Counts of 0 and 99 both give 0 instead of throwing.
    /// </summary>
    [Fact]
    public void ScoreTableLookups()
    {
        TestTables.LoadShipped();
        Assert.Equal(0, ScoreHelper.GetScore(0));
        Assert.Equal(30, ScoreHelper.GetScore(1));
        Assert.Equal(300, ScoreHelper.GetScore(4));
        Assert.Equal(0, ScoreHelper.GetScore(99));
    }
}
