/*
 * Checks the player's profile and what is counted around it: screen shape, login data, app
 * openings, items, video awards and stored times. The tests of pure parsing or classification call
 * the class directly, while those about saved state go through _runs. There, Twice runs a second
 * body against what the first one saved, and Plant puts chosen text into a stored entry between
 * runs. Counts therefore carry from one body to the next, and the expected numbers depend on the
 * order of the calls.
 */
using System.Text.Json.Nodes;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save.Records;

public class ProfileRecordTests : IDisposable
{
    private readonly RecordRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// Height over width picks the type: 1920/1080 is 1.78 and normal, 1.9 and 2.17 are RadioLang,
    /// 1.6 is RadioNormalPaid, 1.33 and 1.4 are RadioApplePaid. A sideways 1920 by 1080 and an
    /// empty 0 by 0 screen both give RadioNormal, so a zero width must not throw.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, GameRaidoType.RadioNormal)]
    [InlineData(1080, 2340, GameRaidoType.RadioLang)]
    [InlineData(1200, 1920, GameRaidoType.RadioNormalPaid)]
    [InlineData(1536, 2048, GameRaidoType.RadioApplePaid)]
    [InlineData(1000, 1900, GameRaidoType.RadioLang)]
    [InlineData(1000, 1400, GameRaidoType.RadioApplePaid)]
    [InlineData(1920, 1080, GameRaidoType.RadioNormal)]
    [InlineData(0, 0, GameRaidoType.RadioNormal)]
    public void CheckScreenClassifiesTheAspectRatio(int width, int height, GameRaidoType type)
    {
        GameCenter center = GameCenter.getInstance();
        center.checkScreen(width, height);
        Assert.Equal(type, center.RaidoType);
    }

    /// <summary>
    /// The kind is found anywhere inside the text, with case respected, so "facebook" is Other. The
    /// order of the checks matters: "HUAWEI_MI" holds both names and must come out as HuaWei, not
    /// Mi.
    /// </summary>
    [Theory]
    [InlineData("FACEBOOK", LoginType.FaceBook)]
    [InlineData("xxFACEBOOKyy", LoginType.FaceBook)]
    [InlineData("GOOGLE_PLAY", LoginType.Google)]
    [InlineData("MIX", LoginType.Mi)]
    [InlineData("HUAWEI_MI", LoginType.HuaWei)]
    [InlineData("facebook", LoginType.Other)]
    [InlineData("OTHERS", LoginType.Other)]
    [InlineData("", LoginType.Other)]
    public void LoginKindsAreFoundInTheHostsText(string text, LoginType type) => Assert.Equal(type, UserData.ChangeString(text));

    /// <summary>
    /// An empty userName becomes "Player", but the rows without that field leave the name empty.
    /// The account is kept as the Facebook id only when stype says Facebook. A userid that is a
    /// number, not a string, reads as empty, and an array in place of an object leaves the defaults
    /// without throwing.
    /// </summary>
    [Theory]
    [InlineData("{\"userid\":\"u1\",\"userName\":\"\",\"stype\":\"FACEBOOK\",\"saccount\":\"fb9\"}", "u1", "Player", LoginType.FaceBook, "fb9")]
    [InlineData("{\"userid\":\"u2\",\"userName\":\"Ann\",\"saccount\":\"fb9\"}", "u2", "Ann", LoginType.Other, "")]
    [InlineData("{\"userid\":7,\"stype\":\"GOOGLE\",\"saccount\":\"fb9\"}", "", "", LoginType.Google, "")]
    [InlineData("[1,2]", "", "", LoginType.Other, "")]
    public void ALoginReplyFillsWhatItHolds(string json, string id, string netName, LoginType type, string facebook)
    {
        var user = new UserData(JsonNode.Parse(json));
        Assert.Equal((id, netName, type, facebook), (user.UserID, user.NetName, user.LoginType, user.FaceBookID));
        // None of the replies names an icon, so only the range of the index can be checked.
        Assert.InRange(user.IconIndex, 0, 11);
    }

    [Fact]
    public void TheFirstOpenGivesEnergyOnceAndTheOpeningsAreCounted()
    {
        _runs.Twice(
            () =>
            {
                Assert.Equal(60, RecordRuns.Items.getItemSaveData(ItemType.Power).Count);
                Assert.Equal(1, GameCenter.getInstance().OpenAppTimes);
                Assert.Equal(1, GameCenter.getInstance().EveryDayOpenAppTimes);
                GameSaveManager.GetUserRecord().register("Ann", 3);
            },
            () =>
            {
                // Still 60, not 120: the second opening must not give the first-open energy again.
                Assert.Equal(60, RecordRuns.Items.getItemSaveData(ItemType.Power).Count);
                Assert.Equal(2, GameCenter.getInstance().OpenAppTimes);
                Assert.Equal(2, GameCenter.getInstance().EveryDayOpenAppTimes);
                UserData user = GameCenter.GetUserData();
                Assert.True(user.isLogin);
                Assert.Equal(("Ann", 3), (user.Name, user.IconIndex));
                EventNotice.Emit(GameCommonEvent.COMMON_EVENT_NEW_DAY);
                // A new day sets the daily count to 1, not 0, because the opening now in progress
                // counts for that day.
                Assert.Equal(1, GameCenter.getInstance().EveryDayOpenAppTimes);
            });
        // The 1 set by the new day was saved, so this next opening makes it 2.
        _runs.Run(() => Assert.Equal(2, GameCenter.getInstance().EveryDayOpenAppTimes));
    }

