/*
 * Checks how pointer and text input reach interface objects, with a headless host stepped by hand.
 * Each test calls Open, builds a control under Root, steps a frame, and turns the control's place
 * into host coordinates with ScreenOf and then HostOf, as the two spaces differ in scale and in
 * the direction of Y. Input is then fed through the host, Play or TextInputFeed, and takes effect
 * as frames are stepped. PointerProbe and plain listeners collect what arrives, so the tests can
 * compare whole sequences and not just single events.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Tests.Engine;

/// <summary>Records every pointer notice it gets.</summary>
public class PointerProbe : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Kept in order of arrival over the whole test; the tests compare it in full, so an extra or
    /// misplaced notice fails them too.
    /// </summary>
    public readonly List<string> log = new();
    /// <summary>
    /// Written by the press alone, so later moves and the release leave it at the place of the
    /// press.
    /// </summary>
    public Vector2 lastPosition;
    public void OnPointerDown(PointerEventData e) { log.Add("down"); lastPosition = e.position; }
    public void OnPointerUp(PointerEventData e) => log.Add("up");
    /// <summary>
    /// The event data is not read here, which lets a test send a click with null; the press handler
    /// does read it and could not take null.
    /// </summary>
    public void OnPointerClick(PointerEventData e) => log.Add("click");
    public void OnBeginDrag(PointerEventData e) => log.Add("begin");
    public void OnDrag(PointerEventData e) => log.Add("drag");
    public void OnEndDrag(PointerEventData e) => log.Add("end");
}

public class UiPointerTests : UiFixture
{
    /// <summary>
    /// Makes a 300-unit image with a probe in the middle of the canvas and gives the middle as host
    /// coordinates. Open must have run, since Root and the host are used. The target ends 150 units
    /// from that point.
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
    /// Runs one row of Scripts. The release at 400 lies outside the target, which ends at 150, so
    /// no click follows. In a drag the release is reported before the end of the drag, and the
    /// click is left out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void PointerScriptsGiveTheirNotices(string name, string script, string notices, float dragThreshold)
    {
        Open();
        var probe = Target(out var at);
        // The row with 100000 puts the threshold out of reach, so a move of 400 cannot turn into a
        // drag and hide what the row tests. Zero leaves the threshold as it is.
        if (dragThreshold > 0f) EventSystem.dragThreshold = dragThreshold; // only the place of release matters
        Play(at, script.Split('|'));
        // Further frames give a late, unwanted click the time to show up in the log.
        host.Step(3);
        Assert.True(notices.Split(' ').SequenceEqual(probe.log), name + ": " + string.Join(" ", probe.log));
        // The press is reported where it was made.
        Assert.Equal(ScreenOf(Root).X, probe.lastPosition.X, 1);
    }

    /// <summary>
    /// Switching off in mid-drag gives the release and the end of the drag but no click. The button
    /// still held when the pointer comes back must be let go first; only a fresh press counts, as
    /// the click at the end shows.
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
    /// The listener counts before it throws, so the count tells how often it was called. Ten frames
    /// would show a repeated call, and the second click shows that the pointer still works after
    /// the exception.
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
        Assert.Equal(1, clicks); // a throw used to leave the press pending, clicking again every frame

        host.Click(at.X, at.Y);
        host.Step(3);
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Sending a notice while another is being sent must not disturb the outer one. The button was
    /// added before the probe and so takes the click first; its listener sends a click to the other
    /// object, and then the outer click must go on to the probe.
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
        var probe = button.gameObject.AddComponent<PointerProbe>();
        host.Step();
        Vector2 at = HostOf(ScreenOf(Root));
        host.Click(at.X, at.Y);
        host.Step(3);
        // The other object lies under the button, so it sees no press or release, just the click
        // handed on.
        Assert.Equal(new[] { "click" }, otherProbe.log);
        Assert.Equal(new[] { "down", "up", "click" }, probe.log);
    }

    /// <summary>
    /// The child lies over the middle of the target and has no handlers of its own. The pointer
    /// hits the child, and the notices climb to the parent, where the probe takes them.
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
    /// A press held for a second is still a click, as holding time alone does not cancel it. The
    /// tint follows the state: pressed, normal, then disabled.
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
        host.AdvanceSeconds(1f); // a long press
        host.PointerUp(at.X, at.Y);
        host.Step();
        Assert.Equal(new[] { "press", "release", "click" }, log);
        Assert.Equal(button.normalColor, img.tintColor);

        log.Clear();
        button.interactable = false;
        host.Click(at.X, at.Y);
        host.Step(2);
        Assert.Empty(log);
        Assert.Equal(button.disabledColor, img.tintColor);

        // The button itself is switched on again, so the silence that follows can only come from
        // the group.
        button.interactable = true;
        var group = button.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        host.Click(at.X, at.Y);
        host.Step(2);
        Assert.Empty(log);
    }

    [Fact]
    public void SliderFollowsThePointer()
    {
        Open();
        var slider = UiObjects.Create<Slider>("S", Root);
        slider.gameObject.AddComponent<Image>();
        slider.rectTransform.sizeDelta = new Vector2(400, 50);
        var fill = UiObjects.Create("Fill", slider.transform);
        slider.fillRect = fill;
        // Starts outside the slider's range, so a listener that was not called cannot pass for a
        // right value.
        float seen = -1f;
        slider.onValueChanged.AddListener(v => seen = v);
        host.Step();
        // The slider is 400 wide and runs from -200 to 200 around its centre. A press at 100 is
        // 300 of 400 along it, which gives 0.75.
        Vector2 at = HostOf(ScreenOf(slider.rectTransform, new Vector2(100, 0)));
        host.PointerDown(at.X, at.Y);
        host.Step();
        Assert.Equal(0.75f, slider.value, 2);
        Assert.Equal(0.75f, seen, 2);
        Assert.Equal(0.75f, fill.anchorMax.X, 2);
        // Values set from code obey the same rules: 3.4 is rounded to 3, and 99 is held to the
        // maximum of 10.
        slider.wholeNumbers = true;
        slider.maxValue = 10f;
        slider.value = 3.4f;
        Assert.Equal(3f, slider.value);
        slider.value = 99f;
        Assert.Equal(10f, slider.value);
    }

    /// <summary>
    /// Each input is followed by one step, as the field takes it up in the next frame. Submitting
    /// ends the editing without a further change, so three changes are recorded.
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
        // The field holds 2 of its 8 characters, so the first 6 of the pasted 10 fit.
        TextInput.clipboard = () => "0123456789";
        TextInputFeed.Paste();
        host.Step();
        Assert.Equal("ab012345", field.text); // held to the limit
        TextInputFeed.Submit();
        host.Step();
        Assert.False(field.isFocused);
        Assert.Equal("ab012345", ended);
        Assert.Equal(new[] { "abc", "ab", "ab012345" }, changes);
    }

    /// <summary>
    /// The button starts switched off and is switched on by the end of the editing. Its click can
    /// only count if the press ends the editing before the button is asked whether it may act.
    /// </summary>
    [Fact]
    public void ThePressOfAnotherControlEndsTheEditingBeforeItActsAndTheLimitKeepsWholeCharacters()
    {
        Open();
        var field = UiObjects.Create<InputField>("Name", Root);
        field.gameObject.AddComponent<Image>();
        field.rectTransform.sizeDelta = new Vector2(400, 80);
        field.rectTransform.anchoredPosition = new Vector2(0, 200);
        field.textComponent = UiObjects.Create<Text>("Text", field.transform);
        field.characterLimit = 5;
        var button = UiObjects.Create<Button>("Ok", Root);
        button.gameObject.AddComponent<Image>();
        button.rectTransform.sizeDelta = new Vector2(200, 80);
        button.rectTransform.anchoredPosition = new Vector2(0, -200);
        button.interactable = false;
        int clicks = 0;
        field.onEndEdit.AddListener(_ => button.interactable = true);
        button.onClick.AddListener(() => clicks++);
        host.Step();
        field.ActivateInputField();
        TextInputFeed.Type("ab😀😀");
        // The limit counts UTF-16 units: "ab" takes 2 and an emoji 2 more, which makes 4; the
        // second emoji would make 6, over the limit of 5.
        host.Step();
        // Five units would end inside the second emoji: it is left out whole.
        Assert.Equal("ab😀", field.text);
        Vector2 at = HostOf(ScreenOf(button.rectTransform));
        host.Click(at.X, at.Y);
        host.Step(2);
        Assert.False(field.isFocused);
        Assert.Equal(1, clicks);
    }
}

/// <summary>Feeds the text entry as the window back end would, for one frame.</summary>
static class TextInputFeed
{
    public static void Type(string s) => TextInput.Type(s);
    /// <summary>
    /// This and the two below raise a static flag that acts once: the paste after a backspace finds
    /// the text without a second character missing.
    /// </summary>
    public static void Backspace() => TextInput.backspace = true;
    public static void Paste() => TextInput.paste = true;
    public static void Submit() => TextInput.submit = true;
}

/// <summary>Notes whether its update saw a click made in the same frame.</summary>
public class ClickWatcher : MonoBehaviour
{
    /// <summary>
    /// Minus one matches no frame, so nothing is seen before a click has been noted.
    /// </summary>
    public int clickFrame = -1;
    public bool sawClickInItsFrame;

    public override void Update()
    {
        // Once set it stays set. A click noted after this update would carry a frame number that
        // the next update has already passed, so a late click is never counted.
        if (clickFrame == Time.frameCount) sawClickInItsFrame = true;
    }
}
