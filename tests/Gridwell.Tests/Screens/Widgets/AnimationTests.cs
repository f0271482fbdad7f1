/*
 * Exercises the burst, list-insert, coin and decoration animations by advancing the fixture's
 * frame clock by hand and checking positions, child counts and callback counts between steps. A
 * test opens the screen and registers templates first, because the bursts and the row list are
 * given template names instead of objects. Burst and List build the scene pieces, the component
 * under test is started, and host.Step or host.AdvanceSeconds then plays it. Landed sprites go
 * back to a pool keyed by the template name, so an empty burst is the sign that everything has
 * been returned.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;
using Gridwell.Game.Screens;
using Gridwell.Tests.Engine;

namespace Gridwell.Tests.Screens;

public class AnimationTests : UiFixture
{
    /// <summary>
    /// Serves both as the template name and as the pool key, so the pool check after a burst must
    /// use this same string.
    /// </summary>
    const string Spark = "PrefabGame/keyEffect";
    const string Row = "Ui/Layer/LayerNewRecord/ItemNewRecord";

    /// <summary>
    /// The row template is 154 high with a centred pivot, and the list heights and positions
    /// expected below follow from it. Changing that height changes 360, 174, -87 and -273 together.
    /// </summary>
    void OpenWithTemplates()
    {
        Open();
        Resources.RegisterTemplate(Spark, () => UiObjects.Create<Image>("Spark").gameObject);
        Resources.RegisterTemplate(Row, () => UiObjects.Create("Row").Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 154f)).gameObject);
    }

    (UIAni_Expand burst, Transform from, Transform to) Burst()
    {
        var burst = UiObjects.Create<UIAni_Expand>("Burst", Root);
        RectTransform from = Box("From", Root, new Vector2(0f, -400f), Vector2.One);
        RectTransform to = Box("To", Root, new Vector2(300f, 700f), Vector2.One);
        return (burst, from, to);
    }

    /// <summary>
    /// Counts the burst's children. Parked sprites are no longer among them: after ten have landed
    /// this gives 0 while the pool lists ten as available.
    /// </summary>
    static int ActiveSprites(UIAni_Expand burst) => burst.transform.childCount;

    /// <summary>
    /// With a count of zero nothing can arrive, so completion is not called even after two seconds,
    /// yet Create still stores both actions as they were passed.
    /// </summary>
    [Fact]
    public void ABurstOfNoSpritesKeepsItsActionsAndNeverCompletes()
    {
        OpenWithTemplates();
        var (burst, from, to) = Burst();
        int done = 0;
        Action ac = () => done++;
        burst.Create(ac, null, from, to, Spark, 0);
        Assert.Same(ac, burst.mAcComplete);
        Assert.Null(burst.mAcFrame);
        host.AdvanceSeconds(2f);
        Assert.Equal(0, done);
        Assert.Equal(0, ActiveSprites(burst));
    }

    [Fact]
    public void TenSpritesLandInOneFrameCallingArrivalTenTimesAndCompletionOnceThenAllAreParked()
    {
        OpenWithTemplates();
        var (burst, from, to) = Burst();
        var frames = new List<int>();
        int done = 0, doneFrame = -1;
        // Recording the frame number in both callbacks lets the test show that the ten arrivals
        // and the single completion share one frame, which call counts alone would not.
        burst.Create(() => { done++; doneFrame = Time.frameCount; }, () => frames.Add(Time.frameCount), from, to, Spark, 10);
        Assert.Equal(10, ActiveSprites(burst));
        host.Step();
        foreach (Transform sprite in burst.transform)
            Assert.True(Vector3.Distance(sprite.position, from.position) < 3f); // still around the start
        host.AdvanceSeconds(2f);
        Assert.Equal(1, done);
        Assert.Equal(10, frames.Count);
        Assert.All(frames, f => Assert.Equal(doneFrame, f));
        Assert.Equal(0, ActiveSprites(burst));
        Assert.Equal(10, PoolTool.Instance.mPoolDictionary[Spark].availableObjList.Count);
    }

    /// <summary>
    /// The second Create runs 0.3 s into the first burst, while its sprites are still flying. Each
    /// burst must hold on to its own pair of actions: if the later call replaced them, the first
    /// ten arrivals would be logged as "spin".
    /// </summary>
    [Fact]
    public void ASecondBurstBeforeTheFirstLandsLeavesTheFirstItsOwnActions()
    {
        OpenWithTemplates();
        var (burst, from, to) = Burst();
        var calls = new List<string>();
        burst.Create(() => calls.Add("keys done"), () => calls.Add("key"), from, to, Spark, 10);
        host.AdvanceSeconds(0.3f);
        burst.Create(() => calls.Add("spins done"), () => calls.Add("spin"), from, to, Spark, 3);
        host.AdvanceSeconds(2f);
        Assert.Equal(10, calls.Count(c => c == "key"));
        Assert.Equal(3, calls.Count(c => c == "spin"));
        Assert.Equal(1, calls.Count(c => c == "keys done"));
        Assert.Equal(1, calls.Count(c => c == "spins done"));
        // IndexOf gives -1 for a missing entry, which would pass this comparison, so the counts
        // checked above are what make it meaningful.
        Assert.True(calls.IndexOf("keys done") < calls.IndexOf("spin"));
        Assert.Equal(0, ActiveSprites(burst));
    }

    /// <summary>
    /// Unlike a count of zero, a request for four sprites with no registered template calls
    /// completion inside Create, before any frame is stepped. A caller waiting on the completion is
    /// therefore not left hanging.
    /// </summary>
    [Fact]
    public void ABurstWhoseSpritesCannotBeMadeStillPaysItsCompletion()
    {
        OpenWithTemplates();
        var (burst, from, to) = Burst();
        int done = 0;
        burst.Create(() => done++, null, from, to, "PrefabGame/NoSuchSprite", 4);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The content hangs from the top edge of the window and stretches to its width, so its rows
    /// have negative Y going down. Its height of 100 is only a start value, since Init sets the
    /// height from the rows.
    /// </summary>
    AniScrow List(float viewHeight)
    {
        RectTransform view = Box("ViewPort", Root, Vector2.Zero, new Vector2(900f, viewHeight));
        RectTransform content = UiObjects.Create("Content", view).Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 100f));
        var list = view.gameObject.AddComponent<AniScrow>();
        list.mTransParent = content;
        list.mViewPort = view;
        return list;
    }

    [Fact]
    public void InsertOfOneRowPassedRisesFlipsAndSettlesAtTheTop()
    {
        OpenWithTemplates();
        AniScrow list = List(600f);
        List<GameObject> rows = list.Init(1, Row);
        // Init makes one row more than the number passed. Two rows of 154 with a gap of 32 and 20
        // of margin give 360. The first centre lies at -(10 + 77) = -87 and the next one 154 + 32
        // = 186 lower, at -273.
        Assert.Equal(2, rows.Count);
        Assert.Equal(360f, list.mTransParent.rect.height);
        Assert.Equal(new[] { -87f, -273f }, list.mTargetY);
        var first = (RectTransform)rows[0].transform;
        var second = (RectTransform)rows[1].transform;
        Assert.Equal(-754f, first.anchoredPosition.Y); // just below the window
        Assert.Equal(87f, second.anchoredPosition.Y); // one content height above its place
        // The moving row has to be the last sibling so that it is drawn over the row it passes.
        Assert.Same(first, list.mTransParent.GetChild(list.mTransParent.childCount - 1));

        float highest = float.MinValue, lowestScaleY = float.MaxValue;
        for (int i = 0; i < 120; i++) // the rise ends at 0.5 s and holds until 0.7 s
        {
            host.Step();
            // The peak is sampled only in the first 39 frames, about 0.65 s, while the row is
            // still rising or holding. The expected peak is 2.5 * -87 = -217.5, and later frames
            // would mix in the settling move, which ends higher, at -87.
            if (i < 39) highest = Math.Max(highest, first.anchoredPosition.Y);
            lowestScaleY = Math.Min(lowestScaleY, first.localScale.Y);
        }
        Assert.InRange(highest, -218.5f, -216.5f); // 2.5 times its place first
        // A negative Y scale means the row is upside down, and going below -1 shows that it was
        // also enlarged while it turned.
        Assert.True(lowestScaleY < -1f); // it turned over
        Assert.Equal(-87f, first.anchoredPosition.Y);
        Assert.Equal(-273f, second.anchoredPosition.Y);
        Assert.Equal(Vector3.One, first.localScale);
    }

    /// <summary>
    /// With no row to pass there is a single row and the content is 154 + 20 = 174 high. The check
    /// at 0.35 s catches the row enlarged in mid-move, which proves that the animation is not
    /// skipped.
    /// </summary>
    [Fact]
    public void InsertWithNoRowPassedStillRunsTheWholeMove()
    {
        OpenWithTemplates();
        AniScrow list = List(400f);
        List<GameObject> rows = list.Init(0, Row);
        Assert.Single(rows);
        Assert.Equal(174f, list.mTransParent.rect.height);
        var first = (RectTransform)rows[0].transform;
        host.AdvanceSeconds(0.35f);
        Assert.True(first.localScale.X > 1.1f);
        host.AdvanceSeconds(1.2f);
        Assert.Equal(-87f, first.anchoredPosition.Y);
        Assert.Equal(Vector3.One, first.localScale);
    }

    [Fact]
    public void TheShortCoinBurstMakesTwoToFourCoinsAndOnlyTheFirstCompletes()
    {
        OpenWithTemplates();
        var coins = UiObjects.Create<ItemAniController>("Coins", Root);
        coins.coinTemplate = UiObjects.Create<Image>("Coin").gameObject;
        coins.coinTemplate.SetActive(false);
        coins.targetPosition = Box("Counter", Root, new Vector2(400f, 800f), Vector2.One);
        coins.CurveList.Add(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        // The number of coins may differ between runs, so a range is checked several times.
        // Reusing one controller also shows that a finished burst leaves no children behind, since
        // the names must start at Coin0 again.
        for (int run = 0; run < 6; run++)
        {
            int done = 0;
            coins.Create(() => done++, 1);
            host.Step();
            int made = coins.transform.childCount;
            Assert.InRange(made, 2, 4);
            Assert.All(Enumerable.Range(0, made), i => Assert.Equal("Coin" + i, coins.transform.GetChild(i).name));
            host.AdvanceSeconds(3.2f);
            Assert.Equal(1, done);
            Assert.Equal(0, coins.transform.childCount);
        }
    }

    /// <summary>
    /// Both overloads are tried, the short one with no curve or target set and the long one with
    /// nulls among its arguments. Neither makes a coin nor calls the completion, so a caller can't
    /// rely on the callback here.
    /// </summary>
    [Fact]
    public void ACoinBurstWithoutCurvesOrTargetDoesNothing()
    {
        OpenWithTemplates();
        var coins = UiObjects.Create<ItemAniController>("Coins", Root);
        coins.coinTemplate = UiObjects.Create<Image>("Coin").gameObject;
        int done = 0;
        coins.Create(() => done++, 1);
        coins.Create(() => done++, null, Root, 3, coins.coinTemplate, null, 1);
        host.AdvanceSeconds(3f);
        Assert.Equal(0, done);
        Assert.Equal(0, coins.transform.childCount);
    }

    [Fact]
    public void TheDecorationsSpinAndTwinkleOnlyWhileActive()
    {
        OpenWithTemplates();
        var spin = UiObjects.Create<TweenRotate>("Spin", Root);
        var forever = UiObjects.Create<RotateForeverControl>("Forever", Root);
        var twinkle = UiObjects.Create<TweenScale>("Twinkle", Root);
        Assert.InRange(twinkle.transform.localScale.X, 0f, 0.5f);
        host.Step(10);
        // Ten frames turn the spinner by -10 degrees, one per frame. Normalised turns that into
        // 350, and subtracting 360 brings back the signed angle.
        Assert.Equal(-10f, Normalised(spin.transform.localEulerAngles.Z) - 360f, 2);
        // Tops up the ten frames already stepped to 1.25 s in all, where 144 degrees a second
        // gives 180.
        host.AdvanceSeconds(1.25f - 10f / 60f);
        Assert.InRange(Normalised(forever.transform.localEulerAngles.Z), 175f, 185f); // 144 degrees a second
        twinkle.gameObject.SetActive(false);
        Assert.False(Tweens.IsTweening(twinkle.transform));
    }

    /// <summary>
    /// The remainder keeps the sign of its left operand in C#, so 360 is added before the second
    /// one: -10 becomes 350, while 30 becomes 390 and then 30 again.
    /// </summary>
    static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
