using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.UI;
using Gridwell.Game.Core;
using Gridwell.Game.Guide;
using Gridwell.Game.Save;
using Gridwell.Tests.Play;

namespace Gridwell.Tests.Guide;

/// <summary>The shipped help system run through the real endless scene, step by step, with the player's touches.</summary>
public sealed class GuideSystemRunTests : IDisposable
{
    private readonly PlayScene _scene = new(1080, 1920, Array.Empty<string>(), new[] { 1, 2, 3, -1 });
    private readonly List<string> _compiled = new();

    public GuideSystemRunTests()
    {
        EventNotice.On<string>(GameLocalEvent.LOCAL_EVENT_HELP_COMPILE, _compiled.Add);
    }

    public void Dispose()
    {
        GuideManager.getInstance().close();
        _scene.Dispose();
    }

    private static GuideSystemData Running => GuideManager.getInstance().mGuideSystemDataList.FirstOrDefault();

    private static LayerGuide Layer => Running?.mLayerGuide;

    private Vector2 ScriptPointOf(Vector3 world) =>
        _scene.ScreenToScript(RectTransformUtility.WorldToScreenPoint(GlobalUIMsg.UICamera, world));

    private void Touch(Vector3 world)
    {
        Vector2 at = ScriptPointOf(world);
        _scene.Host.Click(at.X, at.Y);
        _scene.Host.Step(3);
    }

    private static void Offer()
    {
        SaveManager.SetBoolDataByKey(GuideManager.GAME_GUIDE_KEY, false);
        GuideManager.getInstance().start();
    }

    [Fact]
    public void EveryStepShowsItsPiecesAndTheTouchesWalkItToTheEndOnce()
    {
        Offer();
        Assert.Single(GuideManager.getInstance().mGuideSystemDataList);
        GuideManager.SendSystemStart(GuideManager.GAME_GUIDE_KEY);
        _scene.Host.Step(2);

        // Step 1: a hole over the pause button, the arrow dialog at fixed coordinates, the pointer on the button.
        Assert.True(SaveManager.GetBoolDataByKey(GuideManager.GAME_GUIDE_KEY, false));
        GameObject pause = GameObject.Find("BtnSetting");
        var hole = Layer.mMaskPiece.GetComponent<GuideImageMask>();
        Assert.NotNull(hole);
        Assert.True(Layer.gameObject.activeSelf);
        Assert.Equal(((RectTransform)pause.transform).rect.size, hole.ImageMaskArea.rectTransform.sizeDelta);
        Assert.True(Vector2.Distance(Flat(pause.transform.position), Flat(hole.ImageMaskArea.transform.position)) < 0.01f);
        Assert.Equal(new Vector3(-120f, 560f, 0f), Layer.mDialogPiece.transform.localPosition);
        Assert.True(Vector2.Distance(Flat(pause.transform.position), Flat(Layer.mTipPiece.transform.position)) < 0.01f);
        // The hole starts seven times its size and settles in half a second.
        Assert.True(hole.ImageMaskArea.transform.localScale.X > 5f);
        _scene.Host.AdvanceSeconds(0.6f);
        Assert.Equal(1f, hole.ImageMaskArea.transform.localScale.X, 3);

        // A second start while one shows is refused.
        using (var log = new Gridwell.Tests.Core.LogCapture())
        {
            GuideManager.SendSystemStart(GuideManager.GAME_GUIDE_KEY);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warn && l.Text.Contains("无法同时启动两个引导模块"));
        }

        // Touching the hole ends the step; the next starts on that same event, so it shows at once.
        Touch(pause.transform.position);
        Assert.Equal(1, Running.StepIndex);
        var anywhere = Layer.mMaskPiece.GetComponent<GuideTouchAnywhereImageMask>();
        Assert.NotNull(anywhere);
        // Its extend cover is a spotlight, which a second cover never is.
        Assert.Null(Layer.mExtendMaskPiece);
        Assert.NotNull(Layer.mDialogPiece.GetComponent<GuideDialog>());
        Assert.Equal(new Vector3(0f, 420f, 0f), Layer.mDialogPiece.transform.localPosition);
        // The darkening waits for the hole to settle, then fades out over 2 s.
        _scene.Host.AdvanceSeconds(1.4f);
        Assert.Equal(170f / 255f, anywhere.ImageMaskBackGround.color.a, 2);
        _scene.Host.AdvanceSeconds(2.2f);
        Assert.Equal(0f, anywhere.ImageMaskBackGround.color.a, 2);

