/*
 * Drives the menu's key chest and the three award boxes through their buttons on a headless host,
 * then compares the item counts, the layers shown and the log lines with what each tap should
 * cause. The chest tests set the keys first and then load the menu; the box tests load the
 * challenge scene and create the box layer over it. Video answers are not played but emitted as
 * events, with each box's waiting flag set by hand. Animations move only when the host is stepped
 * or advanced, so those calls are part of each scenario.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Gridwell.Tests.Platform;

namespace Gridwell.Tests.Screens;

/// <summary>The key chest of the main menu and the three boxes after a won challenge.</summary>
public sealed class ChestTests : IDisposable
{
    private readonly BridgeFixture _f = new(RuntimePlatform.Android);

    public ChestTests()
    {
        ScreenTemplates.Register();
        SceneManager.RegisterScene(ScenePath.MainScene, scene => SceneRoot.Build<MainScene>(ScenePath.MainScene));
        // With the day's gift marked as taken the menu does not give it, so its coins cannot upset
        // the counts below.
        GameSaveManager.GetPublicRecord().IsAwardEveryCoin = true;
    }

    public void Dispose() => _f.Dispose();

    private static ItemRecord Items => GameSaveManager.GetItemRecord();
    private static PuzzleRecord Puzzles => GameSaveManager.GetPuzzleRecord();

    /// <summary>
    /// Statistics events are counted through the log: a warning whose whole text is the event name.
    /// The match is exact, so a name that merely contains this one is not counted.
    /// </summary>
    private int Sent(string name) => _f.Lines.Count(l => l.Level == LogLevel.Warn && l.Text == name);

    private ItemBoxControl OpenMenuChest(int keys)
    {
        // The keys are set before the scene loads, so the chest is first drawn with this count.
        Items.getItemSaveData(ItemType.Key).init(keys);
        SceneManager.LoadScene(ScenePath.MainScene);
        Assert.True(_f.Host.StepUntil(() => BaseCanvasScene.IsShowLayer<LayerMain>(), 30));
        _f.Host.Step(2);
        return BaseCanvasScene.GetLayer<LayerMain>().GetComponentInChildren<ItemBoxControl>();
    }

    [Fact]
    public void EnoughKeysOpenTheChestForEightToTwelveCoinsAndTheLastOpeningLocksIt()
    {
        // Leaves a single opening for the day, so the first tap uses up the last one.
        Puzzles.mExchangeNumberData.init(1);
        ItemBoxControl chest = OpenMenuChest(250);
        Assert.Same(chest.SpriteUnLock, chest.ImageBox.sprite);
        Assert.Equal("250/100", chest.TextKey.text);
        // Read before the tap because the award varies; the gain is worked out as a difference and
        // then compared with the text shown.
        int coins = Items.getItemCount(ItemType.Coin);

        chest.ButtonBox.onClick.Invoke();
        _f.Host.Step(2);
        LayerOpenOneBox opened = BaseCanvasScene.GetLayer<LayerOpenOneBox>();
        Assert.NotNull(opened);
        int gained = Items.getItemCount(ItemType.Coin) - coins;
        Assert.InRange(gained, 8, 12);
        Assert.Equal("x" + gained, opened.TextAwardCoin.text);
        // One opening costs 100 keys. The 150 left would pay for another, so the lock seen next
        // comes from the used-up openings and not from a lack of keys.
        Assert.Equal(150, Items.getItemCount(ItemType.Key));
        Assert.Equal(0, Puzzles.getLastExchangeTimes());
        Assert.Same(chest.SpriteLock, chest.ImageBox.sprite);
        Assert.True(chest.TextNoNumber.gameObject.activeSelf);
        Assert.False(chest.mObjKeyProgress.activeSelf);
        // Nothing is tapped here: the award layer closes by itself within this time.
        _f.Host.AdvanceSeconds(1.1f);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerOpenOneBox>());

        // No openings left: the explanation, and nothing spent.
        chest.ButtonBox.onClick.Invoke();
        _f.Host.Step(2);
        LayerBoxIntroduce intro = BaseCanvasScene.GetLayer<LayerBoxIntroduce>();
        Assert.NotNull(intro);
        // The expected text is built from the language table, with the openings left in place of
        // {0}, so the test holds whatever language is loaded.
        Assert.Equal(MultiLanguageManager.GetValue("RotateChest_NoKey_Dialogue_Main3").Replace("{0}", "0"), intro.TextLastTimes.text);
        Assert.Equal(150, Items.getItemCount(ItemType.Key));
        Assert.Equal(coins + gained, Items.getItemCount(ItemType.Coin));
    }

    [Fact]
    public void ShortOfKeysTheChestExplainsItselfAndTheBackKeyClosesTheExplanation()
    {
        ItemBoxControl chest = OpenMenuChest(99);
        Assert.Same(chest.SpriteLock, chest.ImageBox.sprite);
        // 99 of the 100 keys needed fill 0.99 of the bar, compared to three decimals because it is
        // a float.
        Assert.Equal(0.99f, chest.ImangeKeyProgress.fillAmount, 3);
        // This label belongs to the case with no openings left; here ten remain and only the keys
        // fall short.
        Assert.False(chest.TextNoNumber.gameObject.activeSelf);
        chest.ButtonBox.onClick.Invoke();
        _f.Host.Step(2);
        LayerBoxIntroduce intro = BaseCanvasScene.GetLayer<LayerBoxIntroduce>();
        Assert.NotNull(intro);
        Assert.Equal(MultiLanguageManager.GetValue("RotateChest_NoKey_Dialogue_Main3").Replace("{0}", "10"), intro.TextLastTimes.text);
        Assert.Equal(99, Items.getItemCount(ItemType.Key));
        Assert.Equal(10, Puzzles.getLastExchangeTimes());
        // The back key must close just the explanation on top and leave the menu beneath it open.
        _f.Host.PressKey(KeyCode.Escape);
        _f.Host.Step(2);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerBoxIntroduce>());
        Assert.True(BaseCanvasScene.IsShowLayer<LayerMain>());
    }

    private LayerOpenBox OpenBoxes()
    {
        StandInStageScene.Register(SceneMgr.SecretScene);
        SceneManager.LoadScene(SceneMgr.SecretScene);
        _f.Host.Step(3);
        LayerOpenBox boxes = LayerBase.CreateRes<LayerOpenBox>(PathLayer.LayerOpenBox);
        Assert.NotNull(boxes);
        return boxes;
    }

    [Fact]
    public void TheFreeBoxPaysAtOnceAndEachOtherBoxOnlyOnItsOwnWatchedVideo()
    {
        LayerOpenBox screen = OpenBoxes();
        ItemOpenBox free = screen.ItemOpenBoxList[0], second = screen.ItemOpenBoxList[1], third = screen.ItemOpenBoxList[2];
        Assert.All(screen.ItemOpenBoxList, b => Assert.InRange(b.mAwardCoin, 1, 6));
        // The buttons stay locked until the opening animation ends, so an early tap cannot open a
        // box. The callback's log line must appear exactly once.
        Assert.All(screen.ItemOpenBoxList, b => Assert.False(b.ButtonOpen.interactable));
        Assert.False(screen.ButtonContinue.gameObject.activeSelf);
        _f.Host.AdvanceSeconds(0.7f);
        Assert.Equal(1, _f.Lines.Count(l => l.Text == " ActionBack OnOpenComplete"));
        Assert.All(screen.ItemOpenBoxList, b => Assert.True(b.ButtonOpen.interactable));

        int coins = Items.getItemCount(ItemType.Coin);
        free.ButtonOpen.onClick.Invoke();
        // The same kind of tap as on the first box, but the free opening is now spent, so this one
        // pays nothing and the box offers its video instead.
        second.ButtonOpen.onClick.Invoke();
        Assert.True(free.isOpen);
        Assert.False(second.isOpen);
        Assert.Equal(coins + free.mAwardCoin, Items.getItemCount(ItemType.Coin));
        Assert.True(second.ButtonVideoControl.gameObject.activeSelf && third.ButtonVideoControl.gameObject.activeSelf);
        Assert.False(free.ButtonVideoControl.gameObject.activeSelf);
        Assert.True(screen.ButtonContinue.gameObject.activeSelf);
        _f.Host.AdvanceSeconds(0.5f);
        Assert.True(free.TextAwardCoinCount.transform.parent.gameObject.activeSelf);

        // Answers go out to all listeners, so a box can know its own only by this key; two equal
        // keys would let one video open both boxes.
        string secondKey = second.ButtonVideoControl.VideoKey, thirdKey = third.ButtonVideoControl.VideoKey;
        Assert.NotEqual(secondKey, thirdKey);
        // An answer with no video waiting, a failed one, and one for the other box open nothing.
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, secondKey);
        second.ButtonVideoControl.mIsWaiting = true;
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_FAIL, secondKey);
        // Set again after the failed answer, so that the next one is turned away for its key alone
        // and not because no video was awaited.
        second.ButtonVideoControl.mIsWaiting = true;
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, thirdKey);
        Assert.False(second.isOpen || third.isOpen);
        Assert.True(second.ButtonVideoControl.gameObject.activeSelf);
        Assert.Equal(coins + free.mAwardCoin, Items.getItemCount(ItemType.Coin));

        // Its own confirmed video opens it, once.
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, secondKey);
        // A repeated answer, first with no video awaited and then with the flag set again: a box
        // that is already open must not pay twice.
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, secondKey);
        second.ButtonVideoControl.mIsWaiting = true;
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, secondKey);
        Assert.True(second.isOpen);
        Assert.Equal(2, screen.OpenBoxCount);
        Assert.Equal(coins + free.mAwardCoin + second.mAwardCoin, Items.getItemCount(ItemType.Coin));

        third.ButtonVideoControl.mIsWaiting = true;
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, thirdKey);
        Assert.Equal(3, screen.OpenBoxCount);
        Assert.Equal(coins + free.mAwardCoin + second.mAwardCoin + third.mAwardCoin, Items.getItemCount(ItemType.Coin));
        // The number at the end counts the boxes opened by video and leaves out the free one: two
        // open boxes send 1, three send 2.
        Assert.Equal(1, Sent("challenge_open_box_ad_click_1"));
        Assert.Equal(1, Sent("challenge_open_box_ad_click_2"));

        // Continue sends nothing more than the close and shows the challenge list.
        screen.ButtonContinue.onClick.Invoke();
        _f.Host.Step(2);
        // The 0 event stands for leaving with only the free box opened, so it must be missing
        // here.
        Assert.Equal(0, Sent("challenge_open_box_ad_click_0"));
        Assert.True(BaseCanvasScene.IsShowLayer<LayerChallengePuzzle>());
        Assert.False(BaseCanvasScene.IsShowLayer<LayerOpenBox>());

        // A video answer that comes after the screen has gone pays nothing.
        _f.Host.Step(20);
        // Counted after the extra steps, so the closed layer has had time to go and only a late
        // payment could change the number.
        int after = Items.getItemCount(ItemType.Coin);
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, thirdKey);
        Assert.Equal(after, Items.getItemCount(ItemType.Coin));
    }

    [Fact]
    public void AWonChallengeLeadsThroughTheFreeBoxBackToTheChallengeList()
    {
        LayerOpenBox screen = OpenBoxes();
        PuzzleSaveData slot = Puzzles.getPuzzleSaveDataList()[0];
        Assert.True(Puzzles.achievePuzzle(slot.mID));
        _f.Host.AdvanceSeconds(0.7f);
        // The third box is tapped first this time, where the test above begins with the first.
        screen.ItemOpenBoxList[2].ButtonOpen.onClick.Invoke();
        screen.ButtonContinue.onClick.Invoke();
        _f.Host.Step(2);
        // No video box was opened, so Continue reports 0.
        Assert.Equal(1, Sent("challenge_open_box_ad_click_0"));
        LayerChallengePuzzle list = BaseCanvasScene.GetLayer<LayerChallengePuzzle>();
        Assert.NotNull(list);
        // Single also fails if the puzzle is listed twice or not at all.
        ItemChallengePuzzle won = list.Items.Single(i => i.mData.mID == slot.mID);
        Assert.True(won.mObjAchieve.activeSelf);
        // The list is a layer over the challenge scene, so going back to it must not load another
        // scene.
        Assert.Equal(SceneMgr.SecretScene, SceneManager.GetActiveScene().name);
    }
}
