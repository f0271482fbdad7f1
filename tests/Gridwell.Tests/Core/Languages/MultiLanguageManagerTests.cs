/*
 * Tests the language manager on a small table fed through the real TableLoader: which column is
 * chosen, what lookups return on a miss, how placeholders are filled, and how label components and
 * listeners learn the language. The constructor registers the table and Started runs the manager
 * through init, start and ready for a given device and planner language. Manager, tables, planner
 * data and default font are shared across tests, so Dispose resets or restores them.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.UI;
using Gridwell.Game.Config;

namespace Gridwell.Tests.Core;

/// <summary>Language choice, lookups, placeholder filling and the label components, on a small table.</summary>
public class MultiLanguageManagerTests : IDisposable
{
    /// <summary>
    /// The tag and nine languages make the ten cells that a row must have.
    /// </summary>
    private const string Header = "mTag\tmEnglish\tmChineseSimplified\tmChineseTraditional\tmFrench\tmKorean\tmGerman\tmJapanese\tmRussian\tmSpanish\n";
    /// <summary>
    /// The rows carry the edge cases: an empty German cell in the second, and a tag in the third
    /// that repeats the first.
    /// </summary>
    private const string Rows =
        "Store_Title\tShop\t商店\t商店\tBoutique\t상점\tShop-de\tショップ\tМагазин\tTienda\n" +
        "Empty_German\tHello\t你好\t你好\tBonjour\t안녕\t\tこんにちは\tПривет\tHola\n" +
        "Store_Title\tSecond\t二\t二\tDeux\t둘\tZwei\t二\tДва\tDos\n";

    private readonly LogCapture _log = new();
    private readonly GamePlannerBackDoorData _planner;

    public MultiLanguageManagerTests()
    {
        _planner = BackDoorManager.getInstance().mGamePlannerData;
        // A fresh planner object takes the place of the shared one, so tests can set its default
        // language freely; Dispose puts the old one back.
        BackDoorManager.getInstance().mGamePlannerData = new GamePlannerBackDoorData();
        MultiLanguageManager.Reset();
        var table = new LanguageInfoData();
        // Short_Row has three cells instead of ten and is there to be refused.
        TableLoader.Fill(table, Header + Rows + "Short_Row\tonly\ttwo\n", "LanguageInfoData.tsv");
        ConfigInfoManager.getInstance().add(table);
    }

    public void Dispose()
    {
        Application.OverrideSystemLanguage(null);
        Gridwell.Engine.Fonts.FontLibrary.DefaultFont = null; // the manager set the face of its language
        BackDoorManager.getInstance().mGamePlannerData = _planner;
        MultiLanguageManager.Reset();
        ConfigInfoManager.getInstance().clear();
        _log.Dispose();
    }

    private static MultiLanguageManager Started(SystemLanguage device, SystemLanguage planner = SystemLanguage.Unknown)
    {
        // Both sources of the language are set before the manager is reset and started, so the new
        // instance picks its column from them.
        Application.OverrideSystemLanguage(device);
        BackDoorManager.getInstance().mGamePlannerData.mDefaultLanguage = planner;
        MultiLanguageManager.Reset();
        MultiLanguageManager m = MultiLanguageManager.getInstance();
        Assert.True(m.init());
        m.start();
        m.ready();
        return m;
    }

    /// <summary>
    /// Italian has no column and plain Chinese matches neither Chinese column, so both fall back to
    /// English. A planner language other than Unknown beats the device: English with French gives
    /// "Boutique".
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, SystemLanguage.Unknown, "Shop-de")]
    [InlineData(SystemLanguage.Italian, SystemLanguage.Unknown, "Shop")]
    [InlineData(SystemLanguage.Chinese, SystemLanguage.Unknown, "Shop")]
    [InlineData(SystemLanguage.ChineseTraditional, SystemLanguage.Unknown, "商店")]
    [InlineData(SystemLanguage.Russian, SystemLanguage.Unknown, "Магазин")]
    [InlineData(SystemLanguage.English, SystemLanguage.French, "Boutique")]
    [InlineData(SystemLanguage.Korean, SystemLanguage.Spanish, "Tienda")]
    public void TheColumnFollowsTheDeviceUnlessTheDeveloperSwitchNamesALanguage(SystemLanguage device, SystemLanguage planner, string expected)
    {
        Started(device, planner);
        Assert.Equal(expected, MultiLanguageManager.GetValue(LanguageKey.Store_Title));
        Assert.Equal(expected, LanguageHelper.GetValue("Store_Title"));
    }

    [Fact]
    public void LookupsNeverFailAndAnEmptyColumnIsReturnedAsItStands()
    {
        Assert.Equal("No Found", MultiLanguageManager.GetValue("Store_Title")); // before start
        MultiLanguageManager m = Started(SystemLanguage.German);
        // The two messages differ: "Not Found" answers an empty or null key, "No Found" a tag that
        // is absent or a manager without its table.
        Assert.Equal("Not Found", MultiLanguageManager.GetValue(""));
        Assert.Equal("Not Found", LanguageHelper.GetValue((string)null));
        Assert.Equal("No Found", MultiLanguageManager.GetValue("Nope"));
        Assert.Equal("", MultiLanguageManager.GetValue("Empty_German"));
        // A repeated tag keeps its first row, with a warning; the short row was refused at import.
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warn && l.Text.Contains("Store_Title is repeated"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("LanguageData needs 10 cells"));
        // Indexes count from 0 over the accepted rows, repeated ones included, so index 2 reaches
        // the second Store_Title row that a lookup by tag never returns.
        Assert.Equal("Zwei", m.getValueByIndex(2));
        Assert.Equal("No Found index = 7", m.getValueByIndex(7));
        Assert.Contains(_log.Texts, t => t == "MultiLanguageManager  getValueByIndex index = 7");
        Assert.Equal("Zwei", m.getValue("2"));
        // A key made of digits is taken as an index, as "2" was above. This number is too large
        // for an int, and the key itself comes back.
        Assert.Equal("99999999999", m.getValue("99999999999"));
        Assert.Equal("Shop-de", m.getValue("Store_Title"));
        m.close();
        Assert.Equal("No Found", MultiLanguageManager.GetValue("Store_Title"));
    }

    /// <summary>
    /// Indexes are filled one after the other over the text so far. In "{0}-{1}" the first value
    /// "x{1}" gives "x{1}-{1}", and the second then fills both places: "xy-y". A null value counts
    /// as empty text, while a null array leaves the text alone.
    /// </summary>
    public static TheoryData<string, string[], string> Fills => new()
    {
        { "{0}/{1}", new[] { "3", "10" }, "3/10" },
        { "No placeholders", new[] { "3" }, "No placeholders" },
        { "{0} and {2}", new[] { "a", "b" }, "a and {2}" },
        { "{0}-{1}", new[] { "x{1}", "y" }, "xy-y" },
        { "{0}{0}", new[] { "7" }, "77" },
        // A translation with fewer placeholders, or braces of its own, is filled plainly.
        { "Only {1}", new[] { "a", "b", "c" }, "Only b" },
        { "{x} {{0}} {0", new[] { "5" }, "{x} {5} {0" },
        { "{0}", new string[] { null }, "" },
        { "", new[] { "a" }, "" },
        { "{0}", null, "{0}" },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void ReplaceTextFillsEachIndexInOrderAndNeverThrows(string text, string[] args, string expected)
    {
        Assert.Equal(expected, MultiLanguageManager.ReplaceText(text, args));
    }

    [Fact]
    public void ReplaceTextOnceFillsOneIndex()
    {
        // "Once" means one index, not one place: both {0} marks are filled, while other indexes
        // stay.
        Assert.Equal("Score 500 to unlock 500", MultiLanguageManager.ReplaceTextOnce("Score {0} to unlock {0}", "500", 0));
        Assert.Equal("{0} x", MultiLanguageManager.ReplaceTextOnce("{0} {1}", "x", 1));
        Assert.Null(MultiLanguageManager.ReplaceTextOnce(null, "x", 0));
    }

    [Fact]
    public void LabelsTakeTheirTextOnceWhenCreated()
    {
        using var engine = GameEngine.StartHeadless();
        Started(SystemLanguage.French);
        var withKey = new GameObject("Label");
        withKey.AddComponent<Text>();
        // The object is active, so the component wakes while it is being added, before any key can
        // be set.
        var template = withKey.AddComponent<TextMultiLanguageControl>();
        Assert.Equal("Not Found", withKey.GetComponent<Text>().text); // its key was still empty when it woke

        var rich = new GameObject("Rich");
        // Keeping the object inactive delays waking until SetActive(true), by which time the key
        // is set.
        rich.SetActive(false);
        rich.AddComponent<Text>();
        rich.AddComponent<RichTextMultiLanguageControl>().Key = "Store_Title";
        rich.SetActive(true);
        Assert.Equal("Boutique", rich.GetComponent<Text>().text);

        var bare = new GameObject("NoLabel");
        bare.AddComponent<TextMultiLanguageControl>().Key = "Store_Title"; // no label: nothing to do
        Assert.NotNull(template);
    }

    [Fact]
    public void ChangingTheLanguageAnnouncesIt()
    {
        MultiLanguageManager m = Started(SystemLanguage.English);
        SystemLanguage heard = SystemLanguage.Unknown;
        Callback<SystemLanguage> onChange = l => heard = l;
        EventNotice.On(GameCommonEvent.COMMON_EVENT_REFRESH_GAME_LANGUAGE, onChange);
        try
        {
            m.setGameLanguage(SystemLanguage.Japanese);
        }
        finally
        {
            // The bus is static, so the handler is removed even if the language change throws.
            EventNotice.Off(GameCommonEvent.COMMON_EVENT_REFRESH_GAME_LANGUAGE, onChange);
        }
        Assert.Equal(SystemLanguage.Japanese, heard);
        Assert.Equal("ショップ", MultiLanguageManager.GetValue(LanguageKey.Store_Title));
        Assert.False(m.isChinese());
    }
}
