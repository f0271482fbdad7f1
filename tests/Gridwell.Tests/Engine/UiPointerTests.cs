/*
 * Checks which interface object lies under a screen point, what notices it then gets, and at what
 * point of the frame they arrive. UiHitTestTests asks UiRaycaster directly with screen points from
 * ScreenOf. UiPointerTests sends input through the host, which needs those points turned by
 * HostOf, and reads the outcome from PointerProbe or from listeners after stepping.
 * InputRoutingOrderTests uses ClickWatcher to compare the frame of a click with the frame of an
 * update. UiFixture supplies host, camera and canvas, and xUnit makes a new instance for each
 * test, so these fields are not shared between tests.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Tests.Engine;

/// <summary>Records every pointer notice it gets.</summary>
public class PointerProbe : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Holds one word for each notice in order of arrival, so a test can check order and number in
    /// one comparison.
    /// </summary>
    public readonly List<string> log = new();
    /// <summary>
    /// Keeps the screen point of the latest press, with the origin at the bottom left, and not the
    /// host coordinates the input was given in.
    /// </summary>
    public Vector2 lastPosition;
    public void OnPointerDown(PointerEventData e) { log.Add("down"); lastPosition = e.position; }
    public void OnPointerUp(PointerEventData e) => log.Add("up");
    /// <summary>
    /// Leaves the event data alone, so a click sent by hand with null is logged like any other.
    /// </summary>
    public void OnPointerClick(PointerEventData e) => log.Add("click");
    public void OnBeginDrag(PointerEventData e) => log.Add("begin");
    public void OnDrag(PointerEventData e) => log.Add("drag");
    public void OnEndDrag(PointerEventData e) => log.Add("end");
}

/// <summary>
/// Works on geometry and sibling order alone: no pointer input is sent except in the dialog test,
/// which clicks to show the effect on a button.
/// </summary>
public class UiHitTestTests : UiFixture
{
    /// <summary>
    /// Handed to each raycast to be filled. A call leaves its own results only: a query with two
    /// hits is followed by one with a single hit on the same list.
    /// </summary>
    readonly List<RaycastResult> hits = new();

    /// <summary>
    /// Later siblings are drawn on top, so hits come with the last one first. The label is the last
    /// sibling and covers the middle, yet it is missing from the hits.
    /// </summary>
    [Fact]
    public void TopmostSiblingWinsAndAllHitsComeWithTags()
    {
        Open();
        var back = UiObjects.Create<Image>("Back", Root);
        back.rectTransform.sizeDelta = new Vector2(400, 400);
        back.gameObject.tag = "Board";
        var front = UiObjects.Create<Image>("Front", Root);
        front.rectTransform.sizeDelta = new Vector2(100, 100);
        front.gameObject.tag = "Piece";
        var label = UiObjects.Create<Text>("Label", Root); // labels do not catch the pointer
        label.rectTransform.sizeDelta = new Vector2(400, 400);
        host.Step();

        UiRaycaster.RaycastAll(ScreenOf(Root), hits);
        Assert.Equal(new[] { "Piece", "Board" }, hits.Select(h => h.tag).ToArray());
        Assert.Same(uiCamera, hits[0].camera);

        // The front image reaches 50 units from the centre and the back one 200, so a point at 150
        // meets only the back.
        UiRaycaster.RaycastAll(ScreenOf(Root, new Vector2(150, 0)), hits);
        Assert.Equal(new[] { "Back" }, hits.Select(h => h.gameObject.name).ToArray());

        // Moving the front image to the first place puts it under the back one. No step follows,
        // so the new order must already count in the next raycast.
        front.transform.SetAsFirstSibling();
        UiRaycaster.RaycastAll(ScreenOf(Root), hits);
        Assert.Equal("Back", hits[0].gameObject.name);
    }

    /// <summary>
    /// Four reasons for a hit or a miss are tried on one image, which at 400 x 400 is larger than
    /// its 100 x 100 mask.
    /// </summary>
    [Fact]
    public void MasksClipHitsAndGroupsAndInactiveObjectsLetThrough()
    {
        Open();
        var mask = Box("Mask", Root, Vector2.Zero, new Vector2(100, 100));
        mask.gameObject.AddComponent<RectMask>();
        var inside = UiObjects.Create<Image>("Inside", mask);
        inside.rectTransform.sizeDelta = new Vector2(400, 400);
        host.Step();
        // The point at 30 is inside the mask, which ends at 50. The point at 150 is still on the
        // image, which ends at 200, but outside the mask.
        Assert.Equal("Inside", UiRaycaster.RaycastTop(ScreenOf(Root, new Vector2(30, 0)), hits)?.name);
        Assert.Null(UiRaycaster.RaycastTop(ScreenOf(Root, new Vector2(150, 0)), hits)); // clipped away

        var group = mask.gameObject.AddComponent<CanvasGroup>();
        // The group sits on the mask's object and also governs the image below it in the tree.
        group.blocksRaycasts = false;
        Assert.Null(UiRaycaster.RaycastTop(ScreenOf(Root), hits));
        // Blocking is put back first, so the miss that follows is due to the inactive object and
        // not to the group.
        group.blocksRaycasts = true;
        mask.gameObject.SetActive(false);
        Assert.Null(UiRaycaster.RaycastTop(ScreenOf(Root), hits));
    }

    /// <summary>
    /// The cover is stretched over the whole canvas and lies above the target. Its hole follows the
    /// target's rectangle, 200 wide, so the middle goes through to the target while a point 300 to
    /// the side, beyond the hole's edge at 100, stops at the cover.
    /// </summary>
    [Fact]
    public void HoleMaskBlocksAroundTheHoleOnly()
    {
        Open();
        var target = UiObjects.Create<Image>("Target", Root);
        target.rectTransform.sizeDelta = new Vector2(200, 200);
        var cover = UiObjects.Create<HoleMask>("Cover", Root);
        cover.rectTransform.Stretch();
        cover.holeTarget = target.rectTransform;
        host.Step();
        Assert.Equal("Target", UiRaycaster.RaycastTop(ScreenOf(Root), hits).name);
        Assert.Equal("Cover", UiRaycaster.RaycastTop(ScreenOf(Root, new Vector2(300, 0)), hits).name);
        Rect hole = cover.CurrentHole();
        Assert.Equal(200f, hole.width, 2);
    }

    /// <summary>
    /// The first click proves that the button can be reached. The dialog has no handler of its own
    /// but still takes the hit, and notices climb to parents, not to siblings, so the second click
    /// does not get to the button.
    /// </summary>
    [Fact]
    public void ADialogBlocksWhatLiesUnderIt()
    {
        Open();
        var button = UiObjects.Create<Button>("Play", Root);
        button.gameObject.AddComponent<Image>();
        button.rectTransform.sizeDelta = new Vector2(300, 100);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();
        Vector2 at = HostOf(ScreenOf(Root));
        host.Click(at.X, at.Y);
        host.Step(2);
        Assert.Equal(1, clicks);

        var dialog = UiObjects.Create<Image>("Dialog", Root);
        dialog.rectTransform.Stretch();
        // Being half transparent does not let the pointer through.
        dialog.color = new Color(0, 0, 0, 0.5f);
        host.Step();
        host.Click(at.X, at.Y);
        host.Step(2);
        Assert.Equal(1, clicks);
    }
}

public class UiPointerTests : UiFixture
{
    /// <summary>
    /// Sets up the common target, 300 units square with a probe on it, and hands back the canvas
    /// centre in host coordinates. It needs Open to have run. Offsets from that point up to 150
    /// stay on the target.
    /// </summary>
    PointerProbe Target(out Vector2 at)
    {
        var img = UiObjects.Create<Image>("Target", Root);
        img.rectTransform.sizeDelta = new Vector2(300, 300);
        var probe = img.gameObject.AddComponent<PointerProbe>();
        host.Step();
        at = HostOf(ScreenOf(Root));
        return probe;
    }

    /// <summary>Pointer scripts over a 300-unit target and the notices it gets (steps as in <see cref="UiFixture.Play"/>).</summary>
    public static TheoryData<string, string, string, float> Scripts => new()
    {
        // name, script, notices, drag threshold (0: the default)
        { "in place, under the drag threshold, is a click", "down 0|move 3|up 3", "down up click", 0f },
        { "past the threshold drags and takes the click", "down 0|move 40|move 80|up 80", "down begin drag drag up end", 0f },
        { "a release elsewhere is no click", "down 0|up 400", "down up", 100000f },
        // The release while off used to click once switched back on.
        { "switching off lets go of a press without a late click", "down 0|off|up 0|on", "down up", 0f },
    };

    /// <summary>
    /// Each row is a theory case with a fixture of its own. The steps are split at the bars and the
    /// expected notices at the spaces, and the two lists must match in length and order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void PointerScriptsGiveTheirNotices(string name, string script, string notices, float dragThreshold)
    {
        Open();
        var probe = Target(out var at);
        // Set after Open, which resets the toolkit. Only the row that releases at 400 raises it,
        // so that the long move is not taken as a drag.
        if (dragThreshold > 0f) EventSystem.dragThreshold = dragThreshold; // only the place of release matters
        Play(at, script.Split('|'));
        // The row that switches the pointer on again needs frames after its last step, since a
        // click that was merely delayed would come then.
        host.Step(3);
        // Comparing by hand instead of with Equal lets the message carry the row's name and the
        // notices received.
        Assert.True(notices.Split(' ').SequenceEqual(probe.log), name + ": " + string.Join(" ", probe.log));
        // The press is reported where it was made.
        Assert.Equal(ScreenOf(Root).X, probe.lastPosition.X, 1);
    }

    /// <summary>
    /// A drag cut off by switching the pointer off still gets its release and its end, so a handler
    /// is not left in mid-drag. The hold that lasts until the pointer is back on is ignored up to
    /// its release, and the next full click works as usual.
    /// </summary>
    [Fact]
    public void SwitchingThePointerOffEndsADragAndAHoldAcrossItStartsNothing()
    {
        Open();
        var probe = Target(out var at);
        Play(at, "down 0", "move 40", "off");
        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, probe.log);

        // Still held: neither a new press nor a drag.
        Play(at, "on", "move 80", "up 80");
        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, probe.log);

        host.Click(at.X, at.Y);
        host.Step(2);
        Assert.Equal(new[] { "down", "begin", "drag", "up", "end", "down", "up", "click" }, probe.log);
    }

    /// <summary>
    /// The exception must stay inside the handling of the pointer: were it to escape, the step
    /// itself would throw and the test would fail.
    /// </summary>
    [Fact]
    public void AFailingClickHandlerIsLoggedOnceAndThePointerGoesOn()
    {
        Open();
        var button = UiObjects.Create<Button>("B", Root);
        button.gameObject.AddComponent<Image>();
        button.rectTransform.sizeDelta = new Vector2(300, 300);
        int clicks = 0;
        button.onClick.AddListener(() => { clicks++; throw new InvalidOperationException("handler fault"); });
        host.Step();
        Vector2 at = HostOf(ScreenOf(Root));
        host.Click(at.X, at.Y);
        host.Step(10);
        // One call after ten frames means the press was finished off although its handler threw.
        Assert.Equal(1, clicks); // a throw used to leave the press pending, clicking again every frame

        host.Click(at.X, at.Y);
        host.Step(3);
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Covers sending inside sending: the button's listener starts a second round of notices on
    /// another object while the first round still has the probe to serve.
    /// </summary>
    [Fact]
    public void ANoticeSentFromInsideAHandlerStillReachesEveryComponent()
    {
        Open();
        var other = UiObjects.Create<Image>("Other", Root);
        var otherProbe = other.gameObject.AddComponent<PointerProbe>();
        var button = UiObjects.Create<Button>("B", Root);
        button.gameObject.AddComponent<Image>();
        button.rectTransform.sizeDelta = new Vector2(300, 300);
        // The button hands a click on first; the probe after it must still get its own.
        button.onClick.AddListener(() => ExecuteEvents.Execute<IPointerClickHandler>(other.gameObject, h => h.OnPointerClick(null)));
        // Added after the button component on purpose, so that it is served after the nested
        // round.
        var probe = button.gameObject.AddComponent<PointerProbe>();
        host.Step();
        Vector2 at = HostOf(ScreenOf(Root));
        host.Click(at.X, at.Y);
        host.Step(3);
        // The button was made later and covers the middle, so the real pointer events pass the
        // other object by and it gets only the click sent by hand.
        Assert.Equal(new[] { "click" }, otherProbe.log);
        Assert.Equal(new[] { "down", "up", "click" }, probe.log);
    }

    /// <summary>
    /// The small child is on top at the middle but takes no notices itself, so they go to its
    /// parent, the nearest object up the tree with a handler. This is how a picture on a control
    /// leaves the control usable.
    /// </summary>
    [Fact]
    public void NoticesGoToTheNearestTakerUpTheTree()
    {
        Open();
        var probe = Target(out var at);
        var child = UiObjects.Create<Image>("Child", probe.transform);
        child.rectTransform.sizeDelta = new Vector2(50, 50);
        host.Step();
        host.Click(at.X, at.Y);
        host.Step(2);
        Assert.Equal(new[] { "down", "up", "click" }, probe.log);
    }

    /// <summary>
    /// Walks a button through three states: usable, switched off itself, and switched off by a
    /// group on the same object. Only the first may call the listeners, in the order press,
    /// release, click.
    /// </summary>
    [Fact]
    public void ButtonPressReleaseAndNotInteractable()
    {
        Open();
        var button = UiObjects.Create<Button>("B", Root);
        var img = button.gameObject.AddComponent<Image>();
        button.targetGraphic = img;
        button.rectTransform.sizeDelta = new Vector2(300, 300);
        var log = new List<string>();
        button.onPress.AddListener(() => log.Add("press"));
        button.onRelease.AddListener(() => log.Add("release"));
        button.onClick.AddListener(() => log.Add("click"));
        host.Step();
        Vector2 at = HostOf(ScreenOf(Root));
        host.PointerDown(at.X, at.Y);
        host.Step();
        Assert.Equal(button.pressedColor, img.tintColor);
        // Time passes with the pointer still down and unmoved; the release after it must still
        // give a click.
        host.AdvanceSeconds(1f); // a long press
        host.PointerUp(at.X, at.Y);
        host.Step();
        Assert.Equal(new[] { "press", "release", "click" }, log);
        Assert.Equal(button.normalColor, img.tintColor);

        // Emptied so that the checks below see only what happens while the button is off.
        log.Clear();
        button.interactable = false;
        host.Click(at.X, at.Y);
        host.Step(2);
        Assert.Empty(log);
        Assert.Equal(button.disabledColor, img.tintColor);

        // With the button's own switch on again, the group alone has to hold back the next click.
        button.interactable = true;
        var group = button.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        host.Click(at.X, at.Y);
        host.Step(2);
        Assert.Empty(log);
    }

    /// <summary>
    /// The first half sets the value by pointer, the second from code. The fill shows the value
    /// through its right anchor, which is the value as a share of the range.
    /// </summary>
    [Fact]
    public void SliderFollowsThePointer()
    {
        Open();
        var slider = UiObjects.Create<Slider>("S", Root);
        slider.gameObject.AddComponent<Image>();
        slider.rectTransform.sizeDelta = new Vector2(400, 50);
        var fill = UiObjects.Create("Fill", slider.transform);
        slider.fillRect = fill;
        // A slider from 0 to 1 cannot report -1, so this start value shows whether the listener
        // ran.
        float seen = -1f;
        slider.onValueChanged.AddListener(v => seen = v);
        host.Step();
        // A point 100 right of the centre of a 400-unit slider: (200 + 100) / 400 = 0.75.
        Vector2 at = HostOf(ScreenOf(slider.rectTransform, new Vector2(100, 0)));
        host.PointerDown(at.X, at.Y);
        host.Step();
        Assert.Equal(0.75f, slider.value, 2);
        Assert.Equal(0.75f, seen, 2);
        Assert.Equal(0.75f, fill.anchorMax.X, 2);
        // The new rules apply as soon as a value is set, with no step between: 3.4 becomes 3, and
        // 99 stops at 10.
        slider.wholeNumbers = true;
        slider.maxValue = 10f;
        slider.value = 3.4f;
        Assert.Equal(3f, slider.value);
        slider.value = 99f;
        Assert.Equal(10f, slider.value);
    }

    /// <summary>
    /// The click gives the field the focus, without which the input below would have nowhere to go.
    /// Each feed is then followed by a step, because the field reads it while a frame runs.
    /// </summary>
    [Fact]
    public void TextEntryTypesDeletesPastesAndEnds()
    {
        Open();
        var field = UiObjects.Create<InputField>("Name", Root);
        field.gameObject.AddComponent<Image>();
        field.rectTransform.sizeDelta = new Vector2(400, 80);
        field.textComponent = UiObjects.Create<Text>("Text", field.transform);
        field.characterLimit = 8;
        var changes = new List<string>();
        string ended = null;
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(s => ended = s);
        host.Step();
        Vector2 at = HostOf(ScreenOf(Root));
        host.Click(at.X, at.Y);
        host.Step(2);
        Assert.True(field.isFocused);

        TextInputFeed.Type("abc");
        host.Step();
        Assert.Equal("abc", field.text);
        TextInputFeed.Backspace();
        host.Step();
        Assert.Equal("ab", field.text);
        // The clipboard is a function asked for its text, so the test can supply its own without
        // touching the system's clipboard.
        TextInput.clipboard = () => "0123456789";
        // The text has 2 characters and the limit is 8, so 6 of the pasted characters are kept and
        // the rest dropped, not the whole paste refused.
        TextInputFeed.Paste();
        host.Step();
        Assert.Equal("ab012345", field.text); // held to the limit
        TextInputFeed.Submit();
        host.Step();
        Assert.False(field.isFocused);
        Assert.Equal("ab012345", ended);
        // The ending adds no entry of its own, and the cut paste counts as a single change.
        Assert.Equal(new[] { "abc", "ab", "ab012345" }, changes);
    }
}

/// <summary>Feeds the text entry as the window back end would, for one frame.</summary>
static class TextInputFeed
{
    /// <summary>
    /// Text is passed on at once; the three below only raise a flag, to be acted on in the next
    /// step.
    /// </summary>
    public static void Type(string s) => TextInput.Type(s);
    public static void Backspace() => TextInput.backspace = true;
    public static void Paste() => TextInput.paste = true;
    public static void Submit() => TextInput.submit = true;
}

/// <summary>Notes whether its update saw a click made in the same frame.</summary>
public class ClickWatcher : MonoBehaviour
{
    /// <summary>
    /// The frame in which a listener noted a click; -1 stands for none yet, which no frame number
    /// equals.
    /// </summary>
    public int clickFrame = -1;
    public bool sawClickInItsFrame;

    public override void Update()
    {
        // Holds only if the click was noted earlier in this same frame. If the update ran first,
        // the number would belong to a past frame by the next update, and the flag would stay
        // false.
        if (clickFrame == Time.frameCount) sawClickInItsFrame = true;
    }
}

/// <summary>
/// Does without Open because the watcher has to exist before any interface object. It therefore
/// fills host, uiCamera and canvas itself, as Root, ScreenOf and the clean-up depend on them.
/// </summary>
public class InputRoutingOrderTests : UiFixture
{
    [Fact]
    public void AnUpdateMadeBeforeTheInterfaceSeesTheFramesClick()
    {
        // The watcher is made before the toolkit's own driver, so it updates first; the pointer
        // is routed at its own step before every update, so the order of making does not matter.
        host = GameEngine.StartHeadless();
        // The same order as in Open: the host is started first, then the toolkit is reset, and
        // only then are objects made.
        Toolkit.Reset();
        var watcher = new GameObject("Watcher").AddComponent<ClickWatcher>();
        uiCamera = UiObjects.CreateCamera("UICamera", 10f, depth: 1f);
        canvas = UiObjects.CreateCanvas("Canvas", uiCamera, 1f);
        var button = UiObjects.Create<Button>("B", Root);
        button.gameObject.AddComponent<Image>();
        button.rectTransform.sizeDelta = new Vector2(300, 300);
        // Notes the frame number at the moment of the click, for the watcher to compare in its own
        // update.
        button.onClick.AddListener(() => watcher.clickFrame = Time.frameCount);
        host.Step();
        Vector2 at = HostOf(ScreenOf(Root));
        host.Click(at.X, at.Y);
        host.Step(3);
        // Checked first, so a click that did not arrive at all is told apart from one that came
        // after the update.
        Assert.True(watcher.clickFrame > 0);
        Assert.True(watcher.sawClickInItsFrame);
    }
}