    [Fact]
    public void InventoryRefusesNegativeAddsNeverOverdrawsAndReadsAGarbledEntryAsZero()
    {
        _runs.Run(() =>
        {
            ItemRecord items = RecordRuns.Items;
            Assert.True(items.addItem(ItemType.Coin, 3));
            Assert.False(items.addItem(ItemType.Coin, -1));
            Assert.False(items.addItem(ItemType.Gem, 1));   // not in the item table
            // A spend larger than the count is refused whole. The 3 coins stay, the spend of 2
            // below leaves 1, and the later read expects that count of 1 with a Cost of 2.
            Assert.False(items.trySpend(ItemType.Coin, 4));
            Assert.True(items.trySpend(ItemType.Coin, 2));
            Assert.True(items.addItem(ItemType.Key, 5));
            Assert.True(items.reduceItem(ItemType.Undo, 5));
            Assert.Equal(3, GameSaveManager.GetPropertyRecord().GetPropertyNum(UserProperty.stat_spin_item_get_life));
        });
        // Spoils two entries between runs, one with text that is not JSON and one with a negative
        // number. Both must read as 0, so the 5 keys are lost, while coins and energy in their own
        // entries stay intact.
        _runs.Plant("Item100", "Key", "not json");
        _runs.Plant("Item100", "Undo", "{\"Undo\":{\"Number\":\"-7\",\"OldNumber\":\"0\"}}");
        _runs.Twice(
            () =>
            {
                ItemRecord items = RecordRuns.Items;
                Assert.Equal((1, 2), (items.getItemSaveData(ItemType.Coin).Count, items.getItemSaveData(ItemType.Coin).Cost));
                Assert.Equal(0, items.getItemSaveData(ItemType.Key).Count);
                Assert.Equal(0, items.getItemSaveData(ItemType.Undo).Count);
                Assert.Equal(60, items.getItemSaveData(ItemType.Power).Count);
            },
            () => Assert.Equal(1, RecordRuns.Items.getItemSaveData(ItemType.Coin).Count));
        // This is the text the game logs, so it has to change together with that message.
        Assert.True(_runs.Folder.Logged("解析基础元素数据有误"));
    }

    [Fact]
    public void AChangedItemWritesOnlyItsEntryAndEveryFileHoldsItsEntrysText()
    {
        _runs.Run(() =>
        {
            ItemRecord items = RecordRuns.Items;
            // Saves the entries once before the changes, so the loop below compares files for
            // changed and unchanged items alike. A change that failed to reach its file would show
            // up there as the older text.
            items.onSaveData();
            Assert.True(items.addItem(ItemType.Key, 4));
            Assert.True(items.reduceItem(ItemType.Power, 7));
            Assert.True(items.addItem(ItemType.Coin, 2));
            foreach (ItemSaveData entry in items.mItemSaveDataDictionary.Values)
                Assert.Equal(entry.toJson(), _runs.Folder.Stored(items.mSaveName, entry.mItemType.ToString()));
        });
        _runs.Twice(
            () => Assert.Equal((4, 2), (RecordRuns.Items.getItemSaveData(ItemType.Key).Count, RecordRuns.Items.getItemSaveData(ItemType.Coin).Count)),
            () => Assert.Equal(53, RecordRuns.Items.getItemSaveData(ItemType.Power).Count));
    }

    [Fact]
    public void VideoCountersCountDownRefillOnANewDayAndKeepTheirCoolDown()
    {
        _runs.Twice(
            () =>
            {
                AdsRecord coins = GameSaveManager.GetAdsRecord();
                for (int i = 0; i < 3; i++) coins.awardVideoCoin();
                Assert.Equal(7, coins.AwardTimes);
                // Each kind of video has its own counter: three coin awards take that one from 10
                // to 7 and leave the energy counter at 10.
                Assert.Equal(10, GameSaveManager.GetPowerAdsRecord().AwardTimes);
                Assert.Equal(1740, coins.SaveIntervalTimeData.getIntervalTime());
            },
            () =>
            {
                AdsRecord coins = GameSaveManager.GetAdsRecord();
                Assert.Equal(7, coins.AwardTimes);
                Assert.Equal(1740, coins.SaveIntervalTimeData.getIntervalTime());
                // Only 7 awards are left, so the eighth call goes past the limit and must leave
                // the counter used up.
                for (int i = 0; i < 8; i++) coins.awardVideoCoin();
                Assert.True(coins.isUseUp());
                Assert.False(coins.isFreeCanCost());
                EventNotice.Emit(GameCommonEvent.COMMON_EVENT_NEW_DAY);
                Assert.Equal(10, coins.AwardTimes);
            });
        // 3 calls in the first body and 8 in the second make 11, so the call made after the
        // counter ran out is booked too.
        Assert.Equal(11, _runs.BookPoints(10032));
    }

    /// <summary>
    /// A file time counts 100-nanosecond ticks from the start of 1601 in UTC. 2650467744000000000
    /// is one tick past the last moment a DateTime can hold, and the largest long parses as a
    /// number but lies far beyond it.
    /// </summary>
    [Theory]
    [InlineData("132539328000000000", true)]
    [InlineData("-1", false)]
    [InlineData("9223372036854775807", false)]
    [InlineData("2650467744000000000", false)]
    [InlineData("soon", false)]
    public void AFileTimeOutsideDotNetsRangeReadsAsAbsent(string text, bool usable)
    {
        // Starts from a 2030 date that none of the texts stands for, so a refused text can be seen
        // to leave Future as it was.
        var moment = new SaveIntervalTimeData(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Assert.Equal(usable, moment.readString(text));
        Assert.Equal(usable ? new DateTime(2021, 1, 1, 0, 0, 0, DateTimeKind.Utc) : new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc), moment.Future);
        if (usable) Assert.Equal(text, moment.toString());
    }
}
