/*
 * Loads the main menu at chosen host times and checks when the daily gift appears and what it
 * pays. The payment is made as the gift layer opens and sets the IsAwardEveryCoin flag, which
 * holds back further gifts until a clock sync crosses midnight; taps only play the opening and
 * close the layer. The gift also needs a network, which the constructor turns on. The last test
 * covers the shop's coin video badge.
 */
using Gridwell.Engine;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Gridwell.Tests.Platform;

namespace Gridwell.Tests.Screens;

/// <summary>The daily gift from the main menu, once a day.</summary>
public sealed class DailyAwardTests : IDisposable
{
    private readonly BridgeFixture _f = new(RuntimePlatform.Android);

    public DailyAwardTests()
    {
        ScreenTemplates.Register();
        SceneManager.RegisterScene(ScenePath.MainScene, scene => SceneRoot.Build<MainScene>(ScenePath.MainScene));
        NetControl.IsConnected = true;
    }

    public void Dispose()
    {
        // The connection flag is static and would otherwise carry over into tests that expect no
        // network.
        NetControl.IsConnected = false;
        _f.Dispose();
    }

    private static int Count(ItemType type) => GameSaveManager.GetItemRecord().getItemCount(type);

    private void OpenMenu()
    {
        // Loading the scene again builds a new menu, which is what makes the game look at the gift
        // flag once more.
        SceneManager.LoadScene(ScenePath.MainScene);
        Assert.True(_f.Host.StepUntil(() => BaseCanvasScene.IsShowLayer<LayerMain>(), 30));
        _f.Host.Step(2);
    }

    [Fact]
    public void TheGiftIsGivenOnTheFirstMenuOfTheDayAndAgainAfterMidnight()
    {
        TimeManager time = TimeManager.getInstance();
        Assert.True(time.SyncByHostTime("20260301100000"));
        // Read after the clock is set, so anything the sync changes is already in the starting
        // counts.
        int coins = Count(ItemType.Coin), undo = Count(ItemType.Undo), power = Count(ItemType.Power);

        OpenMenu();
        LayerEveryDayAward gift = BaseCanvasScene.GetLayer<LayerEveryDayAward>();
        Assert.NotNull(gift);
        // Given as the screen opens, before any tap.
        Assert.Equal(coins + 3, Count(ItemType.Coin));
        Assert.Equal(undo + 3, Count(ItemType.Undo));
        Assert.Equal(power + 60, Count(ItemType.Power));
        Assert.True(GameSaveManager.GetPublicRecord().IsAwardEveryCoin);
        Assert.Equal("+3", gift.TextCoinCount.text);
        Assert.Equal("+60", gift.TextPowerCount.text);
        // The items are already paid, but the award picture stays hidden until the tap.
        Assert.False(gift.mObjAward.activeSelf);

        // The back key is not the gift's: it stays.
        _f.Host.PressKey(KeyCode.Escape);
        _f.Host.Step(2);
        Assert.True(BaseCanvasScene.IsShowLayer<LayerEveryDayAward>());

        gift.ButtonGift.onClick.Invoke();
        // The second tap must be harmless: the coin count checked after the layer closes is still
        // only 3 higher.
        gift.ButtonGift.onClick.Invoke();
        Assert.False(gift.mObjLid.activeSelf);
        Assert.True(gift.mObjAward.activeSelf && gift.mObjLight.activeSelf && gift.TextIntroduce.gameObject.activeSelf);
        // The two waits bracket the closing: still open after 1.0 seconds, gone by 1.7.
        _f.Host.AdvanceSeconds(1.0f);
        Assert.True(BaseCanvasScene.IsShowLayer<LayerEveryDayAward>());
        _f.Host.AdvanceSeconds(0.7f);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerEveryDayAward>());
        Assert.Equal(coins + 3, Count(ItemType.Coin));

        // A second menu the same day: no gift.
        Assert.True(time.SyncByHostTime("20260301235959"));
        OpenMenu();
        Assert.False(BaseCanvasScene.IsShowLayer<LayerEveryDayAward>());
        Assert.Equal(coins + 3, Count(ItemType.Coin));

        // Midnight UTC clears the flag; the next menu gives again.
        Assert.True(time.SyncByHostTime("20260302000001"));
        // Checked before the menu opens, to show that the sync clears the flag and not the menu.
        Assert.False(GameSaveManager.GetPublicRecord().IsAwardEveryCoin);
        OpenMenu();
        Assert.True(BaseCanvasScene.IsShowLayer<LayerEveryDayAward>());
        // Two gifts of 3 coins; the menu at 23:59:59 added none.
        Assert.Equal(coins + 6, Count(ItemType.Coin));
    }

    [Fact]
    public void WithoutANetworkTheGiftWaitsForALaterMenu()
    {
        NetControl.IsConnected = false;
        OpenMenu();
        Assert.False(BaseCanvasScene.IsShowLayer<LayerEveryDayAward>());
        // The flag must stay unset when no gift was given, or the player would lose that day's
        // gift once the network is back.
        Assert.False(GameSaveManager.GetPublicRecord().IsAwardEveryCoin);
        NetControl.IsConnected = true;
        OpenMenu();
        Assert.True(BaseCanvasScene.IsShowLayer<LayerEveryDayAward>());
    }

    [Fact]
    public void TheCoinVideoBadgeFollowsTheShopClosing()
    {
        OpenMenu();
        LayerMain menu = BaseCanvasScene.GetLayer<LayerMain>();
        var badge = menu.ButtonShop.GetComponent<ItemVideoAwardTimesControl>();
        Assert.True(badge.mObject.activeSelf);
        Assert.Equal("10", badge.TextTimes.text);
        AdsRecord ads = GameSaveManager.GetAdsRecord();
        // Uses up the ten awards the badge showed. The badge does not follow the record by itself;
        // it waits for a layer to close.
        for (int i = 0; i < 10; i++) ads.awardVideoCoin();
        // Closing some other layer is ignored, so the badge stays visible although no awards are
        // left.
        badge.onCloseLayer("LayerSetting");
        Assert.True(badge.mObject.activeSelf);
        // The power shop's name is the one that makes the badge read the count again and hide at
        // zero.
        badge.onCloseLayer("LayerShopPower");
        Assert.False(badge.mObject.activeSelf);
    }
}
