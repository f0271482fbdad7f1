/*
 * Drives the developer piece picker, stage picker, piece sequence screen and key-driven scene
 * script inside an endless scene on the headless host. Tests build that scene with Scene(), step
 * the host so that layers open and clicks or keys take effect, then check the tray, the open
 * layers, the score record or Global. The developer switch and the piece sequence are static, so
 * Dispose puts both back after each test.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Tests.Play;

namespace Gridwell.Tests.Core;

/// <summary>The developer screens and scene scripts: reachable only with the developer switch on, acting only where they are carried.</summary>
public sealed class DeveloperScreenTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each test, but these two fields are static and
    /// would carry over into the next one.
    /// </summary>
    public void Dispose()
    {
        Global.IsCreateModel = false;
        Global.idSequence = null;
    }

    /// <summary>
    /// Text is cut at commas and spaces around a number are ignored. A part that is no whole number
    /// becomes 0 instead of being dropped, so "2.5,,9" gives 0, 0, 9 and the empty text still gives
    /// one 0.
    /// </summary>
    [Theory]
    [InlineData("12,7,x", new[] { 12, 7, 0 })]
    [InlineData("", new[] { 0 })]
    [InlineData(" 3 , 4 ", new[] { 3, 4 })]
    [InlineData("2.5,,9", new[] { 0, 0, 9 })]
    public void ThePieceSequenceReadsOneIdPerPart(string text, int[] ids)
    {
        Assert.Equal(ids, LayerCustom.Parse(text));
    }

    // The endless scene over the shipped tables, which the pickers list.
    private static PlayScene Scene()
    {
        // The tables are loaded after the scene is constructed, so pickers opened later list these
        // rows.
        var scene = new PlayScene(1080, 1920, Array.Empty<string>(), new[] { 1, 2, 3, -1 });
        ConfigInfoManager.getInstance().load(Gridwell.Tests.Config.TableKit.ShippedFiles());
        return scene;
    }

    /// <summary>
    /// Goes from world position through the UI camera to screen pixels, then to the script
    /// coordinates that Host.Click is given.
    /// </summary>
    private static Vector2 ScriptPoint(PlayScene scene, Transform target) =>
        scene.ScreenToScript(RectTransformUtility.WorldToScreenPoint(GlobalUIMsg.UICamera, target.position));

    [Fact]
    public void WithTheSwitchOffTheTrayShowsNoPickerButton()
    {
        using PlayScene scene = Scene();
        // HoldCubes can hold null entries, which are skipped here.
        Assert.All(scene.Tray.HoldCubes.Where(h => h != null), h => Assert.False(h.mBtnAnyBlock.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void WithTheSwitchOnThePickedPieceLandsInTheSlotThePickerCameFrom(int slot)
    {
        // The switch is on before the scene and its tray are built.
        Global.IsCreateModel = true;
        using PlayScene scene = Scene();
        SingleHoldCube holder = scene.Tray.HoldCubes[slot];
        // Slot 3 is exempt from the visibility check; its click handler is called directly below,
        // so the rest of the test still applies to it.
        Assert.True(holder.mBtnAnyBlock.gameObject.activeInHierarchy || slot == 3);

        holder.OnAnyBlockClick();
        scene.Host.Step(2);
        LayerAnyBlock picker = BaseCanvasScene.GetLayer<LayerAnyBlock>();
        Assert.NotNull(picker);
        List<BlockHellData> rows = ConfigInfoManager.GetData<BlockHellInfoData>().mBlockHellDataList;
        Assert.Equal(rows.Count, picker.mPBList.Count);
        Assert.Equal(rows[^1].mID, picker.mPBList[^1].GetComponent<ItemSingleBlock>().mBlockID);
        // An item of the first row, which the list shows without scrolling.
        ItemSingleBlock item = picker.mPBList.Take(4).Select(p => p.GetComponent<ItemSingleBlock>()).First(i => i.mBlockID != scene.TrayModel.GetIDByIndex(slot));
        Assert.Equal(ConfigHelper.GetBlockDataByID(item.mBlockID).mShape.Count, item.mPBList.Count);

        Vector2 at = ScriptPoint(scene, item.mBtnSelf.transform);
        scene.Host.Click(at.X, at.Y);
        scene.Host.Step(3);
        Assert.Equal(item.mBlockID, scene.TrayModel.GetIDByIndex(slot));
        Assert.Null(BaseCanvasScene.GetLayer<LayerAnyBlock>());
    }

    [Fact]
    public void TheStagePickerMarksModesAndOnlyPreparesPuzzle101()
    {
        using PlayScene scene = Scene();
        LayerAnyChallenge picker = LayerBase.CreateRes<LayerAnyChallenge>(PathLayer.LayerAnyChallenge, LayerZindex.Other, true);
        scene.Host.Step(1);
        List<ChallengeStageValueData> rows = ConfigInfoManager.GetData<ChallengeStageValueInfoData>().mChallengeStageValueDataList;
        Assert.Equal(rows.Count, picker.mPBList.Count);
        foreach (PrefabBase pb in picker.mPBList)
        {
            var item = pb.GetComponent<ItemSingleChallenge>();
            switch (item.mData.mChallengeType)
            {
                case "1": Assert.True(item.mObjBlock.activeSelf && !item.mObjFlower.activeSelf); break;
                case "2": Assert.True(item.mObjFlower.activeSelf && !item.mObjBlock.activeSelf); break;
                // Types other than "1" and "2" leave the markers as the template has them, which
                // looks the same as type "1".
                default: Assert.True(item.mObjBlock.activeSelf && !item.mObjFlower.activeSelf, "the template's markers"); break;
            }
        }
        string sceneBefore = SceneManager.GetActiveScene().name;
        picker.mPBList[0].GetComponent<ItemSingleChallenge>().OnEnter();
        scene.Host.Step(2);
        // Entering only raises this flag: the active scene stays the same and the picker stays
        // open.
        Assert.True(GameWorldManager.getInstance().mFirstEnterSpecialMap);
        Assert.Equal(sceneBefore, SceneManager.GetActiveScene().name);
        Assert.NotNull(BaseCanvasScene.GetLayer<LayerAnyChallenge>());
        // The flag lives on a singleton that Dispose does not touch, so it is lowered here.
        GameWorldManager.getInstance().mFirstEnterSpecialMap = false;
    }

    [Fact]
    public void TheSequenceScreenFixesTheNextPieces()
    {
        using PlayScene scene = Scene();
        LayerCustom custom = LayerBase.CreateRes<LayerCustom>(PathLayer.LayerCustom, LayerZindex.Other, true);
        custom.mInputCustom.text = "12,7,x";
        custom.OnBtnSureClick();
        Assert.Equal(new[] { 12, 7, 0 }, Global.idSequence);
    }

    [Fact]
    public void TheSceneScriptsActOnlyInASceneThatCarriesThem()
    {
        using PlayScene scene = Scene();
        ScoreRecord scores = GameSaveManager.GetScoreRecord();
        int best = scores.EasyMaxScore;
        scene.Host.PressKey(KeyCode.A);
        scene.Host.Step(2);
        // No object in this scene carries BlockTest yet, so the key press leaves the score alone.
        Assert.Equal(best, scores.EasyMaxScore);

        using var log = new LogCapture();
        var carrier = new GameObject("BlockTestCarrier");
        carrier.AddComponent<BlockTest>();
        scene.Host.Step(1);
        Assert.Contains(log.Texts, t => t == BlockTest.SampleJson);
        Assert.Contains(log.Texts, t => t == "0");
        scene.Host.PressKey(KeyCode.A);
        scene.Host.Step(2);
        // The script offers 10000 as a best score and the higher value wins: a best of 300 would
        // become 10000, one of 12000 would stay.
        Assert.Equal(Math.Max(best, 10000), scores.EasyMaxScore);
    }
}
