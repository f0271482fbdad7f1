/*
 * Checks the short-lived hints and reward icons: rising count tips, the timed text tip, the award
 * row and the guide bubbles. The screen templates are registered first, then a control is built
 * and wired by hand, shown, and followed through host time until its objects go away. Tips and
 * bubbles return to a pool, so those tests look at the pool state as well as at the parent's
 * children. The award row instead rebuilds its icons on each init.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Config;
using Gridwell.Game.Screens;
using Gridwell.Tests.Engine;

namespace Gridwell.Tests.Screens;

public class TipsTests : UiFixture
{
    void OpenWithTemplates()
    {
        Open();
        ScreenTemplates.Register();
    }

    /// <summary>
    /// Looked up again at each read, so no test keeps hold of a pool from an earlier one.
    /// </summary>
    static Pool TipPool => PoolTool.Instance.mPoolDictionary[PathPrefabGame.singleTip];

    /// <summary>
    /// A gain gets a plus sign, a loss keeps its own minus, and 0 gives an empty text while the tip
    /// still rises and returns.
    /// </summary>
    [Theory]
    [InlineData(3, "+3")]
    [InlineData(-1, "-1")]
    [InlineData(0, "")]
    public void ATipShowsItsCountRisesOneUnitAndGoesBackToItsPoolAfterASecond(int num, string shown)
    {
        OpenWithTemplates();
        var tips = UiObjects.Create<TipsControl>("Tips", Root);
        // A parent of its own holds nothing but tips, so its child count is the number of tips on
        // show.
        tips.mTransParent = UiObjects.Create("TipLayer", Root);
        var at = new Vector3(1.5f, -2f, 0f);
        tips.ShowTips(at.X, at.Y, at.Z, num);
        SingleTip tip = tips.mTransParent.GetChild(0).GetComponent<SingleTip>();
        Assert.Equal(shown, tip.mTxtNum.text);
        Assert.Equal(at, tip.transform.position);
        host.AdvanceSeconds(0.5f);
        // Halfway through its second the tip must have left its start but not yet covered the full
        // unit. The wide range leaves the exact easing open.
        Assert.InRange(tip.transform.position.Y, at.Y + 0.1f, at.Y + 0.99f);
        // This brings the total to 1.05 seconds, just past the tip's life. Going back to the pool
        // also takes it off the layer.
        host.AdvanceSeconds(0.55f);
        Assert.True(tip.GetComponent<PrefabBase>().IsInPool);
        Assert.Equal(0, tips.mTransParent.childCount);
    }

    [Fact]
    public void ThreeTipsInOneFrameRiseApartAndAllComeBack()
    {
        OpenWithTemplates();
        var tips = UiObjects.Create<TipsControl>("Tips", Root);
        tips.mTransParent = tips.transform;
        for (int i = 0; i < 3; i++) tips.ShowTips(new Vector3(i, 0f, 0f), i + 1);
        var shown = Enumerable.Range(0, 3).Select(i => tips.transform.GetChild(i)).ToList();
        // Three different transforms show that the pool did not hand out a tip that was still in
        // use.
        Assert.Equal(3, shown.Distinct().Count());
        host.AdvanceSeconds(1.05f);
        Assert.Equal(0, tips.transform.childCount);
        // Each tip must come back exactly once: a lost one would leave fewer than 3, a double
        // return more.
        Assert.Equal(3, TipPool.availableObjList.Count);

        // A reused tip starts again fully visible.
        tips.ShowTips(Vector3.Zero, 2);
        SingleTip again = tips.transform.GetChild(0).GetComponent<SingleTip>();
        Assert.Equal(1f, again.mTxtNum.color.a);
        Assert.Equal("+2", again.mTxtNum.text);
    }

    [Fact]
    public void TheTimedTipHidesOneRealSecondAfterItsCall()
    {
        OpenWithTemplates();
        var label = UiObjects.Create<Text>("Tip", Root);
        var tip = label.gameObject.AddComponent<UITip>();
        tip.mTxtStr = label;
        label.gameObject.SetActive(false);
        // With game time stopped, only a timer on real time can hide the tip. The scale is global,
        // so the finally block must set it back to 1 for the tests that follow.
        Time.timeScale = 0f;
        try
        {
            tip.Init("Saved");
            Assert.True(label.gameObject.activeSelf);
            Assert.Equal("Saved", label.text);
            // The two checks stand at 0.9 and 1.1 seconds, on either side of the one-second limit.
            host.AdvanceSeconds(0.9f);
            Assert.True(label.gameObject.activeSelf);
            host.AdvanceSeconds(0.2f);
            Assert.False(label.gameObject.activeSelf);
        }
        finally { Time.timeScale = 1f; }
    }

    (GetAwardControl row, RectTransform context) AwardRow()
    {
        var row = UiObjects.Create<GetAwardControl>("Awards", Root);
        RectTransform context = UiObjects.Create("Context", row.transform);
        row.TransformContext = context;
        // The row has a template for each of three item kinds: coin, undo and power. An id without
        // one gets no icon.
        row.ItemGetSeasonRewardsCoin = Resources.Load<GameObject>(PathLayer.ItemGetSeasonRewardsCoin);
        row.ItemGetSeasonRewardsUndo = Resources.Load<GameObject>(PathLayer.ItemGetSeasonRewardsUndo);
        row.ItemGetSeasonRewardsPower = Resources.Load<GameObject>(PathLayer.ItemGetSeasonRewardsPower);
        return (row, context);
    }

    [Fact]
    public void TheAwardRowShowsOneIconPerKnownItemWithACountInListOrder()
    {
        OpenWithTemplates();
        var (row, context) = AwardRow();
        // Only the first and fourth entries give an icon. 10004 has no template here, and the
        // counts 0 and -4 are not above zero.
        row.init(new List<SItem> { new(10003, 2), new(10004, 1), new(10006, 0), new(10007, 5), new(10003, -4) });
        Assert.Equal(2, context.childCount);
        Assert.Equal("x2", context.GetChild(0).GetComponent<ItemGetSeasonRewards>().TextCount.text);
        // Only the start of the name is compared, so a suffix added to a copy does not matter.
        Assert.StartsWith("ItemGetSeasonRewardsCoin", context.GetChild(0).name);
        Assert.Equal("x5", context.GetChild(1).GetComponent<ItemGetSeasonRewards>().TextCount.text);
        Assert.StartsWith("ItemGetSeasonRewardsPower", context.GetChild(1).name);
        Assert.True(context.GetChild(0).localPosition.X < context.GetChild(1).localPosition.X);

        // A second init replaces the old icons. The step is needed before counting so that the
        // removed ones are gone. Two entries of the same item stay two icons and are not added up.
        row.init(new List<SItem> { new(10006, 1), new(10006, 3) });
        host.Step();
        Assert.Equal(2, context.childCount);
        Assert.All(Enumerable.Range(0, 2), i => Assert.StartsWith("ItemGetSeasonRewardsUndo", context.GetChild(i).name));

        row.init(new List<SItem>());
        host.Step();
        Assert.Equal(0, context.childCount);
    }

    [Fact]
    public void AMissingIconTemplateAddsNothing()
    {
        OpenWithTemplates();
        var (row, context) = AwardRow();
        row.ItemGetSeasonRewardsPower = null;
        // The item is skipped without an error, and the call after it still adds its icon. Unlike
        // init, this method adds to the row without clearing it.
        row.addAwardItemData(10007, 3);
        row.addAwardItemData(10003, 1);
        Assert.Equal(1, context.childCount);
    }

    BubblePanel Panel()
    {
        RectTransform root = UiObjects.Create("BubblePanel", Root);
        root.Stretch();
        var close = UiObjects.Create<Button>("Close", root);
        close.gameObject.AddComponent<Image>();
        // The close button fills the whole panel, so a click beside the bubbles closes them too.
        close.rectTransform.Stretch();
        var panel = root.gameObject.AddComponent<BubblePanel>();
        panel.btnClose = close;
        return panel;
    }

    [Fact]
    public void BubblesPointAtTheirObjectsAndOneCloseParksThemAll()
    {
        OpenWithTemplates();
        BubblePanel panel = Panel();
        Assert.Same(panel, BubblePanel.Instance);
        host.Step();
        Assert.False(panel.btnClose.gameObject.activeSelf);

        RectTransform rotate = Box("BtnRotate", Root, new Vector2(-300f, -500f), new Vector2(100f, 100f));
        panel.ShowBubble(new BubbleData("BtnRotate", "Guide_Rotate"));
        // An unknown object and an empty text key still make a bubble, which takes its place in
        // the list like the first.
        panel.ShowBubble(new BubbleData("NoSuchObject", ""));
        Assert.True(panel.btnClose.gameObject.activeSelf);
        Assert.Equal(2, panel.mPbList.Count);
        SingleBubble first = panel.mPbList[0].GetComponent<SingleBubble>();
        SingleBubble second = panel.mPbList[1].GetComponent<SingleBubble>();
        Assert.Equal(rotate.position, first.transform.position);
        Assert.Equal(MultiLanguageManager.GetValue("Guide_Rotate"), first.mTxtStr.text);
        Assert.Equal(panel.transform.position, second.transform.position); // nothing to point at: the panel's origin
        Assert.Equal("Not Found", second.mTxtStr.text);

        host.Step();
        // The point lies 700 units above the centre, far from both bubbles, so the click lands on
        // the close button itself.
        Vector2 at = HostOf(ScreenOf(panel.btnClose.rectTransform, new Vector2(0f, 700f)));
        host.Click(at.X, at.Y);
        host.Step(2);
        Assert.Empty(panel.mPbList);
        Assert.False(panel.btnClose.gameObject.activeSelf);
        Assert.True(first.GetComponent<PrefabBase>().IsInPool);
        Assert.True(second.GetComponent<PrefabBase>().IsInPool);

        panel.OnCloseClick(); // twice in a row: harmless
        Assert.Empty(panel.mPbList);
        Assert.False(panel.btnClose.gameObject.activeSelf);
    }

    [Fact]
    public void ABubbleNearTheScreenSideSlidesInsideWhileItsTipStaysOnTheSpot()
    {
        OpenWithTemplates();
        BubblePanel panel = Panel();
        // At x = -500 the target is so near the left side that a bubble centred on it would stick
        // out.
        RectTransform corner = Box("BtnCorner", Root, new Vector2(-500f, 0f), new Vector2(60f, 60f));
        panel.ShowBubble(new BubbleData("BtnCorner", "Guide_Rotate"));
        SingleBubble bubble = panel.mPbList[0].GetComponent<SingleBubble>();
        Assert.Equal(corner.position, bubble.transform.position);
        // The left edge of the bubble's panel is taken from its own space to Root's, so that it
        // can be compared with Root's left edge.
        Vector3 panelLeft = Root.InverseTransformPoint(bubble.mPanel.TransformPoint(new Vector3(bubble.mPanel.rect.x, 0f, 0f)));
        // The edge must keep the margin from the screen side; half a unit is allowed for rounding.
        Assert.True(panelLeft.X >= Root.rect.x + SingleBubble.Margin - 0.5f);
        // The bubble's root stays on the target and only its panel is shifted, so the tip needs no
        // offset to keep pointing there.
        Assert.Equal(0f, bubble.mTip.anchoredPosition.X);
    }
}
