/*
 * Drives the tutorial from the login scene to the endless game in one process, and checks what
 * skipping, leaving midway or broken table rows do to it. The tests read the move the game
 * currently demands from Global.MoveData and the level's answers from TutorialInfoData, then
 * perform the drags through SceneFinger. Waiting is done by stepping the host until a condition
 * holds, with a step limit that turns a hang into a failure. GUIDE_KEY decides the path: unset
 * leads to the tutorial, stored leads to normal play. Log lines serve as evidence where no state
 * is left to read.
 */
using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Guide;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Tests.Play;

namespace Gridwell.Tests.Guide;

/// <summary>
/// A new player's first start on the whole headless game: boot, loading, the three tutorial
/// levels played through the tray as a player drags, the endless guide, and what later starts see.
/// </summary>
public sealed class TutorialFlowTests : IDisposable
{
    private readonly PlaySceneFixture _fx = new();

    /// <summary>
    /// The fixture is built by the field initializer, before this body runs, so the key is cleared
    /// on a game that is already set up. Without this the login scene would not lead to the
    /// tutorial.
    /// </summary>
    public TutorialFlowTests() => SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, false);

    public void Dispose() => _fx.Dispose();

    private HeadlessHost Host => _fx.Session.Host;

    private static string Active => SceneManager.GetActiveScene().name;

    private static bool GuideDone => SaveManager.GetBoolDataByKey(Global.GUIDE_KEY, false);

    private void StartFromLogin()
    {
        SceneManager.LoadScene(ScenePath.LoginScene);
        // The scene name can be active before its step control exists, so both are awaited. The
        // further two steps let the first move be set up.
        Assert.True(Host.StepUntil(() => Active == SceneMgr.GuideScene && GuideSceneStepControl.Instance != null, 600));
        Host.Step(2);
    }

    /// <summary>Plays the current tutorial level's moves as its row lists them, dragging each piece from its slot.</summary>
    private void PlayLevel(int id)
    {
        Assert.Equal(id, GuideSceneMgr.CurrentGuideDataId);
        TutorialData row = ConfigInfoManager.GetData<TutorialInfoData>().getTutorialDataByID(id);
        for (int k = 0; k < row.mAnswer_sid.Count; k++)
        {
            // An entry of -1 is one the level passes by itself, so there is nothing to drag.
            if (row.mAnswer_sid[k] == -1) continue;
            // The slot is looked up by piece id just before the drag, since the row names pieces
            // and not slots.
            int slot = GameData.GetChunk().GetIndexByID(row.mAnswer_sid[k]);
            var move = Assert.IsType<MoveCubeComData>(Global.MoveData);
            // mMoveIndex counts from 1 and tray slots from 0, so a piece in slot 1 is demanded as
            // 2.
            Assert.Equal(slot + 1, move.mMoveIndex);
            SceneFinger.Place(Host, BaseGame.Instance, slot, row.mAnswer_pos[k].x, row.mAnswer_pos[k].y);
            Host.Step(2);
        }
    }

    /// <summary>
    /// The three levels share one scene name, so the name alone cannot tell 102 from 101. With a
    /// level id, both the current id and the data held by the step control must match. A missing
    /// control compares as unequal and the wait goes on. The default -1 checks the name only.
    /// </summary>
    private void WaitForScene(string scene, int levelId = -1) =>
        Assert.True(Host.StepUntil(() => Active == scene && (levelId < 0 || (GuideSceneMgr.CurrentGuideDataId == levelId && GuideSceneStepControl.Instance?.mTutorialData?.mID == levelId)), 400));

    /// <summary>Plays guide 107 of the endless scene: a placement, the store, the stored piece out, two taps.</summary>
    private void PlayEndlessGuide()
    {
        Assert.True(Host.StepUntil(() => GuideControl.Exists && Global.MoveData is MoveCubeComData, 200));
        BaseGame world = BaseGame.Instance;
        SceneFinger.Place(Host, world, 1, 7, 3);
        Assert.True(Host.StepUntil(() => Global.MoveData is MoveHolderComData, 200));
        SceneFinger.Store(Host, world, 2);
        // The stored piece comes back out under move index 4, which is slot 3 in the zero-based
        // call below.
        Assert.True(Host.StepUntil(() => Global.MoveData is MoveCubeComData { mMoveIndex: 4 }, 200));
        SceneFinger.Place(Host, world, 3, 0, 3);
        SingleStep tapped = null;
        for (int tap = 0; tap < 2; tap++)
        {
            // Each tap goes to a step of its own: one made during a step's pause would be lost.
            Assert.True(Host.StepUntil(() => GuideControl.Instance.RunningStep is { } s && s != tapped && s.stepClone.OfType<SkipComponent>().Any(), 200));
            // Remembered so that the next wait is not satisfied by the step that was just tapped.
            tapped = GuideControl.Instance.RunningStep;
            Host.Click(540f, 1100f);
            Host.Step(3);
        }
        // The second tap does not end the guide at once, so its end is awaited before the caller
        // reads the stored key.
        Assert.True(Host.StepUntil(() => !Global.IsInGuide, 200));
    }

    [Fact]
    public void AFirstStartGoesThroughTheThreeLevelsAndTheEndlessGuideAndASecondStartToTheMainMenu()
    {
        var shown = new List<string>();
        // Keeps the first string of each pair, which is the text key. It is registered once the
        // start is over, so texts raised during loading are not in the list.
        var texts = new Callback<string[]>(pair => shown.Add(pair[0]));
        StartFromLogin();
        EventNotice.On(GuideEvent.DESCRIBE_CHANGE, texts);
        Assert.DoesNotContain(_fx.Log.Texts, t => t.Contains("MainScene loaded"));
        PlayLevel(101);
        WaitForScene(SceneMgr.GuideScene, 102);
        PlayLevel(102);
        WaitForScene(SceneMgr.GuideScene, 103);
        PlayLevel(103);
        WaitForScene(SceneMgr.NormalScene);
        // Finishing the three levels does not store the key. Only the endless guide that follows
        // does.
        Assert.False(GuideDone);
        // Level 103 starts with an entry to skip: its first text shown is that of its first real move.
        Assert.Contains("GuideTeachPlayGameStep_Text_13", shown);
        // Take stops just before the first Text_13, so this says that Text_5 was not shown ahead
        // of it. A later showing would be allowed.
        Assert.DoesNotContain("GuideTeachPlayGameStep_Text_5", shown.Take(shown.IndexOf("GuideTeachPlayGameStep_Text_13")));

        var targets = 0;
        var target = new Callback(() => targets++);
        EventNotice.On(GuideEvent.SHOW_NORMAL_TARGET, target);
        PlayEndlessGuide();
        Assert.True(GuideDone);
        // The target is announced once, when the guide is over, and not at each of its steps.
        Assert.Equal(1, targets);
        Assert.Equal(string.Empty, Global.CurrGuideName);
        Assert.Null(Global.MoveData);
        Assert.DoesNotContain(_fx.Log.Texts, t => t.Contains("无引导信息") || t.Contains("跳过"));

        _fx.Restart();
        // The log goes on across the restart, so the count marks where the second start begins and
        // the checks below skip the older lines.
        int logged = _fx.Log.Texts.Count();
        SceneManager.LoadScene(ScenePath.LoginScene);
        Assert.True(Host.StepUntil(() => Active == ScenePath.MainScene, 600));
        Assert.DoesNotContain(_fx.Log.Texts.Skip(logged), t => t.Contains(SceneMgr.GuideScene + " loaded"));

        // The endless game now starts without a guide and without the missing-guide line.
        _fx.LoadEndless();
        Assert.False(Global.IsInGuide);
        Assert.DoesNotContain(_fx.Log.Texts.Skip(logged), t => t.Contains("无引导信息"));
    }

    /// <summary>
    /// The number is how many levels are played before skipping: 0 skips in 101, 2 plays 101 and
    /// 102 and skips in 103.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void SkipFromAnyLevelStoresTheKeyAndOpensTheEndlessGameWithoutAGuide(int level)
    {
        StartFromLogin();
        int[] ids = { 101, 102, 103 };
        for (int i = 0; i < level; i++)
        {
            PlayLevel(ids[i]);
            WaitForScene(SceneMgr.GuideScene, ids[i + 1]);
        }
        // Counted beforehand so that the check below asks for a new line and not one logged
        // earlier.
        int skips = _fx.Log.Texts.Count(t => t.Contains("skip_tutorial"));
        var hud = (GuideModelUIManager)BaseGame.Instance.mUIGameLayer;
        Assert.Equal(LanguageHelper.GetValue(nameof(LanguageKey.GuideTeachPlayGameStep_Text_10)), hud.mTxtSkip.text);
        hud.mBtnSkip.onClick.Invoke();
        WaitForScene(SceneMgr.NormalScene);
        Host.Step(5);
        Assert.True(GuideDone);
        Assert.False(Global.IsInGuide);
        Assert.False(GuideControl.Exists);
        Assert.True(_fx.Log.Texts.Count(t => t.Contains("skip_tutorial")) > skips);
        // Time runs on to show that no delayed scene load from the tutorial replaces the endless
        // game.
        Host.AdvanceSeconds(2f);
        Assert.Equal(SceneMgr.NormalScene, Active);
    }

    [Fact]
    public void SkipDuringTheWaitAfterALevelsLastMoveIsTheOnlySceneLoad()
    {
        StartFromLogin();
        TutorialData row = ConfigInfoManager.GetData<TutorialInfoData>().getTutorialDataByID(101);
        SceneFinger.Place(Host, BaseGame.Instance, GameData.GetChunk().GetIndexByID(row.mAnswer_sid[0]), row.mAnswer_pos[0].x, row.mAnswer_pos[0].y);
        // The end of the level has been logged, so the game is now in the wait before it loads the
        // next level. Skip is pressed inside that wait.
        Assert.Contains(_fx.Log.Texts, t => t.Contains("引导结束"));
        ((GuideModelUIManager)BaseGame.Instance.mUIGameLayer).mBtnSkip.onClick.Invoke();
        WaitForScene(SceneMgr.NormalScene);
        Host.AdvanceSeconds(2f);
        Assert.Equal(SceneMgr.NormalScene, Active);
        // One load line proves that the pending level change did not run beside the one started by
        // the skip.
        Assert.Equal(1, _fx.Log.Texts.Count(t => t.Contains(SceneMgr.NormalScene + " loaded")));
    }

    [Fact]
    public void AGuideLeftMidStepByASceneChangeLeavesNothingBehindAndTheNextGameTakesEveryDrop()
    {
        // The constructor left the key unset, so this load starts the endless guide.
        _fx.LoadEndless();
        Assert.True(Host.StepUntil(() => Global.MoveData is MoveCubeComData, 200));
        Assert.True(GuideControl.Exists);
        // The player leaves in the middle of the first step, having had the teaching elsewhere.
        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
        SceneManager.LoadScene(ScenePath.MainScene);
        Host.Step(3);
        // Both are static and outlive the scene. A move or a rotation lock left here would
        // restrict drops in the next game.
        Assert.Null(Global.MoveData);
        Assert.False(Global.RotateLock);
        // Nothing of the old step hears the guide's events any more.
        EventNotice.Emit(GuideEvent.GUIDE_STEP_SUCCESS);
        Assert.DoesNotContain(_fx.Log.Texts, t => t.Contains("MoveChunkComponent") && t.Contains("Invoking"));

        // The board and tray are fixed before loading, so the drops below use known pieces.
        PlaySceneFixture.Plant(MapHelper.EmptyMapStr, new[] { 101, 118, 110, -1 });
        _fx.LoadEndless();
        Assert.False(Global.IsInGuide);
        BaseGame world = BaseGame.Instance;
        // Neither drop is a move the guide would demand. Both landing shows that nothing restricts
        // the tray any more.
        SceneFinger.Place(Host, world, 0, 9, 9);
        SceneFinger.Place(Host, world, 1, 0, 0);
        Assert.True(GameData.GetMap().SingleBlockData(9, 9).MCubeLv > 0);
        Assert.True(GameData.GetMap().SingleBlockData(1, 1).MCubeLv > 0);
    }

    [Fact]
    public void AnEndlessGuideWhoseBoardStepWasLeftOutStillStartsAGameThatPlays()
    {
        // Replaces the table with a header and one unreadable row for 1071. The guide then has no
        // board step, while the other tables stay as shipped.
        var files = Gridwell.Tests.Config.TableKit.ShippedFiles()
            .Select(f => f.Name == "MapComInfoData" ? new TableFile(f.Name, "h\n1071\tbroken\t0\t") : f).ToList();
        Assert.True(ConfigInfoManager.getInstance().load(files));
        // The single in slot 2 would also fit the board under the store when it is dropped there.
        PlaySceneFixture.Plant(MapHelper.EmptyMapStr, new[] { 118, 110, 101, -1 });
        DPC dpc = _fx.LoadEndless();
        Assert.Contains(_fx.Log.Texts, t => t.Contains("引导步骤1071跳过"));
        // With the board step gone nothing replaces the tray, so the planted pieces are still in
        // their slots.
        Assert.Equal(new[] { 118, 110, 101, -1 }, GameData.GetChunk().GetBlockIDs());
        Assert.NotNull(GameData.GetMap());
        Assert.False(dpc.IsStuck());
        // The guide goes on over the tray that was dealt: every step can be ended by the player.
        BaseGame world = BaseGame.Instance;
        // Plays whatever the guide demands instead of a fixed script, because the pieces differ
        // from those it was written for. Twelve turns bound the loop if a step cannot be ended.
        for (int turn = 0; turn < 12 && Global.IsInGuide; turn++)
        {
            // Lets the pause between steps pass, so that the step read next is one that takes
            // input.
            Host.Step(40);
            SingleStep step = GuideControl.Instance.RunningStep;
            if (Global.MoveData is MoveHolderComData hold) SceneFinger.Store(Host, world, hold.mMoveIndex - 1);
            else if (Global.MoveData is MoveCubeComData move) SceneFinger.Place(Host, world, move.mMoveIndex - 1, move.mTarget_pos.x, move.mTarget_pos.y);
            else if (step?.stepClone.OfType<SkipComponent>().Any() == true) Host.Click(540f, 1100f);
        }
        Assert.True(Host.StepUntil(() => !Global.IsInGuide, 600));
        // The forced store move put the single in the store, not on the board.
        Assert.Contains(_fx.Log.Texts, t => t.Contains("MOVE_TO_TEMP_COMPLETE"));
    }

    [Fact]
    public void ALevelEntryTheTrayCannotOfferIsLoggedOnceAndPassedBySoTheLevelStillEnds()
    {
        string board = ConfigInfoManager.GetData<TutorialInfoData>().getTutorialDataByID(101).mBoard;
        // Level 101 is rewritten with one piece, 110 in slot 1, and four entries of which only the
        // third can be played. 999 is no block, 118 is not in the tray, and the fourth entry has
        // no cell because only three are listed.
        var files = Gridwell.Tests.Config.TableKit.ShippedFiles().Select(f => f.Name != "TutorialInfoData" ? f
            : new TableFile(f.Name, string.Join("\n", f.Text.Split('\n').Select(line => line.StartsWith("101\t", StringComparison.Ordinal)
                ? "101\tBad\t4\t1\t" + board + "\t-1|110|-1\t\t999|118|110|110\t(0:0)|(0:0)|(3:4)\tk|0\tfinish_101_step1"
                : line)))).ToList();
        Assert.True(ConfigInfoManager.getInstance().load(files));
        StartFromLogin();
        var move = Assert.IsType<MoveCubeComData>(Global.MoveData);
        Assert.Equal(2, move.mMoveIndex);
        // The first two entries were passed at the start, so the level stands at its third, index
        // 2, and asks for move index 2, which is slot 1.
        Assert.Equal(2, GuideSceneStepControl.Instance.mIndex);
        Assert.Equal("", ((GuideModelUIManager)BaseGame.Instance.mUIGameLayer).mTxtDes.text);
        SceneFinger.Place(Host, BaseGame.Instance, 1, 3, 4);
        // After the one real drop the fourth entry is passed as well, so the level ends and the
        // next one loads.
        WaitForScene(SceneMgr.GuideScene, 102);
        var skipped = _fx.Log.Texts.Where(t => t.Contains("引导关卡101的第")).ToList();
        // Three entries were passed and three lines logged, one for each, with the reasons checked
        // below.
        Assert.Equal(3, skipped.Count);
        Assert.Contains(skipped, t => t.Contains("unknown block 999"));
        Assert.Contains(skipped, t => t.Contains("block 118, which is in no tray slot"));
        Assert.Contains(skipped, t => t.Contains("no anchor cell"));
    }
}