        // Step 2 takes a touch anywhere, even away from its hole.
        Touch(new Vector3(0f, 0f, 0f));
        Assert.Equal(2, Running.StepIndex);
        var spot = Layer.mMaskPiece.GetComponent<GuideSpotlightMask>();
        Assert.NotNull(spot);
        GameObject rotate = GameObject.Find("BtnRotate");
        _scene.Host.Step(1);
        Assert.True(Vector2.Distance(Flat(rotate.transform.position), Flat(spot.ImageMaskArea.transform.position)) < 0.01f);
        Assert.Equal(GuideTipActionType.Move, Layer.mTipPiece.GetComponent<GuideTip>().mData.mActionType);

        // Step 4 waits for its own start event.
        Touch(rotate.transform.position);
        Assert.Equal(3, Running.StepIndex);
        Assert.False(Layer.gameObject.activeSelf);
        GuideManager.SendEnd("Other");
        Assert.Equal(3, Running.StepIndex);
        GuideManager.SendStart("ShowCells");
        Assert.True(Layer.gameObject.activeSelf);
        var cell = Layer.mMaskPiece.GetComponent<GuideCubeItemMask>();
        Assert.Equal(new Vector2(80f, 80f), cell.ImageMaskArea.rectTransform.sizeDelta);
        Assert.NotNull(Layer.mArrowDialogPiece.GetComponent<GuideCubeArrowDialog>().mGuideCubeArrowData);

        // Step 5: a plain darkening, with a default (plain) second cover.
        Touch(cell.ImageMaskArea.transform.position);
        Assert.Equal(4, Running.StepIndex);
        var plain = Layer.mMaskPiece.GetComponent<GuideNullMask>();
        Assert.Equal(140f / 255f, plain.ImageBackGround.color.a, 3);
        Assert.Equal(125f / 255f, Layer.mExtendMaskPiece.GetComponent<GuideNullMask>().ImageBackGround.color.a, 3);

        // Step 6, then the end: the screen closes and the system leaves the list.
        Touch(Vector3.Zero);
        Assert.Equal(5, Running.StepIndex);
        Assert.NotNull(Layer.mMaskPiece.GetComponent<GuideEmptyMask>());
        LayerGuide last = Layer;
        Touch(Vector3.Zero);
        Assert.Empty(GuideManager.getInstance().mGuideSystemDataList);
        Assert.Equal(new[] { GuideManager.GAME_GUIDE_KEY }, _compiled);
        _scene.Host.AdvanceSeconds(0.5f);
        Assert.False(EngineObject.IsAlive(last));

        // Shown once: the next start subscribes nothing.
        GuideManager.getInstance().close();
        GuideManager.getInstance().start();
        GuideManager.SendSystemStart(GuideManager.GAME_GUIDE_KEY);
        Assert.Null(Layer);
        Assert.True(GuideManager.IsCompileGame());
    }

    [Fact]
    public void TheHolePassesATouchOnToTheButtonUnderIt()
    {
        Offer();
        int clicks = 0;
        var probe = UiObjects.Create<Image>("HelpProbe", _scene.World.mUIGameLayer.transform);
        probe.rectTransform.sizeDelta = new Vector2(160f, 160f);
        probe.rectTransform.anchoredPosition = new Vector2(200f, 300f);
        probe.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        var step = new GuideStepData();
        step.readJson(System.Text.Json.Nodes.JsonNode.Parse("""{"EndEvent":"TouchSelf","Mask":{"position":"HelpProbe","opacity":200,"type":"Image","value":"Guide/HelpGuildHandMessageBg"}}"""));
        LayerGuide layer = LayerBase.CreateRes<LayerGuide>(LayerGuide.ResPath, LayerZindex.Guide, true);
        layer.initByData(step);
        layer.show();
        _scene.Host.AdvanceSeconds(0.6f);

        // Outside the hole the darkening takes the touch; inside, the button answers.
        Touch(probe.transform.position + new Vector3(300f, 0f, 0f) * ((RectTransform)probe.transform).lossyScale.X);
        Assert.Equal(0, clicks);
        Touch(probe.transform.position);
        Assert.Equal(1, clicks);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
