/*
 * Drives GuideControl and single guide components inside a headless endless scene. xUnit makes a
 * new instance of the class for each test, so the constructor loads a new scene and Dispose tears
 * it down. Some tests build a guide with Guide and Step, hand it to Init and then advance the
 * host; others call Trigger and Clean on one component directly. Init triggers the first step
 * before it returns, while cleaning up and moving on take later frames. The guide name, saved
 * flags and event handlers are static state, so tests that check a flag set the name before Init.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Core;
using Gridwell.Game.Guide;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Tests.Play;

namespace Gridwell.Tests.Guide;

/// <summary>The guide runner and its components in the real endless scene (the first-run teaching done, so no guide of its own runs).</summary>
public sealed class GuideRunnerTests : IDisposable
{
    private readonly PlaySceneFixture _fx = new();

    public GuideRunnerTests() => _fx.LoadEndless();

    public void Dispose() => _fx.Dispose();

    private HeadlessHost Host => _fx.Session.Host;

    /// <summary>A component that records what the runner does with it; blocking ones wait for "PROBE".</summary>
    private sealed class Probe : IGuideComponent
    {
        /// <summary>
        /// The list belongs to the test, so two probes in one step can share it and their calls
        /// appear together in order.
        /// </summary>
        public readonly List<string> Calls;
        private readonly bool mBlocks;
        private readonly bool mEarly;
        private GuideControl mControl;

        public Probe(List<string> calls, bool blocks = false, bool early = false)
        {
            Calls = calls;
            mBlocks = blocks;
            mEarly = early;
        }

        public override void Trigger(GuideControl control)
        {
            Calls.Add("trigger");
            mControl = control;
            if (!mBlocks) return;
            // The pause must come before the event can fire. With early set, "PROBE" is sent
            // inside Trigger, and its continue has to find a guide that is already paused.
            control.GuidePause();
            EventNotice.On("PROBE", Go);
            if (mEarly) EventNotice.Emit("PROBE");
        }

        private void Go() => mControl.GuideContinue();

        public override void Clean()
        {
            Calls.Add("clean");
            // Unsubscribes the same method that Trigger added. Without this, a later "PROBE" would
            // call into a guide that has moved on.
            if (mBlocks) EventNotice.Off("PROBE", Go);
        }
    }

    private static CompletGuide Guide(params SingleStep[] steps)
    {
        var guide = new CompletGuide();
        foreach (SingleStep step in steps) guide.AddStep(step);
        return guide;
    }

    /// <summary>
    /// The wait is in seconds, and the point event may be null for a step that reports nothing.
    /// </summary>
    private static SingleStep Step(float wait, string point, params IGuideComponent[] components)
    {
        var step = new SingleStep();
        foreach (IGuideComponent c in components) step.AddComponent(c);
        step.SetWaitTime(wait);
        step.SetPointEvent(point);
        return step;
    }

    [Fact]
    public void AGuideWithoutStepsEndsInsideInitStoringItsFlagAndAskingForTheTarget()
    {
        int targets = 0;
        EventNotice.On(GuideEvent.SHOW_NORMAL_TARGET, () => targets++);
        Global.CurrGuideName = Global.GUIDE_KEY;
        // The flag is cleared first, so reading true afterwards shows that Init stored it.
        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, false);
        // No frame is stepped in this test: a guide without steps must finish before Init returns,
        // flag, event and name reset included.
        GuideControl.Instance.Init(new CompletGuide());
        Assert.True(SaveManager.GetBoolDataByKey(Global.GUIDE_KEY, false));
        Assert.Equal(1, targets);
        Assert.False(Global.IsInGuide);
        Assert.Equal(string.Empty, Global.CurrGuideName);

        // Another guide's flag is stored without the target banner.
        Global.CurrGuideName = "GUIDE_1000";
        GuideControl.Instance.Init(new CompletGuide());
        Assert.True(SaveManager.GetBoolDataByKey("GUIDE_1000", false));
        Assert.Equal(1, targets);
    }

    [Fact]
    public void StepsRunInOrderBlockingWaitsAndOnlyDefinedEventsAreSent()
    {
        var first = new List<string>();
        var second = new List<string>();
        var third = new List<string>();
        Global.CurrGuideName = "GUIDE_TEST";
        // Three cases in one guide: a step that never blocks, a blocking step with a half-second
        // wait beside a component that does not block, and a step released while it is still
        // triggering.
        GuideControl.Instance.Init(Guide(
            Step(0f, "finish_101_step1", new Probe(first)),
            Step(0.5f, "99999", new Probe(second, blocks: true), new Probe(second)),
            Step(0f, "finish_102_step1", new Probe(third, blocks: true, early: true))));
        Assert.True(Global.IsInGuide);
        Assert.Equal(new[] { "trigger" }, first);
        // A step of components that never block is cleaned on the next frame.
        Host.Step(1);
        Assert.Equal(new[] { "trigger", "clean" }, first);
        Assert.Contains(_fx.Log.Texts, t => t == "finish_101_step1");
        Assert.Equal(new[] { "trigger", "trigger" }, second);
        // Thirty frames pass with no "PROBE", so the blocking step must not be cleaned by time
        // alone.
        Host.Step(30);
        Assert.Equal(2, second.Count);
        EventNotice.Emit("PROBE");
        // The wait counts from the release: 0.3 seconds is short of 0.5, so nothing is cleaned,
        // and the next 0.4 brings it to 0.7, past the limit.
        Host.AdvanceSeconds(0.3f);
        Assert.Equal(2, second.Count);
        Host.AdvanceSeconds(0.4f);
        Assert.Equal(new[] { "trigger", "trigger", "clean", "clean" }, second);
        // A number that names no event sends nothing; a blocking step whose event came at trigger time does not hold.
        Assert.DoesNotContain(_fx.Log.Texts, t => t == "99999");
        Host.Step(3);
        Assert.Equal(new[] { "trigger", "clean" }, third);
        Assert.False(Global.IsInGuide);
        Assert.True(SaveManager.GetBoolDataByKey("GUIDE_TEST", false));
    }

    [Fact]
    public void ASceneEndingMidStepCleansTheStepSoNothingOfItActsInTheNextScene()
    {
        var calls = new List<string>();
        var move = new MoveCubeComData { mMoveIndex = 1, mBlockID = 110, mTarget_pos = new Vector2Int(0, 0) };
        // The probe is never released, so the step is certain to be running when the scene
        // changes.
        GuideControl.Instance.Init(Guide(Step(0f, null, new Probe(calls, blocks: true), new MoveChunkComponent(move))));
        Host.Step(2);
        // These two globals are set while the move step runs and would restrict play in the next
        // scene if Clean did not reset them.
        Assert.Same(move, Global.MoveData);
        Assert.True(Global.RotateLock);
        SceneManager.LoadScene(ScenePath.MainScene);
        Host.Step(3);
        Assert.Equal(new[] { "trigger", "clean" }, calls);
        Assert.Null(Global.MoveData);
        Assert.False(Global.RotateLock);
        Assert.False(GuideControl.Exists);
        // Sends the events that could have driven the old step. A handler left behind would show
        // as a further call or as an exception in the log, so both are checked.
        EventNotice.Emit("PROBE");
        EventNotice.Emit(GuideEvent.GUIDE_STEP_SUCCESS);
        Assert.Equal(2, calls.Count);
        Assert.DoesNotContain(_fx.Log.Lines, l => l.Level >= LogLevel.Error && l.Text.Contains("Exception"));
    }

    [Fact]
    public void TheTrayMaskLetsGoOfItsClickHandlerWhenCleaned()
    {
        var mask = new BottomMaskComponent(3, "maskParent", "guideSlot");
        mask.Trigger(GuideControl.Instance);
        Assert.NotNull(mask.pbMask);
        mask.Clean();
        Assert.Null(mask.pbMask);
        // Removing the last handler from a delegate leaves null, so either a missing key or a null
        // entry counts as released.
        Assert.True(!EventNotice.getInstance().mEventDictionary.TryGetValue(GuideEvent.BOTTOM_CLICK, out Delegate handlers) || handlers is null);
    }

    [Fact]
    public void APooledMaskNeverShowsTheTextOfItsLastUseAndFramesItsTargetExactly()
    {
        PrefabBase used = PoolTool.Get(PathPrefabGame.GuideMask, GameObject.Find("maskParent").transform);
        used.GetComponent<PuzzleGuideMask>().SetText("GuideTeachPlayGameStep_Text_9");
        // Makes sure the text was really set before recycling; otherwise the later check for empty
        // text would prove nothing.
        Assert.NotEqual("", used.GetComponent<PuzzleGuideMask>().mTxtMaskStr.text);
        PoolTool.Recycle(used);

        var mask = new NormalMaskComponent("maskParent", "TxtScore", System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        mask.Trigger(GuideControl.Instance);
        // The pool must hand back the very object used above, or the test would be looking at a
        // new mask that never had a text.
        Assert.Same(used, mask.pbMask);
        var view = mask.pbMask.GetComponent<PuzzleGuideMask>();
        Assert.Equal("", view.mTxtMaskStr.text);

        // The hole's corners are the target's, as the screen draws them.
        var target = (Gridwell.Engine.UI.RectTransform)GameObject.Find("TxtScore").transform;
        var a = new System.Numerics.Vector3[4];
        var b = new System.Numerics.Vector3[4];
        target.GetWorldCorners(a);
        view.mRect.GetWorldCorners(b);
        for (int i = 0; i < 4; i++)
        {
            // World corners are compared to three decimals, which allows for rounding in the
            // layout arithmetic.
            Assert.Equal(a[i].X, b[i].X, 3);
            Assert.Equal(a[i].Y, b[i].Y, 3);
        }
        mask.Clean();
    }

    [Fact]
    public void ACoinBoxTakenFromThePoolAgainOpensAgain()
    {
        int coins = 0;
        EventNotice.On(GuideEvent.ALWAYS_FREE_COIN, () => coins++);
        // The second round is the real test: the first press leaves the button disabled, so a box
        // from the pool must be made pressable again. The coin count is never reset, so it should
        // equal the round number.
        for (int use = 1; use <= 2; use++)
        {
            var calls = new List<string>();
            GuideControl.Instance.Init(Guide(Step(0f, null, new OpenBoxComponent())));
            // Init has already triggered the step, so its box exists and can be reached without
            // stepping a frame.
            var box = ((OpenBoxComponent)GuideControl.Instance.RunningStep.stepClone[0]).pb.GetComponent<LayerGuideCoinBox>();
            Assert.True(box.mBtnAni.interactable);
            box.mBtnAni.onClick.Invoke();
            Assert.False(box.mBtnAni.interactable);
            // The coin event and the end of the guide come some time after the press, so time and
            // a few frames pass before they are checked.
            Host.AdvanceSeconds(1.7f);
            Host.Step(3);
            Assert.Equal(use, coins);
            Assert.False(Global.IsInGuide);
        }
    }

    [Fact]
    public void TheTwoHoleCoverWaitsForAWindowSizeAndClosesOnTheFirstPress()
    {
        var cover = new CommonMaskComponent(4, new System.Numerics.Vector2(200f, 300f), new System.Numerics.Vector2(-432f, 136f));
        cover.Trigger(GuideControl.Instance);
        var mask = cover.pbMask.GetComponent<ViolenceMask>();
        var bottom = (Gridwell.Engine.UI.RectTransform)cover.pbMask.transform.Find("BottomLine/bottomLight");
        var focus = (Gridwell.Engine.UI.RectTransform)cover.pbMask.transform.Find("Focus");
        System.Numerics.Vector2 before = mask.rect_top.sizeDelta;
        // A window size of zero must leave the layout untouched, as there is nothing to scale
        // from.
        mask.Layout(bottom, focus, 0, 0);
        Assert.Equal(before, mask.rect_top.sizeDelta);
        // A tall window keeps the reference width and grows in height.
        mask.Layout(bottom, focus, 540, 1200);
        // The width is fixed at 1080, twice the 540 given, so the height doubles too: 1200 becomes
        // 2400.
        Assert.Equal(1080f, mask.Width);
        Assert.Equal(2400f, mask.Height);
        Assert.Equal(1080f, mask.rect_top.sizeDelta.X);

        EventNotice.Emit(GuideEvent.CLOSE_DOUBLE_MASK);
        Assert.Null(cover.pbMask);
        using var log = new Gridwell.Tests.Core.LogCapture();
        // The event has already closed the cover, so this is a second clean, as happens when the
        // step ends later. It must pass without a warning.
        cover.Clean();
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warn);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(2)]
    public void APointerBubbleShowsItsTextWhateverItsDirection(int direction)
    {
        var text = new TextComponent(System.Numerics.Vector2.Zero, "GuideTeachPlayGameStep_Text_20", direction);
        text.Trigger(GuideControl.Instance);
        var bubble = text.pbTxt.GetComponent<GuideText>();
        // The expected text is looked up by the same key, so the check does not depend on the
        // language in use.
        Assert.Equal(LanguageHelper.GetValue("GuideTeachPlayGameStep_Text_20"), bubble.mText.text);
        text.Clean();
        Assert.Null(text.pbTxt);
    }

    [Fact]
    public void EachTapCatcherAnswersItsOwnTapOnce()
    {
        Transform parent = GameObject.Find("UIGameLayer").transform;
        // Both catchers are taken before either is returned, so the pool has to supply two
        // separate objects.
        PrefabBase a = PoolTool.Get(PathPrefabGame.ClickSkip, parent);
        PrefabBase b = PoolTool.Get(PathPrefabGame.ClickSkip, parent);
        int taps = 0;
        EventNotice.On(GuideEvent.CLICK_ANYWHERE, () => taps++);
        a.GetComponent<ClickSkip>().btnSkip.onClick.Invoke();
        Assert.Equal(1, taps);
        // Only the first catcher is pressed and only one tap is counted. Separate buttons mean
        // that a press on one cannot run the other's listener.
        Assert.NotSame(a.GetComponent<ClickSkip>().btnSkip, b.GetComponent<ClickSkip>().btnSkip);
    }
}
