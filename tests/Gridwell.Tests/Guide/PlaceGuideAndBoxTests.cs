/*
 * Runs the endless scene's place guide, its preset trays, the timed banner, the key box and the
 * tutorial's placing rules. A test sets the stored flags, raises the events that a drop or a score
 * change would raise, steps the headless host so the views react, and then reads the guide, the
 * layers and the records. The flags in SaveManager and the queue in Steps.stepIndex are shared
 * static state, so each test sets the ones it depends on and the queue is emptied around each
 * test.
 */
using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Core;
using Gridwell.Game.Guide;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Tests.Play;

namespace Gridwell.Tests.Guide;

/// <summary>
/// The step-limit place guide, its preset trays and banner, the key box and the tutorial's rules,
/// in the endless scene's views (the step-limit scene is another world's).
/// </summary>
public sealed class PlaceGuideAndBoxTests : IDisposable
{
    private readonly PlaySceneFixture _fx = new();

    public PlaceGuideAndBoxTests()
    {
        // The queue is static and would carry trays over from an earlier test, so it is emptied
        // before the scene loads and again in Dispose.
        Steps.stepIndex.Clear();
        _fx.LoadEndless();
    }

    public void Dispose()
    {
        Steps.stepIndex.Clear();
        _fx.Dispose();
    }

    private HeadlessHost Host => _fx.Session.Host;

    private static BaseCanvasScene Root => BaseCanvasScene.GetActiveCanvasScene();

