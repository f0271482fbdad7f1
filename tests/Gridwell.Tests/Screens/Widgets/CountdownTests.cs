/*
 * Checks the countdown component and its text and bar variants, which count in ticks of a
 * hundredth of a second. Most checks call updateCountDonw directly without stepping frames, so the
 * number of ticks is exact; the ones that advance the host accept a range instead. Recording logs
 * second and end events into one list, which makes their order testable as well as their number.
 * The open method takes seconds and starts the run, whereas setFull takes ticks and leaves a fresh
 * countdown paused.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Screens;
using Gridwell.Tests.Engine;

namespace Gridwell.Tests.Screens;

public class CountdownTests : UiFixture
{
    /// <summary>A countdown that writes down what it is told, in order.</summary>
    sealed class Recording : CountDownControl
    {
        public readonly List<string> Calls = new();
        public int Refreshes;
        public override void refreshUI() => Refreshes++;

        /// <summary>
        /// Logs the ticks elapsed so far, so "second@100" means one full second has gone by. It
        /// must be called before open, or early events would be missed.
        /// </summary>
        public void Hook()
        {
            mSecondEvent.AddListener(() => Calls.Add("second@" + (mFullTime - mBookTime)));
            mCountDownEvent.AddListener(() => Calls.Add("end"));
        }
    }

    Recording NewCountdown()
    {
        var c = UiObjects.Create<Recording>("Countdown", Root);
        c.Hook();
        return c;
    }

    /// <summary>
    /// Opening with zero does not end at once: the countdown is left running, and its first tick
    /// raises the end without a second event.
    /// </summary>
    [Fact]
    public void OpenZeroRunsOutOnItsFirstTick()
    {
        Open();
        Recording c = NewCountdown();
        c.open(0);
        Assert.False(c.Pause);
        c.updateCountDonw();
        Assert.Equal(new[] { "end" }, c.Calls);
        Assert.True(c.isOver());
        Assert.True(c.Pause);
        Assert.Equal(0, c.FullTime);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void FourSecondsGiveFourSecondEventsAndThenOneEndWhileTheProgressFalls()
    {
        Open();
        Recording c = NewCountdown();
        c.open(4);
        Assert.Equal(400, c.FullTime);
        Assert.Equal(1f, c.getProgress());
        float last = 1f;
        for (int tick = 1; tick <= 400; tick++)
        {
            c.updateCountDonw();
            float p = c.getProgress();
            Assert.True(p <= last);
            last = p;
            // After 100 of 400 ticks, 300 remain, and 300 / 400 is 0.75.
            if (tick == 100) Assert.Equal(0.75f, p);
        }
        // The last tick raises both events, the second event first and then the end.
        Assert.Equal(new[] { "second@100", "second@200", "second@300", "second@400", "end" }, c.Calls);
        Assert.Equal(0f, c.getProgress());
        c.updateCountDonw(); // stopped: a stray tick changes nothing
        Assert.Equal(5, c.Calls.Count);
    }

    [Fact]
    public void TheTicksRunOnTheFrameClockAndStopAtTheEnd()
    {
        Open();
        Recording c = NewCountdown();
        c.open(2);
        host.AdvanceSeconds(1.9f);
        Assert.DoesNotContain("end", c.Calls);
        // 1.9 s is about 190 of the 200 ticks, leaving about 10. The range absorbs the rounding of
        // ticks to frames.
        Assert.InRange(c.BookTime, 1, 20);
        host.AdvanceSeconds(0.2f);
        Assert.Equal(new[] { "second@100", "second@200", "end" }, c.Calls);
        Assert.False(c.IsInvoking());
    }

    /// <summary>
    /// Paused, three times the countdown's length in ticks changes nothing. An end handler may call
    /// open again, so the ending must not pause or cancel the new run after the handler returns.
    /// The 100th tick is the end itself, which is why the reopened countdown still has all of its
    /// 300 ticks.
    /// </summary>
    [Fact]
    public void PauseFreezesARunningCountdownAndAnEndHandlerMayOpenItAgain()
    {
        Open();
        Recording c = NewCountdown();
        c.open(1);
        c.Pause = true;
        for (int i = 0; i < 300; i++) c.updateCountDonw();
        Assert.Equal(100, c.BookTime);
        c.Pause = false;
        bool reopened = false;
        // The flag limits the handler to a single reopening, since it stays attached for later
        // ends too.
        c.mCountDownEvent.AddListener(() => { if (!reopened) { reopened = true; c.open(3); } });
        for (int i = 0; i < 100; i++) c.updateCountDonw();
        Assert.Equal(300, c.BookTime);
        Assert.False(c.Pause);
        Assert.True(c.IsInvoking());
    }

    [Fact]
    public void LengthChangesScaleTheTicksAndDestroyingStopsTheCountdown()
    {
        Open();
        Recording c = NewCountdown();
        c.setFull(250);
        Assert.Equal((250L, 250L), (c.FullTime, c.BookTime));
        Assert.True(c.Pause); // set but not started
        c.open(2);
        // The argument is a factor, not a length in seconds: the 200 ticks from open(2) become 200
        // * 3 = 600, for the full and the remaining time alike.
        c.changeCountDownMax(3);
        Assert.Equal((600L, 600L), (c.FullTime, c.BookTime));
        c.changeCountDownDroopSpeed(2);
        host.AdvanceSeconds(1f);
        // One second at this pace takes about 50 ticks, so 600 falls to about 550.
        Assert.InRange(c.BookTime, 545, 555); // one tick every 0.02 s
        EngineObject.Destroy(c.gameObject);
        host.Step();
        Assert.Equal(0, c.BookTime);
    }

    CountDownTextControl Label(int type, string message = null)
    {
        var label = UiObjects.Create<Text>("Label", Root);
        var c = label.gameObject.AddComponent<CountDownTextControl>();
        c.mLabel = label;
        c.mType = type;
        if (message != null) c.mFullMessage = message;
        return c;
    }

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds. Type 1 drops the hour, type 2 puts days in
    /// front, type 3 counts 62 whole minutes without padding, and 9 gives the bare number of
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "01:02:05")]
    [InlineData(1, "02:05")]
    [InlineData(2, "00:01:02:05")]
    [InlineData(3, "62:5")]
    [InlineData(9, "3725")]
    public void ThreeThousandSevenHundredTwentyFiveSecondsShowInEveryForm(int type, string expected)
    {
        Open();
        CountDownTextControl c = Label(type);
        c.open(3725);
        c.refreshTextShow();
        // 372500 whole ticks are exactly 3725 seconds, not a hair under.
        Assert.Equal(372500, c.FullTime);
        Assert.Equal(3725, c.RemainingSeconds);
        Assert.Equal(expected, c.mLabel.text);
    }

    [Fact]
    public void TheLabelFollowsTheSecondsThroughATemplateAndLongCountdownsKeepEverySecond()
    {
        Open();
        CountDownTextControl c = Label(0, "Ends in {0}");
        host.Step(); // started: the label now follows the second event
        // 16777217 is 2^24 + 1, which a float would round to 16777216. It is 4660 hours with 1217
        // seconds left over, or 20:17, and the hours run past 24 without wrapping.
        c.open(16777217); // more seconds than single precision holds exactly once made ticks
        c.refreshTextShow();
        Assert.Equal(1677721700L, c.FullTime);
        Assert.Equal("Ends in 4660:20:17", c.mLabel.text);
        // A hundred ticks make one second event, and that event alone must rewrite the label, as
        // refreshTextShow isn't called here.
        for (int i = 0; i < 100; i++) c.updateCountDonw();
        Assert.Equal("Ends in 4660:20:16", c.mLabel.text);

        c.setFull(372500);
        c.refreshTextShow();
        Assert.Equal("Ends in 01:02:05", c.mLabel.text);
        // Remaining ticks are cut down to whole seconds, so 99 of them show as zero.
        c.setFull(99);
        c.refreshTextShow();
        Assert.Equal("Ends in 00:00:00", c.mLabel.text);
    }

    [Fact]
    public void TheBarShrinksWithTheTimeLeftAndItsMarkerRidesTheFillEnd()
    {
        Open();
        RectTransform track = Box("Track", Root, Vector2.Zero, new Vector2(400f, 30f));
        var fill = UiObjects.Create<Image>("Fill", track);
        fill.rectTransform.Stretch();
        fill.type = Image.Type.Filled;
        RectTransform marker = Box("Marker", track, new Vector2(0f, 12f), new Vector2(20f, 20f));
        var bar = track.gameObject.AddComponent<CountDownSliderControl>();
        bar.mImageSlider = fill;
        bar.TransformGuideMove = marker;

        bar.open(4);
        Assert.Equal(1f, fill.fillAmount);
        // The marker sits at (fill - 0.5) * 400 on the centred track: 200 when full, 100 at 0.75
        // and -200 when empty. Only its X moves; Y keeps the 12 it was placed with.
        Assert.Equal(200f, marker.localPosition.X, 3);
        for (int i = 0; i < 100; i++) bar.updateCountDonw();
        Assert.Equal(0.75f, fill.fillAmount, 4);
        Assert.Equal(100f, marker.localPosition.X, 3);
        Assert.Equal(12f, marker.localPosition.Y, 3);
        bar.close();
        Assert.Equal(0f, fill.fillAmount);
        Assert.Equal(-200f, marker.localPosition.X, 3);
    }

    [Fact]
    public void ABarTickAllocatesNothing()
    {
        Open();
        RectTransform track = Box("Track", Root, Vector2.Zero, new Vector2(400f, 30f));
        var fill = UiObjects.Create<Image>("Fill", track);
        var bar = track.gameObject.AddComponent<CountDownSliderControl>();
        bar.mImageSlider = fill;
        bar.TransformGuideMove = Box("Marker", track, Vector2.Zero, Vector2.One);
        // 100 seconds are 10000 ticks, so the 1200 ticks below stay clear of the end event.
        bar.open(100);
        for (int i = 0; i < 200; i++) bar.updateCountDonw(); // warm up, second events included
        // The counter covers this thread only, so work on other threads does not disturb it. The
        // measured ticks include ten second events, which therefore have to be free of allocations
        // too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) bar.updateCountDonw();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
