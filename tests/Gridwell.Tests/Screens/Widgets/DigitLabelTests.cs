/*
 * Checks how numbers are turned into sprite tags, how counters run up to their end values, and
 * that the digit pictures are usable. Conversion is tested on plain strings. The two-number ticker
 * is a coroutine, which RunTicker steps by hand to collect every text shown and the total wait
 * without real time passing. The remaining counter tests run on the fixture's frame clock.
 */
using System.Collections;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Screens;
using Gridwell.Tests.Engine;

namespace Gridwell.Tests.Screens;

public class DigitLabelTests : UiFixture
{
    /// <summary>
    /// Digits map to the sprite of the same number and the minus sign to sprite 11. int.MinValue is
    /// included because negating it overflows an int, so its digits can't be had by simply flipping
    /// the sign.
    /// </summary>
    [Theory]
    [InlineData(0, "<sprite=0>")]
    [InlineData(1280, "<sprite=1><sprite=2><sprite=8><sprite=0>")]
    // The minus sign has its own picture rather than a tag that names none.
    [InlineData(-5, "<sprite=11><sprite=5>")]
    [InlineData(int.MinValue, "<sprite=11><sprite=2><sprite=1><sprite=4><sprite=7><sprite=4><sprite=8><sprite=3><sprite=6><sprite=4><sprite=8>")]
    public void NumbersBecomeOneSpriteTagPerCharacter(int num, string expected)
    {
        Assert.Equal(expected, TextHelper.GetText(num));
    }

    /// <summary>
    /// Sprite 10 is the separator. A part that is not a number, or is missing as in "7", becomes 0,
    /// so the output has two numbers in each of these cases.
    /// </summary>
    [Fact]
    public void ACounterPairPutsTheSeparatorBetweenItsNumbersAndABadPartShowsAsZero()
    {
        Assert.Equal("<sprite=3><sprite=10><sprite=1><sprite=0>", TextHelper.GetSecretShowText("3/10"));
        Assert.Equal("<sprite=0><sprite=10><sprite=4>", TextHelper.GetSecretShowText("x/4"));
        Assert.Equal("<sprite=7><sprite=10><sprite=0>", TextHelper.GetSecretShowText("7"));
    }

    /// <summary>
    /// Takes the label's text after each yield and adds up the seconds of the realtime waits, so
    /// timing is checked by sum. The action count shows whether the end callback ran exactly once.
    /// </summary>
    static (List<string> shown, float waited, int acts) RunTicker(int ori1, int end1, int ori2, int end2, float time)
    {
        var label = UiObjects.Create<Text>("Counter");
        var shown = new List<string>();
        float waited = 0f;
        int acts = 0;
        IEnumerator run = TextHelper.TextAni(ori1, end1, ori2, end2, label, () => acts++, time);
        while (run.MoveNext())
        {
            shown.Add(label.text);
            if (run.Current is WaitForSecondsRealtime wait) waited += wait.seconds;
        }
        // Text set after the last yield would be missed by the loop. It is added only if it
        // differs from the last entry, or if the ticker didn't yield at all.
        if (shown.Count == 0 || shown[^1] != label.text) shown.Add(label.text);
        return (shown, waited, acts);
    }

    static string Pair(int a, int b) => TextHelper.GetSecretShowText(a + "/" + b);

    [Fact]
    public void TheTickerStepsBySingleUnitsHoldsAtTheEndAndShowsTheEndPairOnItsLastStep()
    {
        Open();
        (List<string> shown, float waited, int acts) = RunTicker(0, 3, 5, 5, 0.2f);
        // The steps show 1, 2 and 3, then the end pair is held for the other seven of ten steps.
        // The second number already equals its end and must stay at 5.
        var expected = new List<string> { Pair(1, 5), Pair(2, 5), Pair(3, 5) };
        expected.AddRange(Enumerable.Repeat(Pair(3, 5), 7));
        Assert.Equal(expected, shown);
        Assert.Equal(0.2f, waited, 4);
        Assert.Equal(1, acts);
    }