    [Fact]
    public void ThePresetTraysAreDealtOnlyWhileTheTeachingIsOpenAndOnlyWhileAnyAreLeft()
    {
        Assert.Null(Steps.GetGuideBlock());
        Assert.Equal(4, Steps.GetMoveSteps().Count);
        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
        // A drawn round of three; the preset trays stay queued.
        Assert.Equal(3, RandomBaseCube.GetCubeElement(3).Count(b => b != null));
        // The round above was drawn because the key was stored, so neither preset was taken from
        // the queue.
        Assert.Equal(2, Steps.stepIndex.Count);

        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, false);
        // Empty slots come back as null and are mapped to -1. Each preset tray holds one piece, in
        // the middle slot: first 110, then 118.
        Assert.Equal(new[] { -1, 110, -1 }, RandomBaseCube.GetCubeElement(3).Select(b => b?.mID ?? -1));
        Assert.Equal(new[] { -1, 118, -1 }, RandomBaseCube.GetCubeElement(3).Select(b => b?.mID ?? -1));
        // The third round is drawn as usual.
        Assert.Equal(3, RandomBaseCube.GetCubeElement(3).Count(b => b != null));
    }

    [Fact]
    public void ThePlaceGuideShowsFourStepsAndEndsOnceEvenWhenDropsComeFasterThanItsFrames()
    {
        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, false);
        var over = new List<string>();
        bool storedBeforeHandHidden = false;
        EventNotice.On<string>(GuideEvent.GUIDE_OVER, key => over.Add(key));
        // Reads the key at the moment the hint closes. The |= keeps a single true, so the later
        // assertion fails if the key was stored before any one of the closings.
        EventNotice.On(Gridwell.Game.Play.SecretModelEvent.CLOSE_HINT, () => storedBeforeHandHidden |= SaveManager.GetBoolDataByKey(Global.GUIDE_KEY, false));
        NormalSceneGuide guide = NormalSceneGuide.Instance;
        guide.InitPlaceGuide();
        Host.Step(3);
        Assert.Equal(0, guide.Index);
        Assert.Equal(1, guide.GetBoardGuideOp());
        // Step 1 marks the cells of the slot-1 piece at (3, 2).
        int id = GameData.GetChunk().GetIDByIndex(1);
        // One marked cell is expected for each cell of the piece's shape, whichever piece the
        // preset put in slot 1.
        Assert.Equal(Gridwell.Game.Config.ConfigHelper.GetBlockData(id).mShape.Count, guide.occupiedPos.Count);
        Assert.Contains(new Vector2Int(3, 2), guide.occupiedPos);

        EventNotice.Emit(GuideEvent.GUIDE_STEP_SUCCESS);
        Host.Step(3);
        Assert.Equal(2, guide.GetBoardGuideOp());
        Assert.NotNull(guide.pbMask);
        Assert.Equal(LanguageHelper.GetValue("GuideTeachPlayGameStep_Text_9"), guide.pbMask.GetComponent<PuzzleGuideMask>().mTxtMaskStr.text);

        // Step 3 points at the store, which is empty here: no cells, and the guide goes on.
        EventNotice.Emit(GuideEvent.GUIDE_STEP_SUCCESS);
        Host.Step(3);
        Assert.Equal(2, guide.Index);
        Assert.Empty(guide.occupiedPos);
        Assert.Null(guide.pbMask);

        // Two drops within two frames move two steps; more can never go past the end.
        for (int i = 0; i < 5; i++) EventNotice.Emit(GuideEvent.GUIDE_STEP_SUCCESS);
        // The guide stands at index 2 of four steps, so two of the five events finish it and three
        // are left over. The single entry in the list shows that the surplus does not end it
        // again.
        Host.Step(8);
        Assert.Equal(new[] { Global.GUIDE_KEY }, over);
        Assert.True(SaveManager.GetBoolDataByKey(Global.GUIDE_KEY, false));
        Assert.False(storedBeforeHandHidden);
        Assert.False(EngineObject.IsAlive(guide));
        Assert.DoesNotContain(_fx.Log.Texts, t => t.Contains("Exception"));
    }

    [Fact]
    public void TheBannerClosesItselfAfterTwoAndAHalfSeconds()
    {
        var banner = (LayerGridwellGuide)LayerBase.CreateRes(PathLayer.LayerGridwellGuide, LayerZindex.Other, true);
        Assert.Equal(LanguageHelper.GetValue("GuideTeachPlayGameStep_Tips_1"), banner.mTxtTitle.text);
        // The two waits add up to 2.3 and then 2.7 seconds, one on each side of the 2.5 second
        // limit.
        Host.AdvanceSeconds(2.3f);
        Assert.True(Root.isContain(banner));
        Host.AdvanceSeconds(0.4f);
        Assert.False(Root.isContain(banner));
    }

    [Fact]
    public void TheFirstCupBoxOpensTheKeyBoxWhichShowsThePaidKeysAndClosesStoringItsFlag()
    {
        // Taken before the score is added, because the key is already paid by the time the box
        // screen shows.
        int keys = GameSaveManager.GetItemRecord().getItemCount(ItemType.Key);
        int steps = 0;
        EventNotice.On(GuideEvent.GUIDE_STEP_SUCCESS, () => steps++);
        GameSaveManager.GetPuzzleRecord().AddCupScore(60);
        EventNotice.Emit(GameEvent.ON_CUP_SCORE_CHANGE);
        Host.Step(2);
        var box = Assert.Single(Root.mLayerList.OfType<LayerGuideOpenBox>());
        int paid = GameSaveManager.GetItemRecord().getItemCount(ItemType.Key);
        Assert.True(paid > keys);
        Assert.False(box.mObjTxt.activeSelf);
        Assert.NotNull(box.pbMask);

        Host.AdvanceSeconds(2.1f);
        Assert.Equal(1, steps);
        Assert.True(box.mObjTxt.activeSelf);
        // The flag is stored on closing and not on opening, so at 2.1 seconds it is still unset
        // although the text is showing.
        Assert.False(SaveManager.GetBoolDataByKey(Global.BOX_GUIDE_KEY, false));
        Host.AdvanceSeconds(4.1f);
        Assert.DoesNotContain(box, Root.mLayerList);
        Assert.True(SaveManager.GetBoolDataByKey(Global.BOX_GUIDE_KEY, false));
        // The paid count was read while the screen was open, so an equal count after closing
        // proves the key was not paid twice.
        Assert.Contains(_fx.Log.Texts, t => t == "finish_104_step1");
        // The screen pays nothing itself; its key flew to the endless display's key counter.
        Assert.Equal(paid, GameSaveManager.GetItemRecord().getItemCount(ItemType.Key));
        Assert.DoesNotContain(_fx.Log.Texts, t => t.Contains("no imgKey"));

        // With the flag stored, the next box flies its key without the screen.
        GameSaveManager.GetPuzzleRecord().AddCupScore(60);
        EventNotice.Emit(GameEvent.ON_CUP_SCORE_CHANGE);
        Host.Step(2);
        // The same score and event opened the screen the first time, so the stored flag is what
        // keeps it away here.
        Assert.Empty(Root.mLayerList.OfType<LayerGuideOpenBox>());
    }

    [Fact]
    public void TheTutorialRulesPlaceClearAndAnnounceButDealNothing()
    {
        int cubes = 0;
        var multi = new List<int>();
        EventNotice.On(Gridwell.Game.Play.SecretModelEvent.ON_CUBE_ADD, () => cubes++);
        EventNotice.On<int>(GameEvent.MULTI_REMOVE, n => multi.Add(n));
        var rules = BaseGame.Instance.gameObject.AddComponent<DPCGuide>();
        GameData game = GameData.GetInstance();
        var rows = new System.Text.StringBuilder();
        // Rows 0 to 2 lack only column 0, and row 5 lacks only columns 8 and 9, so each of the two
        // placements below completes its rows exactly.
        for (int y = 0; y < 10; y++) rows.Append(y < 3 ? "0111111111" : y == 5 ? "1111111100" : "0000000000");
        game.mMap.Init(new BoardMsg(MapHelper.GetMapArrayByStr(rows.ToString())));
        game.mChunkCenter.Init(new[] { 104, 102, -1, -1 });

        // Fills column 0 in three rows at once, which raises MULTI_REMOVE with 3.
        rules.AddBlockToMap(0, new List<Vector2Int> { new(0, 0), new(0, 1), new(0, 2) });
        Assert.Equal(new[] { 3 }, multi);
        // Completes row 5 alone. A single line raises no MULTI_REMOVE, so the list keeps its one
        // entry.
        rules.AddBlockToMap(1, new List<Vector2Int> { new(8, 5), new(9, 5) });
        Assert.Equal(new[] { 3 }, multi);
        // ON_CUBE_ADD comes once for each placement, not for each cell: two placements of five
        // cells in all give 2.
        Assert.Equal(2, cubes);
        // Every slot empty, and no round dealt.
        Assert.All(game.mChunkCenter.GetBlockIDs(), id => Assert.Equal(-1, id));

        game.mChunkCenter.Init(new[] { 118, -1, -1, -1 });
        rules.SetTempBlock(0);
        // The piece moves rather than being copied: its id appears at the temporary slot and slot
        // 0 is left empty.
        Assert.Equal(118, game.mChunkCenter.GetIDByIndex(Global.TempChunkIndex));
        Assert.True(game.mChunkCenter.IsEmptyBlock(0));
    }
}
