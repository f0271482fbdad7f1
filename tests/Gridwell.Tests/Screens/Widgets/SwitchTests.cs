/*
 * Drives the small controls of the screens: the two sliding switches, the picture button, the item
 * label, the gliding progress bar and the typewriter text. Each test opens the UI fixture, builds
 * a control from bare objects or from SwitchLook, and wires its public fields by hand before
 * calling init, show or set. Clicks go through the host at a point worked out from the control's
 * rectangle, and time moves only when the test steps or advances the host. That lets a test look
 * at a control in the middle of a move as well as at its end.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Gridwell.Tests.Engine;

namespace Gridwell.Tests.Screens;

public class SwitchTests : UiFixture
{
    (SwitchDifficultyControl sw, RectTransform knob, Text use, Text unused, Button button) DifficultySwitch()
    {
        // The track is 600 wide and the 300 wide knob sits at -150, so it covers the left half
        // exactly. The mirror place, +150, covers the right half.
        RectTransform track = Box("Switch", Root, Vector2.Zero, new Vector2(600f, 140f));
        var button = track.gameObject.AddComponent<Button>();
        track.gameObject.AddComponent<Image>();
        Text unused = UiObjects.Create<Text>("Unused", track);
        RectTransform knob = Box("Knob", track, new Vector2(-150f, 0f), new Vector2(300f, 120f));
        Text use = UiObjects.Create<Text>("Use", knob);
        var sw = track.gameObject.AddComponent<SwitchDifficultyControl>();
        sw.ButtonSwitch = button;
        sw.TextUse = use;
        sw.TextUnused = unused;
        sw.DefaultUseTransform = knob;
        return (sw, knob, use, unused, button);
    }

    [Fact]
    public void TheDifficultySwitchSlidesToTheMirrorPlaceAndIsDeadWhileItMoves()
    {
        Open();
        var (sw, knob, use, unused, button) = DifficultySwitch();
        int ends = 0;
        sw.ChoiceEndEvent.AddListener(() => ends++);
        sw.init(DifficultyType.Easy);
        // The knob stays where it was built, which becomes the Easy place, and the unused label
        // goes to the same x with its sign turned.
        Assert.Equal(new Vector3(-150f, 0f, 0f), knob.localPosition);
        Assert.Equal(new Vector3(150f, 0f, 0f), unused.transform.localPosition);
        Assert.Equal(MultiLanguageManager.GetValue(LanguageKey.Main_Btn_GameMode_Classic), use.text);
        Assert.True(button.interactable);

        sw.DifficultyType = DifficultyType.Easy; // the same value again: nothing
        Assert.Equal(0, ends);

        host.Step();
        // The track itself never moves, so this one point serves for the later clicks as well.
        Vector2 at = HostOf(ScreenOf(button.transform as RectTransform));
        host.Click(at.X, at.Y);
        host.Step(2);
        Assert.True(sw.isHard());
        // The event comes at the start of the slide: it has been counted while the button is still
        // locked.
        Assert.Equal(1, ends);
        Assert.False(button.interactable);
        // The unused label has already changed sides, while the knob takes time to slide over.
        Assert.Equal(new Vector3(-150f, 0f, 0f), unused.transform.localPosition);
        Assert.Equal(MultiLanguageManager.GetValue(LanguageKey.Main_Btn_GameMode_Hard), use.text);

        host.Click(at.X, at.Y); // during the move: refused
        host.Step(2);
        Assert.True(sw.isHard());
        Assert.Equal(1, ends);

        // Together with the frames already stepped, this is enough for the slide to end and the
        // button to unlock. The knob is compared to three decimals because its place comes from a
        // float animation.
        host.AdvanceSeconds(0.15f);
        Assert.Equal(150f, knob.localPosition.X, 3);
        Assert.True(button.interactable);
        host.Click(at.X, at.Y);
        // The way back follows the same path: one more event, and the knob returns to -150.
        host.AdvanceSeconds(0.2f);
        Assert.True(sw.isEasy());
        Assert.Equal(2, ends);
        Assert.Equal(-150f, knob.localPosition.X, 3);
    }

    [Fact]
    public void InitShowsHardAtOnceWithoutAnEvent()
    {
        Open();
        var (sw, knob, _, unused, button) = DifficultySwitch();
        int ends = 0;
        sw.ChoiceEndEvent.AddListener(() => ends++);
        sw.init(DifficultyType.Hard);
        // The exact compare with no time advanced shows that init places the knob directly and
        // does not slide it. The button is therefore usable at once.
        Assert.Equal(150f, knob.localPosition.X);
        Assert.Equal(-150f, unused.transform.localPosition.X);
        Assert.True(button.interactable);
        Assert.Equal(0, ends);
    }

    [Fact]
    public void TheSoundSwitchRaisesItsEventBeforeTheKnobMovesAndTheChoiceReachesTheSoundSwitches()
    {
        Open();
        RectTransform track = Box("Music", Root, Vector2.Zero, new Vector2(220f, 100f));
        var button = track.gameObject.AddComponent<Button>();
        var trackImage = track.gameObject.AddComponent<Image>();
        RectTransform knob = Box("Knob", track, new Vector2(55f, 0f), new Vector2(90f, 90f));
        // On and Off are only markers for the knob's two places, 55 to either side of the track's
        // centre.
        RectTransform on = Box("On", track, new Vector2(55f, 0f), Vector2.One);
        RectTransform off = Box("Off", track, new Vector2(-55f, 0f), Vector2.One);
        RectTransform onText = Box("OnText", track, Vector2.Zero, Vector2.One);
        RectTransform offText = Box("OffText", track, Vector2.Zero, Vector2.One);
        var sw = track.gameObject.AddComponent<MusicSwitchControl>();
        // Two separate sprites are needed, since the checks below compare by reference to tell
        // which one the track shows.
        var spriteOn = Sprite.Create(new PixelImage(4, 4).ToTexture("on"));
        var spriteOff = Sprite.Create(new PixelImage(4, 4).ToTexture("off"));
        (sw.ButtonSwitch, sw.TransformMove, sw.OnPoint, sw.OffPoint) = (button, knob, on, off);
        (sw.ImangeTextOn, sw.ImangeTextOff, sw.SpriteSwitchOn, sw.SpriteSwitchOff) = (onText.gameObject, offText.gameObject, spriteOn, spriteOff);

        SoundManager sound = SoundManager.getInstance();
        // The sound manager is shared beyond this test, so its two settings are kept here and put
        // back in the finally block, even when a check fails.
        bool music = sound.IsMusicOn, effect = sound.IsEffectOn;
        try
        {
            // The settings screens' wiring: the music switch carries music and effects together.
            Vector3 knobAtEvent = default;
            sw.SwitchEndEvent.AddListener(() =>
            {
                // The knob's place is copied at the moment of the event. It must still be the On
                // place, 55, although IsOn already gives the new value, which the next lines pass
                // on.
                knobAtEvent = knob.localPosition;
                sound.IsMusicOn = sw.IsOn;
                sound.IsEffectOn = sw.IsOn;
            });
            sw.init(true);
            Assert.True(sound.IsMusicOn); // init raises no event
            Assert.Same(spriteOn, trackImage.sprite);
            Assert.True(onText.gameObject.activeSelf);
            Assert.False(offText.gameObject.activeSelf);

            host.Step();
            Vector2 at = HostOf(ScreenOf(track));
            host.Click(at.X, at.Y);
            host.Step(2);
            Assert.False(sw.IsOn);
            Assert.Equal(new Vector3(55f, 0f, 0f), knobAtEvent);
            Assert.False(sound.IsMusicOn);
            Assert.False(sound.IsEffectOn);
            // Picture and captions change with the state at once, while the knob is still on its
            // way and the button is locked.
            Assert.Same(spriteOff, trackImage.sprite);
            Assert.False(onText.gameObject.activeSelf);
            Assert.True(offText.gameObject.activeSelf);
            Assert.False(button.interactable);

            host.Click(at.X, at.Y); // still moving: refused
            host.AdvanceSeconds(0.15f);
            // Had the second click counted, the switch would be on again and the knob heading back
            // to 55.
            Assert.False(sw.IsOn);
            Assert.Equal(-55f, knob.localPosition.X, 3);
            Assert.True(button.interactable);
        }
        finally
        {
            sound.IsMusicOn = music;
            sound.IsEffectOn = effect;
        }
    }

    [Fact]
    public void ThePictureButtonFlipsItsStateAndReportsTheNewOne()
    {
        Open();
        var image = UiObjects.Create<Image>("Button", Root);
        var sw = image.gameObject.AddComponent<SwitchButtonControl>();
        sw.mImage = image;
        sw.mSpriteOpen = Sprite.Create(new PixelImage(4, 4).ToTexture("open"));
        sw.mSpriteClose = Sprite.Create(new PixelImage(4, 4).ToTexture("close"));
        var reported = new List<bool>();
        // The starting state only picks the picture. It is not reported, as the list below holds
        // just the three clicks.
        Assert.True(sw.init(false, reported.Add));
        Assert.Same(sw.mSpriteClose, image.sprite);
        sw.onClick();
        sw.onClick();
        sw.onClick();
        // Starting from false, three flips give true, false, true, so the callback gets the state
        // after the flip and the open picture is left showing.
        Assert.Equal(new[] { true, false, true }, reported);
        Assert.Same(sw.mSpriteOpen, image.sprite);
    }

    [Fact]
    public void TheItemLabelShowsItsOwnItemOnlyAndStopsListeningWhenDestroyed()
    {
        Open();
        var label = UiObjects.Create<Text>("Coins", Root);
        label.text = "?";
        var item = label.gameObject.AddComponent<RefreshItemText>();
        item.TextItem = label;
        item.ItemType = ItemType.Coin;
        host.Step();
        string before = label.text; // the saved count when a record store runs, else untouched

        var keys = new ItemSaveData(ItemType.Key);
        var coins = new ItemSaveData(ItemType.Coin);
        // The label hears this change too but must ignore it, because its ItemType is Coin.
        keys.init(9); // an entry announces every change of its count
        Assert.Equal(before, label.text);
        coins.init(12);
        Assert.Equal("12", label.text);
        // A refresh without an item must leave the text alone and not throw.
        item.onRefreshItem(null);
        Assert.Equal("12", label.text);

        EngineObject.Destroy(label.gameObject);
        // The step lets the destruction take effect before the next change is announced. The Text
        // object can still be read afterwards, so an unchanged 12 shows that the label no longer
        // listens.
        host.Step();
        coins.init(30);
        Assert.Equal("12", label.text);
    }

    [Fact]
    public void TheProgressGlidesInTenStepsAndTheEleventhTickLandsExactly()
    {
        Open();
        var slider = UiObjects.Create<Slider>("Slider", Root);
        var glide = slider.gameObject.AddComponent<MoveProgressControl>();
        glide.mSlider = slider;
        int ends = 0;
        glide.mEndEvent.AddListener(() => ends++);
        glide.resert(0.5f);
        glide.set(1f);
        // The way from 0.5 to 1 is cut into ten steps: 0.5 / 10 = 0.05.
        Assert.Equal(0.05, glide.mMoveKey, 6);
        for (int tick = 1; tick <= 10; tick++)
        {
            // Ticks are called by hand with no host time passing, so the control's own timer adds
            // none. Tick 1 gives 0.55, and tick 10 gives 1 only within float error.
            glide.updateOpen();
            Assert.Equal(0.5f + 0.05f * tick, slider.value, 4);
        }
        Assert.Equal(0, ends);
        // After ten ticks the bar looks full but the end has not been announced. This tick sets
        // the exact goal, raises the event and stops the timer.
        glide.updateOpen();
        Assert.Equal(1f, slider.value);
        Assert.Equal(1, ends);
        Assert.False(glide.IsInvoking());

        // A goal beyond the slider's end still arrives, at the end.
        glide.resert(0f);
        glide.set(3f);
        // This time the control's own repeating timer drives the glide, and the goal of 3 is held
        // to the slider's end. One more event makes two.
        host.AdvanceSeconds(0.3f);
        Assert.Equal(1f, slider.value);
        Assert.Equal(2, ends);
        glide.full();
        Assert.Equal(slider.maxValue, slider.value);
    }

    [Fact]
    public void TheTypewriterTypesOneCharacterAnIntervalAndStartsAfreshOnEachMessage()
    {
        Open();
        var label = UiObjects.Create<Text>("Typed", Root);
        var typer = label.gameObject.AddComponent<OneByOneText>();
        typer.mIntervalTime = 0.1f;
        typer.show("abc");
        host.AdvanceSeconds(0.05f);
        // Half an interval has passed and one letter is there, so the first letter does not wait
        // for a full interval.
        Assert.Equal("a", label.text);
        host.AdvanceSeconds(0.5f);
        Assert.Equal("abc", label.text);
        // The timer must stop after the last letter and not keep running on a finished text.
        Assert.False(typer.IsInvoking());

        typer.show("xy");
        // A new message clears the old text at once, before its own first letter appears.
        Assert.Equal("", label.text);
        host.AdvanceSeconds(0.3f);
        Assert.Equal("xy", label.text);
        typer.show("");
        Assert.Equal("", label.text);
    }

    [Fact]
    public void TheReadyMadeSwitchesWorkAsBuilt()
    {
        Open();
        MusicSwitchControl music = SwitchLook.Music(Root);
        ((RectTransform)music.transform).anchoredPosition = new Vector2(0f, 300f);
        SwitchDifficultyControl difficulty = SwitchLook.Difficulty(Root);
        ((RectTransform)difficulty.transform).anchoredPosition = new Vector2(0f, -300f);
        music.init(false);
        difficulty.init(DifficultyType.Easy);
        // Before any frame has run the knob already stands at the Off point, so init places it
        // without a slide.
        Assert.Equal(music.OffPoint.position, music.TransformMove.position);
        Assert.Same(SwitchLook.SwitchOff, music.GetComponent<Image>().sprite);
        host.Step();

        // The switches lie 600 units apart, one above and one below the centre, so each click
        // reaches only its own target. Both slides then run during the same advance.
        foreach (RectTransform target in new[] { (RectTransform)music.transform, (RectTransform)difficulty.transform })
        {
            Vector2 at = HostOf(ScreenOf(target));
            host.Click(at.X, at.Y);
        }
        host.AdvanceSeconds(0.3f);
        Assert.True(music.IsOn);
        Assert.Equal(music.OnPoint.position.X, music.TransformMove.position.X, 3);
        Assert.Same(SwitchLook.SwitchOn, music.GetComponent<Image>().sprite);
        Assert.True(difficulty.isHard());
        // The Hard place is the start place with the sign of x turned, whatever size the
        // ready-made switch has.
        Assert.Equal(-difficulty.mBookStartPosition.X, difficulty.DefaultUseTransform.localPosition.X, 3);
    }
}
