/*
 * Tests the stack of screens that a scene root keeps: drawing order, hiding and showing, the back
 * key, notices, event handlers and the closing fade. The small screen classes each show one
 * behaviour, and the constructor registers them as templates under the paths below, then loads a
 * scene whose root is kept in _root. LayerBase.CreateRes copies a template, puts it on the active
 * root's stack, runs init, and registers listeners and announces the screen if init succeeded and
 * the screen is still open. Closing goes the other way. Static counters and event handlers are
 * reset around each test.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.UI;

namespace Gridwell.Tests.Core;

/// <summary>A scene root whose back-key answer and hide/show calls the tests set and watch.</summary>
public sealed class StackRoot : BaseCanvasScene
{
    /// <summary>
    /// The answer given to a back key that reaches the root; it stays false unless a test sets it.
    /// </summary>
    public bool Quit;
    /// <summary>
    /// Counts the back keys that reached the root, which happens when no screen is open to deal
    /// with them.
    /// </summary>
    public int Asked;
    public int Hides;

    public override void Start() => init();
    public override bool onKeyDownCb() { Asked++; return Quit; }
    public override void onGameHideCallBack() => Hides++;
    public override void onGameShowCallBack() { }
}

/// <summary>A dialog that takes the back key by closing itself.</summary>
public class TestDialog : LayerBase
{
    public override bool init() => true;
    /// <summary>
    /// The result of close is passed on: true tells the root that the key has been dealt with.
    /// </summary>
    public override bool onKeyDown() => close();
}

/// <summary>
/// Derives from TestDialog so that lookups by exact type can be told from lookups that accept a
/// subclass.
/// </summary>
public sealed class OtherDialog : TestDialog { }

/// <summary>A dialog that refuses the back key.</summary>
public sealed class StubbornDialog : LayerBase
{
    public override bool init() => true;
}

public sealed class TestFullScreen : LayerBase
{
    public override bool init() => true;
    public override bool onKeyDown() => close();
}

/// <summary>A screen that listens to one event while open.</summary>
public sealed class ListeningScreen : LayerBase
{
    public const string Event = "TEST_SCREEN_EVENT";
    public static int Heard;
    /// <summary>
    /// When set, init leaves the scene while the screen is still being opened.
    /// </summary>
    public static string SceneToLoad;

    public override bool init()
    {
        if (SceneToLoad is not null) SceneManager.LoadScene(SceneToLoad);
        return true;
    }

    /// <summary>
    /// On and Off name the same method, which gives equal delegates, so Off finds the handler that
    /// On added.
    /// </summary>
    public override void registerListener() => EventNotice.On(Event, OnEvent);
    public override void removeListener() => EventNotice.Off(Event, OnEvent);
    private void OnEvent() => Heard++;
}

public sealed class FailingScreen : LayerBase
{
    public override bool init() => false;
    /// <summary>
    /// Must not be reached, since init fails; a handler counted for this event would show that it
    /// was.
    /// </summary>
    public override void registerListener() => EventNotice.On(ListeningScreen.Event, () => { });
}

public sealed class SelfClosingScreen : LayerBase
{
    public override bool init()
    {
        // Closes itself and still reports success, so the opening code has to notice by itself
        // that the screen is gone.
        close();
        return true;
    }

    public override void registerListener() => EventNotice.On(ListeningScreen.Event, () => { });
}

/// <summary>Asks for a screen while its scene is being unloaded.</summary>
public sealed class LateOpener : MonoBehaviour
{
    /// <summary>
    /// Static, because the component is already destroyed when the test reads the outcome.
    /// </summary>
    public static LayerBase Opened;
    public static bool Tried;

    public override void OnDestroy()
    {
        Tried = true;
        Opened = LayerBase.CreateRes(ScreenStackTests.Dialog);
    }
}

public class ScreenStackTests : IDisposable
{
    public const string Dialog = "Ui/Layer/Test/Dialog";
    public const string Other = "Ui/Layer/Test/OtherDialog";
    public const string Stubborn = "Ui/Layer/Test/Stubborn";
    public const string Full = "Ui/Layer/Test/Full";
    public const string Listening = "Ui/Layer/Test/Listening";
    public const string Failing = "Ui/Layer/Test/Failing";
    public const string SelfClosing = "Ui/Layer/Test/SelfClosing";
    public const string NoScreen = "Ui/Layer/Test/NoScreen";

    private readonly HeadlessHost _host = GameEngine.StartHeadless();
    private readonly LogCapture _log = new();
    private readonly List<string> _shown = new();
    private readonly List<string> _closed = new();
    private StackRoot _root;

    public ScreenStackTests()
    {
        // Done before the scene loads: the root's LockStatus listens through EventNotice, and
        // clearing the handlers later would cut it off.
        EventNotice.getInstance().init();
        ListeningScreen.Heard = 0;
        ListeningScreen.SceneToLoad = null;
        LateOpener.Opened = null;
        LateOpener.Tried = false;
        Template<TestDialog>(Dialog, LayerType.Dialog);
        Template<OtherDialog>(Other, LayerType.Dialog);
        Template<StubbornDialog>(Stubborn, LayerType.Dialog);
        Template<TestFullScreen>(Full, LayerType.Layer);
        Template<ListeningScreen>(Listening, LayerType.Dialog);
        Template<FailingScreen>(Failing, LayerType.Dialog);
        Template<SelfClosingScreen>(SelfClosing, LayerType.Dialog);
        // A template without a LayerBase component, for the failing open.
        Resources.RegisterTemplate(NoScreen, () => UiObjects.Create("NoScreen").gameObject);
        // Only this builder sets _root; after a switch to "Next" it still refers to the old root,
        // and tests fetch the new one with GetActiveCanvasScene.
        SceneManager.RegisterScene("Stack", scene => _root = SceneRoot.Build<StackRoot>("StackRoot"));
        SceneManager.RegisterScene("Next", scene => SceneRoot.Build<StackRoot>("NextRoot"));
        SceneManager.LoadScene("Stack");
        _host.Step(2);
        // Subscribed once the scene is up, so the lists hold only the names of screens opened or
        // closed by the test.
        EventNotice.On<string>(GameCommonEvent.COMMON_EVENT_LAYER_SHOW, name => _shown.Add(name));
        EventNotice.On<string>(GameCommonEvent.COMMON_EVENT_LAYER_CLOSE, name => _closed.Add(name));
    }

    public void Dispose()
    {
        // The host goes first, so that screens and roots can still drop their handlers and log
        // while shutting down.
        _host.Dispose();
        EventNotice.getInstance().init();
        _log.Dispose();
    }

    private static void Template<T>(string path, LayerType type) where T : LayerBase, new()
    {
        Resources.RegisterTemplate(path, () =>
        {
            RectTransform rt = UiObjects.Create(typeof(T).Name);
            // The layer type is set on the template object, and the opened copies behave by it:
            // Layer hides what lies below, Dialog does not.
            rt.gameObject.AddComponent<T>().mLayerType = type;
            return rt.gameObject;
        });
    }

    /// <summary>
    /// A name that was never used and one whose last handler was removed both count as zero.
    /// </summary>
    private static int Handlers(string name) =>
        EventNotice.getInstance().mEventDictionary.TryGetValue(name, out Delegate d) && d is not null ? d.GetInvocationList().Length : 0;

    /// <summary>
    /// Gives the living screens, hidden ones included, from back to front, because later siblings
    /// are drawn over earlier ones.
    /// </summary>
    private List<LayerBase> Drawn() =>
        _root.MainCanvas.GetComponentsInChildren<LayerBase>(true).Where(EngineObject.IsAlive).OrderBy(l => l.transform.GetSiblingIndex()).ToList();

    private bool Errors => _log.Lines.Any(l => l.Level == LogLevel.Error);

    [Fact]
    public void AScreenInAHigherBandStaysOnTopOfLaterOnesInLowerBands()
    {
        LayerBase a = LayerBase.CreateRes(Dialog), b = LayerBase.CreateRes(Dialog), c = LayerBase.CreateRes(Dialog);
        LayerBase guide = LayerBase.CreateRes(Dialog, LayerZindex.Guide);
        LayerBase d = LayerBase.CreateRes(Dialog);

        Assert.Equal(new[] { a, b, c, d, guide }, Drawn());
        // The guide stood at index 3 after a, b and c; d belongs to a lower band, so it takes 3
        // and pushes the guide to 4.
        Assert.Equal(3, d.transform.GetSiblingIndex());
        // The index is the number of screens up to and including the band: four in Other, five
        // with the guide, none in Main.
        Assert.Equal(4, _root.GetCurrIndex(LayerZindex.Other));
        Assert.Equal(5, _root.GetCurrIndex(LayerZindex.MAX));
        Assert.Equal(0, _root.GetCurrIndex(LayerZindex.Main));
        // The stack itself keeps the order of opening, which here differs from the order of
        // drawing.
        Assert.Equal(new[] { a, b, c, guide, d }, _root.mLayerList);

        // A screen closed this frame is still a child until the frame ends; the next one still goes in its place.
        Assert.True(c.close());
        LayerBase e = LayerBase.CreateRes(Dialog, LayerZindex.Main);
        LayerBase f = LayerBase.CreateRes(Dialog, LayerZindex.Tip);
        _host.Step(1);
        // Main lies below Other, so e comes first; Tip lies between Other and Guide, so f lands
        // after d. The closed c must not shift either place.
        Assert.Equal(new[] { e, a, b, d, f, guide }, Drawn());
        Assert.False(Errors);
    }

    [Fact]
    public void AFullScreenHidesWhatLiesBelowAndClosingItShowsItAgain()
    {
        LayerBase first = LayerBase.CreateRes(Full);
        LayerBase a = LayerBase.CreateRes(Dialog), b = LayerBase.CreateRes(Dialog);
        LayerBase full = LayerBase.CreateRes(Full);
        // Even the first full screen is hidden, along with the dialogs opened over it.
        Assert.All(new[] { first, a, b }, l => Assert.False(l.gameObject.activeSelf));
        Assert.True(full.gameObject.activeSelf);

        LayerBase over = LayerBase.CreateRes(Full, LayerZindex.Other, hideBefore: false);
        // With hideBefore false a full screen leaves the one below it visible.
        Assert.True(full.gameObject.activeSelf);
        over.close();

        Assert.True(full.close());
        Assert.All(new[] { first, a, b }, l => Assert.True(l.gameObject.activeSelf));

        // Closing a dialog shows nothing new; closing the last screen empties the stack.
        LayerBase top = LayerBase.CreateRes(Full);
        LayerBase dialog = LayerBase.CreateRes(Dialog);
        dialog.close();
        // The full screen in top still covers the dialog, so closing what lay above it must not
        // bring a back.
        Assert.False(a.gameObject.activeSelf);
        top.close();
        b.close(); a.close(); first.close();
        Assert.True(_root.isEmpty());
        Assert.False(Errors);
    }

    [Fact]
    public void TheBackKeyAsksTheScreensFromTheTopDownAndNeverQuits()
    {
        _host.PressKey(KeyCode.Escape);
        _host.Step(2);
        // With no screen open the key goes straight to the root, which answers false.
        Assert.Equal(1, _root.Asked);
        Assert.True(GameEngine.IsRunning);

        LayerBase taker = LayerBase.CreateRes(Dialog);
        LayerBase stubborn = LayerBase.CreateRes(Stubborn);
        _host.PressKey(KeyCode.Escape);
        _host.Step(2);
        // The stubborn dialog is on top and is asked first; it refuses, so the key moves down and
        // closes the one below.
        Assert.False(_root.isContain(taker));
        Assert.True(_root.isContain(stubborn));
        Assert.Equal(new[] { "TestDialog(Clone)" }, _closed);

        _host.PressKey(KeyCode.Escape);
        _host.Step(2);
        Assert.True(_root.isContain(stubborn));
        // The count is still 1 from the empty stack: a screen that refuses the key does not hand
        // it to the root.
        Assert.Equal(1, _root.Asked);
        Assert.Contains("Trriger onKeyDown", _log.Texts);
    }

    [Fact]
    public void TheBackKeyWaitsWhileTheSceneIsBusyAnyCountButZero()
    {
        LayerBase dialog = LayerBase.CreateRes(Dialog);
        // Counts of +1 and -1 must both hold the key back; Resert returns to zero so that the
        // second case starts clean.
        foreach (Action busy in new Action[] { () => LockStatus.Increase("StackRoot"), () => LockStatus.Reduce("StackRoot") })
        {
            busy();
            // Called directly, without a key press and a step, so the outcome can be read at once.
            _root.onKeyDown();
            Assert.True(_root.isContain(dialog));
            LockStatus.Resert("StackRoot");
        }
        LockStatus.Increase("SomeoneElse");
        // The counter listens under the root's object name, so another key leaves it at zero and
        // the key works again.
        Assert.Equal(0, _root.mStatus.BookCount);
        _root.onKeyDown();
        Assert.False(_root.isContain(dialog));
    }

    [Fact]
    public void TheOpenAndCloseNoticesCarryTheScreensName()
    {
        LayerBase dialog = LayerBase.CreateRes(Dialog);
        Assert.Equal(new[] { "TestDialog(Clone)" }, _shown);
        dialog.close();
        Assert.Equal(new[] { "TestDialog(Clone)" }, _closed);
    }

    [Fact]
    public void TheTypedOpenAnswersOnlyTheExactTypeAndLeavesTheScreenOpenOtherwise()
    {
        Assert.NotNull(LayerBase.CreateRes<OtherDialog>(Other));
        // The open itself succeeds; just the typed answer is null, because the screen is an
        // OtherDialog and not exactly a TestDialog. Both calls therefore show in the stack and in
        // the notices.
        Assert.Null(LayerBase.CreateRes<TestDialog>(Other));
        Assert.Equal(2, _root.mLayerList.Count);
        Assert.Equal(2, _shown.Count);
        Assert.True(BaseCanvasScene.IsShowLayer<OtherDialog>());
        Assert.False(BaseCanvasScene.IsShowLayer<TestDialog>());
        // Two screens of this type are open, and the one opened first is returned.
        Assert.Same(_root.mLayerList[0], BaseCanvasScene.GetLayer<OtherDialog>());
        BaseCanvasScene.CloseAll();
        Assert.True(_root.isEmpty());
    }

    [Fact]
    public void ATemplateWithoutAScreenOrNoTemplateOpensNothingAndLeavesNoCopy()
    {
        Assert.Null(LayerBase.CreateRes(NoScreen));
        Assert.Null(LayerBase.CreateRes("Ui/Layer/Test/Missing"));
        // Lets the frame end, so that a copy made and thrown away would no longer count as a
        // child.
        _host.Step(1);
        Assert.True(_log.Has(LogLevel.Error, "Load Layer by Path:" + NoScreen + "Wrong !!!"));
        Assert.True(_log.Has(LogLevel.Error, "Load Layer by Path:Ui/Layer/Test/MissingWrong !!!"));
        Assert.Equal(0, _root.MainCanvas.transform.childCount);
        Assert.True(_root.isEmpty());
    }

    [Fact]
    public void AScreenClosedTwiceLeavesNothingBehind()
    {
        LayerBase kept = LayerBase.CreateRes(Dialog);
        LayerBase dialog = LayerBase.CreateRes(Listening);
        Assert.Equal(1, Handlers(ListeningScreen.Event));
        Assert.True(dialog.close());
        // The second close finds the screen gone from the stack: it warns and answers false,
        // without a second notice or a second removal.
        Assert.False(dialog.close());
        _host.Step(1);

        Assert.True(_log.Has(LogLevel.Warn, "Not Find Layer"));
        Assert.Single(_closed);
        Assert.Equal(new LayerBase[] { kept }, _root.mLayerList);
        Assert.Equal(0, Handlers(ListeningScreen.Event));
        // One child is counted, the dialog that was kept, so the double close did not lower the
        // count twice.
        Assert.Equal(1, _root.GetCurrIndex(LayerZindex.MAX));
        Assert.False(Errors);
    }

    [Fact]
    public void AScreenThatFailsItsSetUpStaysOpenUnannouncedAndUnregistered()
    {
        LayerBase failing = LayerBase.CreateRes(Failing);
        // The caller still gets the screen although init returned false; what is left out is the
        // notice and the listeners.
        Assert.NotNull(failing);
        Assert.True(_root.isContain(failing));
        Assert.Empty(_shown);
        Assert.Equal(0, Handlers(ListeningScreen.Event));
    }

    [Fact]
    public void AScreenThatClosesWhileItOpensIsNeitherRegisteredNorAnnounced()
    {
        LayerBase.CreateRes(SelfClosing);
        Assert.True(_root.isEmpty());
        Assert.Empty(_shown);
        // Had the listeners been added after init, nothing would remove them, as the close is
        // already over.
        Assert.Equal(0, Handlers(ListeningScreen.Event));
        Assert.False(Errors);
    }

    [Fact]
    public void ASceneLeftWhileAScreenOpensLeavesNoScreenHandlerOrCounterBehind()
    {
        ListeningScreen.SceneToLoad = "Next";
        LayerBase opening = LayerBase.CreateRes(Listening);
        Assert.NotNull(opening);
        // Added after the load was asked for but before the host steps, so it belongs to the old
        // scene and its OnDestroy runs during the unload.
        new GameObject("Late").AddComponent<LateOpener>();
        _host.Step(2);

        Assert.Equal("Next", SceneManager.GetActiveScene().name);
        Assert.False(EngineObject.IsAlive(opening));
        Assert.Equal(0, Handlers(ListeningScreen.Event));
        Assert.True(LateOpener.Tried);
        // A screen asked for while the old scene goes goes with it.
        Assert.False(EngineObject.IsAlive(LateOpener.Opened));
        Assert.Empty(EngineObject.FindObjectsOfType<LayerBase>(true));
        // Only the new root's counter still listens.
        Assert.Equal(1, Handlers(LockStatus.EVENT_INCREAS_COUNT));
        // The old root's key: its counter must no longer hear this, and _root still refers to that
        // old root.
        LockStatus.Increase("StackRoot");
        Assert.Equal(0, _root.mStatus?.BookCount ?? 0);
    }

    [Fact]
    public void AScreenDestroyedPastCloseLeavesTheStack()
    {
        LayerBase dialog = LayerBase.CreateRes(Listening);
        // Bypasses close, so leaving the stack and dropping the handler must follow from the
        // destruction itself.
        EngineObject.Destroy(dialog.gameObject);
        _host.Step(1);
        Assert.True(_root.isEmpty());
        Assert.Equal(0, Handlers(ListeningScreen.Event));
        Assert.Equal(0, _root.GetCurrIndex(LayerZindex.MAX));
    }

    [Fact]
    public void WithoutASceneRootNothingOpens()
    {
        SceneManager.RegisterScene("Bare", scene => new GameObject("Bare"));
        SceneManager.LoadScene("Bare");
        _host.Step(2);
        // Without a root the static calls must all cope: opening and lookup give null, CloseTop
        // and IsShowLayer give false, and CloseAll does nothing.
        Assert.Null(BaseCanvasScene.GetActiveCanvasScene());
        Assert.Null(LayerBase.CreateRes(Dialog));
        Assert.True(_log.Has(LogLevel.Error, "Not Find BaseCanvasScene"));
        Assert.False(BaseCanvasScene.CloseTop());
        Assert.False(BaseCanvasScene.IsShowLayer<TestDialog>());
        Assert.Null(BaseCanvasScene.GetLayer<TestDialog>());
        BaseCanvasScene.CloseAll();
    }

    [Fact]
    public void ARootWithOpenScreensAllocatesNothingPerFrame()
    {
        LayerBase.CreateRes(Full);
        LayerBase.CreateRes(Dialog);
        LayerBase.CreateRes(Dialog, LayerZindex.Guide);
        // Lets first-time allocations and opening work finish before the measurement starts.
        _host.Step(30);
        // Counts the bytes of this thread alone, which is enough because the host is stepped on
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TheRootPassesThePauseNoticesOn()
    {
        _host.SetPaused(true);
        _host.SetPaused(false);
        // One pause and one resume make one hide call, so resuming must not count as hiding again.
        Assert.Equal(1, _root.Hides);
        Assert.Contains("应用进入后台", _log.Texts);
        Assert.Contains("应用进入前台", _log.Texts);
    }

    [Fact]
    public void AWindowAtMostOnePointEightTimesAsHighAsWideKeepsTheReferenceHeight()
    {
        // 1080 by 1920 is at most 1.8 times as high as wide: the height is kept.
        Assert.Equal(1f, _root.MainCanvas.GetComponent<CanvasScaler>().matchWidthOrHeight);
        // 2400 / 1000 is 2.4, above 1.8, so the scaler must match the width (0) instead of the
        // height (1).
        _host.Backend.Width = 1000;
        _host.Backend.Height = 2400;
        _host.Step(1);
        // The choice is checked on a root built after the resize.
        SceneManager.LoadScene("Next");
        _host.Step(2);
        var next = (StackRoot)BaseCanvasScene.GetActiveCanvasScene();
        Assert.Equal(0f, next.MainCanvas.GetComponent<CanvasScaler>().matchWidthOrHeight);
    }

    [Fact]
    public void AClosedDialogFadesOutAsAPictureOnlyWhileAFullScreenOrAHiddenDialogGoesAtOnce()
    {
        LayerBase dialog = LayerBase.CreateRes(Dialog);
        // Gives the dialog something visible that can outlive its LayerBase component during the
        // fade.
        Image picture = UiObjects.Create<Image>("Picture", dialog.transform);
        // Kept as an object reference, because the dialog component is destroyed before the object
        // is.
        GameObject ghost = dialog.gameObject;
        Assert.True(dialog.close());
        Assert.True(_root.isEmpty());
        _host.Step(1);

        // Nothing of it acts or is found by its type; its picture stays, fading, and takes no touches.
        Assert.False(EngineObject.IsAlive(dialog));
        Assert.True(EngineObject.IsAlive(picture));
        Assert.EndsWith(ClosingFade.Suffix, ghost.name);
        var group = ghost.GetComponent<CanvasGroup>();
        Assert.False(group.blocksRaycasts);
        // Strictly between the ends: after one step the fade has begun but is not over.
        Assert.InRange(group.alpha, 0.01f, 0.99f);
        Assert.Empty(Drawn());
        // Goes a little past the length of the fade, so that rounding of the steps cannot leave
        // the object alive.
        _host.AdvanceSeconds(ClosingFade.Seconds + 0.05f);
        Assert.False(EngineObject.IsAlive(ghost));

        LayerBase full = LayerBase.CreateRes(Full);
        GameObject fullObject = full.gameObject;
        full.close();
        _host.Step(1);
        Assert.False(EngineObject.IsAlive(fullObject));

        // The full screen opened next deactivates this dialog, so there is no picture on show to
        // fade and its object must be gone after one step.
        LayerBase under = LayerBase.CreateRes(Dialog);
        LayerBase.CreateRes(Full);
        GameObject hidden = under.gameObject;
        under.close();
        _host.Step(1);
        Assert.False(EngineObject.IsAlive(hidden));
        Assert.False(Errors);
    }
}
