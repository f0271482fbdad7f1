/*
 * Opens the shop in a ScreenRun, clicks its rows and compares the inventory, the pay events and
 * the log before and after. A purchase runs from a buy button through PayManager to a wait layer;
 * the tests then advance the clock until the simulated store answers, which raises a pay event and
 * opens a result layer or a failure message. Tests that need other packs install their own table
 * and call PayManager.start() before a pack is used. The video tests switch on the static
 * isOpenLocalAds flag, which Dispose switches off again.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Config;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Gridwell.Tests.Config;

namespace Gridwell.Tests.Screens;

/// <summary>The shop, its purchases through the desktop's simulated store, and its video offer, over the real scenes.</summary>
public sealed class ShopScreenTests : IDisposable
{
    private readonly ScreenRun _run = new();
    /// <summary>
    /// Pay events in order of arrival, written like "PAY_SUCCESS:101", so that one comparison
    /// checks kind, pack, order and number of answers.
    /// </summary>
    private readonly List<string> _events = new();

    public ShopScreenTests()
    {
        // Field initialisers run before the constructor body, so the run already exists when the
        // two handlers are added.
        EventNotice.On<PayData>(GameCommonEvent.COMMON_EVENT_PAY_SUCCESS, p => _events.Add("PAY_SUCCESS:" + p.mPurchaseData.mID));
        EventNotice.On<PayData>(GameCommonEvent.COMMON_EVENT_PAY_FAIL, p => _events.Add("PAY_FAIL:" + p.mPurchaseData.mID));
    }

    public void Dispose()
    {
        // The flag is static and outlives the test instance. Left on, it would carry local ads
        // into whichever test runs next.
        BackDoorManager.Program.isOpenLocalAds = false;
        _run.Dispose();
    }

    /// <summary>
    /// Returns the rows in the order the component search yields, which the tests rely on when they
    /// index: 0 is pack 101 and 1 is pack 102. Rows switched off by their own activeSelf are left
    /// out. The list is fixed at the call, so a row hidden later stays in it.
    /// </summary>
    private static List<T> Rows<T>(LayerShop shop) where T : Gridwell.Engine.MonoBehaviour =>
        shop.TransformContent.GetComponentsInChildren<T>().Where(r => r.gameObject.activeSelf).ToList();

    [Fact]
    public void TheShopListsTheVideoOfferTheTipAndEveryCoinPackWithItsPriceAndTheTestNote()
    {
        LayerShop shop = _run.Shop();
        // Instantiated copies carry a "(Clone)" suffix; it is cut off so the children can be
        // compared with the template names, order included.
        var names = shop.TransformContent.Cast<Gridwell.Engine.Transform>().Select(t => t.gameObject.name.Replace("(Clone)", "")).ToList();
        Assert.Equal(new[] { "ItemShopFree", "ImagShopCoinTip", "ItemShopCoin", "ItemShopCoin", "ItemShopCoin" }, names);
        List<ItemShopCoin> packs = Rows<ItemShopCoin>(shop);
        Assert.Equal(new[] { 101, 102, 103 }, packs.Select(p => p.mPayData.mPurchaseData.mID));
        Assert.Equal(new[] { "$0.99", "$4.99", "$9.99" }, packs.Select(p => p.TextPrice.text));
        Assert.Equal(new[] { "x10", "x60", "x150" }, packs.Select(p => p.TextCoinCount.text));
        Assert.Equal(new[] { false, true, true }, packs.Select(p => p.ObjDiscount.activeSelf));
        Assert.Equal("20%", packs[1].TextDiscount.text);
        Assert.Equal(new[] { ShopLook.Gold(1), ShopLook.Gold(2), ShopLook.Gold(3) }, packs.Select(p => p.ImageGold.sprite));
        Assert.All(packs, p => Assert.True(p.ObjTestNote.activeSelf));
        // Rows stack from the top without overlapping.
        var tops = shop.TransformContent.Cast<Gridwell.Engine.Transform>().Select(t => ((Gridwell.Engine.UI.RectTransform)t).anchoredPosition.Y).ToList();
        // Y falls towards the bottom, so children laid out from the top down already stand in
        // descending order and sorting them changes nothing.
        Assert.Equal(tops.OrderByDescending(y => y), tops);
        // Opening the shop hides the banner and closing it shows the banner again; the two log
        // lines are checked on either side of the back key.
        Assert.Contains(_run.Fx.Log.Texts, t => t.Contains("hideBanner()", StringComparison.Ordinal));

        // The back key closes the shop, the menu under it stays and nothing quits.
        _run.Back();
        Assert.False(BaseCanvasScene.IsShowLayer<LayerShop>());
        Assert.Contains(_run.Fx.Log.Texts, t => t.Contains("showBanner()", StringComparison.Ordinal));
        _run.Back();
        Assert.True(BaseCanvasScene.IsShowLayer<LayerMain>());
        Assert.True(GameEngine.IsRunning);
    }

    /// <summary>
    /// Blanks around a number are ignored, so " 35 " gives 35. Null, empty text and a word give 0,
    /// the same result as a real "0", so a bad table cell reads as no discount instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("", 0)]
    [InlineData("half", 0)]
    [InlineData(" 35 ", 35)]
    [InlineData(null, 0)]
    public void ADiscountThatDoesNotReadAsANumberCountsAsNone(string text, int expected) => Assert.Equal(expected, ItemShopCoin.DiscountOf(text));

    [Fact]
    public void AFourthPackKeepsTheTemplatePictureAndEmptyOrZeroDiscountsHideTheBadge()
    {
        // Cells are separated by tabs and the eighth and last is the discount. The four rows hold
        // nothing, 0, x and 10 there, so only the last pack may show its badge.
        TableKit.Install(TableKit.Table<PurchaseInfoData>(
            "201\tA\ta\ta\t10003\t1\t0.10\t",
            "202\tB\tb\tb\t10003\t2\t0.20\t0",
            "203\tC\tc\tc\t10003\t3\t0.30\tx",
            "204\tD\td\td\t10003\t4\t0.40\t10"));
        // Has to follow the install and precede the opening of the shop, so that the packs come
        // from the rows above.
        PayManager.GetPayManager().start();
        List<ItemShopCoin> packs = Rows<ItemShopCoin>(_run.Shop());
        Assert.Equal(4, packs.Count);
        Assert.Equal(new[] { false, false, false, true }, packs.Select(p => p.ObjDiscount.activeSelf));
        // Pictures go by position for the first three packs. The fourth has none of its own and
        // keeps the one the template was made with, which is the same sprite as the first.
        Assert.Same(ShopLook.Gold(1), packs[3].ImageGold.sprite);
        Assert.Same(ShopLook.Gold(3), packs[2].ImageGold.sprite);
    }

    [Fact]
    public void BuyingACoinPackShowsTheWaitThenTheResultAndAddsTheCoinsOnce()
    {
        int coins = _run.Items(ItemType.Coin);
        LayerShop shop = _run.Shop();
        ItemShopCoin pack = Rows<ItemShopCoin>(shop)[0];
        // Both clicks count as purchases, yet the layer list below may hold only one wait layer.
        _run.Click(pack.ButtonBuy);
        _run.Click(pack.ButtonBuy);
        Assert.Single(BaseCanvasScene.GetActiveCanvasScene().mLayerList.OfType<LayerWaitShop>());
        Assert.Same(BaseCanvasScene.GetLayer<LayerWaitShop>(), ScreenRun.Top);
        // Nothing is granted while the store is still being waited for; the coins come only with
        // its answer.
        Assert.Equal(coins, _run.Items(ItemType.Coin));
        // The back key waits with the store: the shop under the wait stays.
        _run.Back();
        Assert.True(BaseCanvasScene.IsShowLayer<LayerWaitShop>() && BaseCanvasScene.IsShowLayer<LayerShop>());

        // Long enough for the simulated store to answer both purchases. The two extra frames let
        // the wait layer go and the result appear before they are looked up.
        _run.Host.AdvanceSeconds(2.1f);
        _run.Host.Step(2);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerWaitShop>());
        LayerGetRewardResults result = ScreenRun.Open<LayerGetRewardResults>();
        ItemGetSeasonRewards row = Assert.Single(result.TransformContext.GetComponentsInChildren<ItemGetSeasonRewards>());
        Assert.Equal("x10", row.TextCount.text);
        // Two clicks asked for two packs and each answer grants once.
        Assert.Equal(coins + 20, _run.Items(ItemType.Coin));
        // Five more seconds with an unchanged count rule out a second grant that arrives late.
        _run.Host.AdvanceSeconds(5f);
        Assert.Equal(coins + 20, _run.Items(ItemType.Coin));
        Assert.Equal(new[] { "PAY_SUCCESS:101", "PAY_SUCCESS:101" }, _events);

        // Two purchases leave two results to click through. The layer is looked up again for the
        // second click instead of being reused from the first.
        _run.Click(ScreenRun.Open<LayerGetRewardResults>().ButtonLink);
        _run.Click(ScreenRun.Open<LayerGetRewardResults>().ButtonLink);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerGetRewardResults>());
        Assert.Same(shop, ScreenRun.Top);
    }

    [Fact]
    public void AStoreThatNeverAnswersLetsTheShopGoAfterItsTimeLimitAndALateAnswerGrantsOnce()
    {
        int coins = _run.Items(ItemType.Coin);
        LayerShop shop = _run.Shop();
        _run.Click(Rows<ItemShopCoin>(shop)[1].ButtonBuy);
        // Cancels the answer the simulated store has scheduled, so the wait can end only through
        // its time limit. It has to come after the buy click, since that click schedules the
        // answer.
        MultiPlatformManager.getInstance().ResultControl.CancelInvoke();
        LayerWaitShop wait = ScreenRun.Open<LayerWaitShop>();
        // Warnings already in the log are subtracted this way, so the check below demands exactly
        // one new one for the timeout.
        int warnings = _run.Fx.Log.Lines.Count(l => l.Level == LogLevel.Warn && l.Text.Contains("LayerWaitShop"));
        // Stops a second short of the limit, where the layer must still wait. The next advance of
        // 1.5 seconds then passes the limit by at least half a second.
        _run.Host.AdvanceSeconds(LayerWaitShop.TimeoutSeconds - 1f);
        Assert.True(wait.IsWaiting);
        _run.Host.AdvanceSeconds(1.5f);
        Assert.False(wait.IsWaiting);
        Assert.True(wait.ButtonOk.gameObject.activeSelf);
        Assert.Equal(MultiLanguageManager.GetValue(LanguageKey.Pay_Timeout_Tips), wait.TextTip.text);
        Assert.Equal(warnings + 1, _run.Fx.Log.Lines.Count(l => l.Level == LogLevel.Warn && l.Text.Contains("LayerWaitShop")));
        // The time limit ends the waiting state of PayManager as well as that of the layer.
        Assert.False(PayManager.IsWaiting);
        _run.Click(wait.ButtonOk);
        Assert.Same(shop, ScreenRun.Top);

        // The store answers at last: the pack is granted once and shown; a repeat of the answer is dropped.
        MultiPlatformManager.getInstance().ResultControl.payCallBack("0/102");
        // The text after the slash is the pack's ID, and this answer is handled as a success. The
        // same answer twice must give 60 coins, not 120, and a single event.
        MultiPlatformManager.getInstance().ResultControl.payCallBack("0/102");
        _run.Host.Step(2);
        Assert.Equal(coins + 60, _run.Items(ItemType.Coin));
        Assert.Equal(new[] { "PAY_SUCCESS:102" }, _events);
        Assert.True(BaseCanvasScene.IsShowLayer<LayerGetRewardResults>());
    }

    [Fact]
    public void AGrantThatFailsShowsItsMessageAndNoResult()
    {
        // Pack 101 again, but its fifth cell holds 99999 where the coin packs have 10003. The
        // store still answers, and it is the grant after the answer that fails.
        TableKit.Install(TableKit.Table<PurchaseInfoData>("101\tBroken\tbroken\tbroken\t99999\t5\t0.99\t0"));
        PayManager.GetPayManager().start();
        _run.Menu();
        // Pays straight from the pack's data with only the menu open; the wait layer appears all
        // the same, so it does not depend on the shop.
        Assert.True(PayManager.GetPayManager().getPayData(101).pay());
        _run.Host.Step(2);
        LayerWaitShop wait = ScreenRun.Open<LayerWaitShop>();
        _run.Host.AdvanceSeconds(2.1f);
        _run.Host.Step(2);
        Assert.Equal(new[] { "PAY_FAIL:101" }, _events);
        Assert.Equal(MultiLanguageManager.GetValue(LanguageKey.Pay_Grant_Failed_Tips), wait.TextTip.text);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerGetRewardResults>());
        Assert.DoesNotContain(_run.Fx.Log.Texts, t => t.Contains("10058", StringComparison.Ordinal));
        // Once the failure message stands, the back key closes the layer, unlike during the wait
        // itself, when it is ignored.
        _run.Back();
        Assert.False(BaseCanvasScene.IsShowLayer<LayerWaitShop>());
    }

    [Fact]
    public void CoinVideosAreTakenUntilTheDaysRunOutAndTheOfferLeavesTheShop()
    {
        // Switched on before the shop opens, so that the video offer is built with local ads
        // available.
        BackDoorManager.Program.isOpenLocalAds = true;
        int coins = _run.Items(ItemType.Coin);
        LayerShop shop = _run.Shop();
        ItemShopFree offer = Rows<ItemShopFree>(shop).Single();
        Assert.Equal(MultiLanguageManager.GetValue(LanguageKey.FreeXCode).Replace("{0}", "1"), offer.TextVideoAwardCount.text);
        Assert.True(offer.ObjVideo.activeSelf && offer.ObjTimes.activeSelf && !offer.ObjFree.activeSelf);
        int days = GameLocalCommon.VIDEO_AWARD_COIN_EVERY_DAY_TIMES;
        // After video i the coins have grown by i and the label shows days - i left. With a limit
        // of 3 it would read 2, then 1; after the last video the row is gone, so its label is not
        // read.
        for (int i = 1; i <= days; i++)
        {
            _run.Click(offer.mButtonVideoControl.ButtonVideo);
            _run.WatchVideo();
            Assert.Equal(coins + i, _run.Items(ItemType.Coin));
            if (i < days)
                Assert.Equal(MultiLanguageManager.GetValue(LanguageKey.Shop_Videos_Left).Replace("{0}", (days - i).ToString()), offer.TextLinkTime.text);
        }
        // The row may be destroyed or merely hidden. IsAlive comes first so that gameObject is not
        // touched on a destroyed row.
        Assert.False(EngineObject.IsAlive(offer) && offer.gameObject.activeSelf);
        Assert.True(GameSaveManager.GetAdsRecord().isUseUp());
        // The tip stays until the shop opens again; the packs moved up into the offer's place.
        Assert.Single(shop.TransformContent.Cast<Gridwell.Engine.Transform>(), t => t.gameObject.activeSelf && t.name.StartsWith("ImagShopCoinTip", StringComparison.Ordinal));
        // Looks at the first active child, since a hidden offer could still be the first child. A
        // Y of 0 is the top of the list.
        Assert.Equal(0f, ((Gridwell.Engine.UI.RectTransform)shop.TransformContent.Cast<Gridwell.Engine.Transform>().First(t => t.gameObject.activeSelf)).anchoredPosition.Y);

        _run.Back();
        shop = _run.Shop();
        Assert.Empty(Rows<ItemShopFree>(shop));
        // Counts children whether active or not: three packs and nothing else, so neither the
        // offer nor its tip was built this time.
        Assert.Equal(3, shop.TransformContent.Cast<Gridwell.Engine.Transform>().Count());
    }

    [Fact]
    public void TheCountersExplainTheirItemOnceAtATime()
    {
        LayerShop shop = _run.Shop();
        // The true also searches inactive objects, which the tip needs because it is hidden until
        // a counter is clicked.
        ShopTouchItem tip = shop.GetComponentInChildren<ShopTouchItem>(true);
        _run.Click(tip.ButtonCoin);
        Assert.True(tip.gameObject.activeSelf);
        Assert.Equal(MultiLanguageManager.GetValue(LanguageKey.Store_Rotator_Comment), tip.TextAward.text);
        // While the coin text stands, the undo click is ignored. Only after the tip has hidden
        // itself, within 1.5 seconds, does the same button bring up its own text.
        _run.Click(tip.ButtonUndo);
        Assert.Equal(MultiLanguageManager.GetValue(LanguageKey.Store_Rotator_Comment), tip.TextAward.text);
        _run.Host.AdvanceSeconds(1.5f);
        Assert.False(tip.gameObject.activeSelf);
        _run.Click(tip.ButtonUndo);
        Assert.Equal(MultiLanguageManager.GetValue(LanguageKey.ResetStageWithoutEnergyCostCode), tip.TextAward.text);
        // The same rule holds for a direct call: show() during a visible tip keeps the present
        // text, so the guard is not tied to the buttons.
        tip.show(ItemType.Power);
        Assert.Equal(MultiLanguageManager.GetValue(LanguageKey.ResetStageWithoutEnergyCostCode), tip.TextAward.text);

        ShopPowerControl power = shop.GetComponentInChildren<ShopPowerControl>(true);
        // The counter follows the inventory while the shop stays open; nothing is reopened between
        // the change and the check.
        _run.SetItems(ItemType.Power, 17);
        Assert.Equal("17", power.TextPower.text);
        _run.Click(power.ButtonShowTip);
        Assert.True(power.ItemTouchPower.gameObject.activeSelf);
    }

    /// <summary>
    /// Puts a card from its resource under the shop's content, because the shop does not list these
    /// cards itself. T has to sit on the root of the copy. The undo and energy packs still need
    /// init with their pay data before use, while the free energy card works without it.
    /// </summary>
    private static T Place<T>(LayerShop shop, string path) where T : Gridwell.Engine.Component
    {
        GameObject copy = Gridwell.Engine.EngineObject.Instantiate(Resources.Load<GameObject>(path), shop.TransformContent);
        return copy.GetComponent<T>();
    }

    [Fact]
    public void TheOptionalCardsSellUndoAndEnergyAndGiveEnergyForVideos()
    {
        BackDoorManager.Program.isOpenLocalAds = true;
        LayerShop shop = _run.Shop();
        PayManager pays = PayManager.GetPayManager();

        ItemShopUndo undo = Place<ItemShopUndo>(shop, PathLayer.ItemShopUndo);
        undo.init(pays.getPayData(109), 1);
        Assert.Same(undo.SpriteUndo02, undo.ImageGold.sprite);
        Assert.Equal(("x20", "$2.99", true), (undo.TextCoinCount.text, undo.TextPrice.text, undo.ObjDiscount.activeSelf));

        ItemShopPower pack = Place<ItemShopPower>(shop, PathLayer.ItemShopPower);
        pack.init(pays.getPayData(106));
        Assert.Equal(MultiLanguageManager.GetValue(LanguageKey.EnergyAddCode) + "30", pack.TextCount.text);
        // Base for both energy checks below: the pack brings 30, and the video afterwards another
        // 20, which makes 50.
        int energy = _run.Items(ItemType.Power);
        _run.Click(pack.ButtonBuy);
        Assert.True(BaseCanvasScene.IsShowLayer<LayerWaitShop>());
        _run.Host.AdvanceSeconds(2.1f);
        _run.Host.Step(2);
        Assert.Equal(energy + 30, _run.Items(ItemType.Power));
        _run.Click(ScreenRun.Open<LayerGetRewardResults>().ButtonLink);

        ItemShopPowerFree free = Place<ItemShopPowerFree>(shop, PathLayer.ItemShopPowerFree);
        // Gives the freshly placed card two frames before its video button is used.
        _run.Host.Step(2);
        int coins = _run.Items(ItemType.Coin);
        _run.Click(free.mButtonVideoControl.ButtonVideo);
        _run.WatchVideo();
        Assert.Equal(energy + 50, _run.Items(ItemType.Power));
        Assert.Equal(coins, _run.Items(ItemType.Coin));
        // Energy and coin videos have separate daily counters: this one falls by one while the
        // coin counter keeps its full number.
        Assert.Equal(GameLocalCommon.VIDEO_AWARD_COIN_EVERY_DAY_TIMES - 1, GameSaveManager.GetPowerAdsRecord().AwardTimes);
        Assert.Equal(GameLocalCommon.VIDEO_AWARD_COIN_EVERY_DAY_TIMES, GameSaveManager.GetAdsRecord().AwardTimes);
    }
}