    /// <summary>
    /// A time of 1 gives 50 steps against 10 for 0.2, yet the waits still add up to 0.2 s. The time
    /// argument thus sets how fine the steps are, not how long the run lasts.
    /// </summary>
    [Fact]
    public void ALongerTimeGivesMoreStepsButTheRunStillLastsAFifthOfASecond()
    {
        Open();
        (List<string> shown, float waited, int acts) = RunTicker(0, 1000, 0, 20, 1f);
        Assert.Equal(50, shown.Count);
        Assert.Equal(Pair(20, 1), shown[0]); // per step (1000 + 1) / 50 = 20, and 21 / 50 = 0 becomes 1
        Assert.Equal(Pair(1000, 20), shown[^1]);
        Assert.Equal(0.2f, waited, 4);
        Assert.Equal(1, acts);
    }

    /// <summary>
    /// At 0.05 the coroutine ends on its first MoveNext without a wait. The single entry comes from
    /// the closing check in RunTicker, and the action is still called.
    /// </summary>
    [Fact]
    public void ATickerTooShortForOneStepShowsTheEndPairAtOnce()
    {
        Open();
        (List<string> shown, float waited, int acts) = RunTicker(0, 9, 1, 2, 0.05f);
        Assert.Equal(new[] { Pair(9, 2) }, shown);
        Assert.Equal(0f, waited);
        Assert.Equal(1, acts);
    }

    [Fact]
    public void TheNumberTweensEndOnTheEndNumberAndCallTheirActionOnce()
    {
        Open();
        var rich = UiObjects.Create<Text>("Score", Root);
        var plain = UiObjects.Create<Text>("Plain", Root);
        int richDone = 0, plainDone = 0;
        TextHelper.ShowTextMeshAni(40, 1280, rich, () => richDone++, 0.2f);
        // Counts downwards and shows plain digits, unlike the sprite tags of the call above.
        TextHelper.ShowAni(7, 3, plain, () => plainDone++, 0.2f);
        host.Step();
        Assert.NotEqual(TextHelper.GetText(1280), rich.text);
        host.AdvanceSeconds(0.3f);
        Assert.Equal(TextHelper.GetText(1280), rich.text);
        Assert.Equal("3", plain.text);
        Assert.Equal((1, 1), (richDone, plainDone));
    }

    [Fact]
    public void TheTwoNumberTickerRunsOnItsHostInRealTime()
    {
        Open();
        var label = UiObjects.Create<Text>("Counter", Root);
        var hostObject = UiObjects.Create<Plain>("Host", Root);
        int done = 0;
        Time.timeScale = 0f; // a paused game does not freeze the counter
        try
        {
            TextHelper.ShowTextMeshAni(hostObject, 0, 3, 5, 5, label, () => done++, 0.2f);
            // The first step is shown as soon as the coroutine starts, before any frame is
            // advanced.
            Assert.Equal(Pair(1, 5), label.text);
            // More than the nominal 0.2 s is allowed because a wait can only end on a frame, so
            // several short waits add up to more.
            host.AdvanceSeconds(0.35f);
            Assert.Equal(Pair(3, 5), label.text);
            Assert.Equal(1, done);
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void EveryDigitPictureIsDrawnWithSoftEdgesAndTheDigitsDiffer()
    {
        foreach (var sheet in new[] { DigitSprites.Score, DigitSprites.White })
        {
            Assert.Equal(DigitSprites.Count, sheet.Length);
            var coverage = new HashSet<int>();
            foreach (var sprite in sheet)
            {
                byte[] px = sprite.texture.pixels;
                int opaque = 0, soft = 0;
                // Pixels take four bytes with alpha last, so starting at 3 and moving by 4 visits
                // the alpha values alone. 255 counts as solid, and anything between 0 and 255 as a
                // soft edge.
                for (int i = 3; i < px.Length; i += 4)
                {
                    if (px[i] == 255) opaque++;
                    else if (px[i] > 0) soft++;
                }
                Assert.True(opaque > 200, sprite.name + " is nearly empty");
                Assert.True(soft > 50, sprite.name + " has hard edges");
                coverage.Add(opaque);
            }
            // Pictures are told apart by their number of solid pixels, so two with the same number
            // would shrink the set and fail here. A redrawn digit has to keep its count distinct
            // within its sheet.
            Assert.Equal(DigitSprites.Count, coverage.Count);
        }
    }
}
