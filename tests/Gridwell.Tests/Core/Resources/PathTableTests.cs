/*
 * Pins down the resource path tables, which are classes of static string fields, by reading their
 * fields through reflection. Broad checks cover entry counts, prefixes and characters; stricter
 * ones rebuild the expected path from the field's own name and compare it. Paths that break the
 * naming rule are written out here as exceptions, either in the test data or in the shared folder
 * map. A change to a table therefore usually needs a matching change to a count, an exception or a
 * folder list below.
 */
using System.Reflection;

namespace Gridwell.Tests.Core;

public class PathTableTests
{
    /// <summary>
    /// Reads the fields with a null target, which works because they are static. A field that is
    /// not a string would make the cast throw.
    /// </summary>
    static string[] Values(Type t) => t.GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (string)f.GetValue(null)).ToArray();

    /// <summary>
    /// The number is the exact count of public static fields, so adding or removing an entry in a
    /// table means changing it here too.
    /// </summary>
    [Theory]
    [InlineData(typeof(PathLayer), 76, "Ui/Layer/")]
    [InlineData(typeof(PathUi), 91, "Ui/")]
    [InlineData(typeof(PathPrefabGame), 19, "PrefabGame/")]
    [InlineData(typeof(PathSound), 11, "Sound/")]
    [InlineData(typeof(PathCube), 4, "Cube/Base/")]
    [InlineData(typeof(PathEffect), 12, "Effect/effect/Prefabs/")]
    [InlineData(typeof(PathEffectPrefab), 108, "Effect/EffectPrefab/")]
    [InlineData(typeof(PathEnemy), 2, "RPG/Enemy/")]
    [InlineData(typeof(PathFloor), 12, "Floor/")]
    public void TablesHoldTheirEntriesUnderTheirPrefix(Type table, int count, string prefix)
    {
        var fields = table.GetFields(BindingFlags.Public | BindingFlags.Static);
        Assert.Equal(count, fields.Length);
        foreach (var f in fields)
        {
            string path = (string)f.GetValue(null);
            Assert.StartsWith(prefix, path);
            // A dot would point to a file extension and a backslash to another separator style;
            // paths here have neither. The path is passed as the message, so a failure names the
            // entry at fault.
            Assert.False(path.Contains('.') || path.Contains('\\'), path);
        }
    }

    [Fact]
    public void ScreenPathsEndInTheirOwnNameExceptTheRankDefeatSpelling()
    {
        // The slash before the name makes the whole last segment match, so a path ending in
        // "OtherBox" would not pass for a field named Box.
        foreach (var f in typeof(PathLayer).GetFields(BindingFlags.Public | BindingFlags.Static))
            Assert.EndsWith("/" + f.Name, (string)f.GetValue(null));
        // The folder is spelled LayerRankDefeat but the last segment LayerRandkDefeat, the same as
        // the field. Correcting one spelling alone would break the check above.
        Assert.Equal("Ui/Layer/LayerRankDefeat/LayerRandkDefeat", PathLayer.LayerRandkDefeat);
        Assert.Equal("Ui/Layer/LayerShopPower/LayerShopPower", PathLayer.LayerShopPower);
        Assert.Equal("Ui/Layer/LayerVictory/LayerRiddleVictory", PathLayer.LayerRiddleVictory);
        Assert.Equal("Ui/Layer/EditorLayer/LayerAnyBlock/ItemSingleBlock", PathLayer.ItemSingleBlock);
        // No two screens may share a path. The cube table is different: there two names lead to
        // one template.
        Assert.Equal(Values(typeof(PathLayer)).Length, Values(typeof(PathLayer)).Distinct().Count());
    }

    [Fact]
    public void CommonCubeSharesTheEmptyCubeTemplate()
    {
        Assert.Equal(PathCube.CubeEmpty, PathCube.CubeCommon);
        Assert.Equal("Cube/Base/CubeStar", PathCube.CubeStar);
    }

    [Fact]
    public void LoseAndVictoryLieInTheMusicFolder()
    {
        // These two are the exceptions in the sound table; its other entries lie under
        // Sound/Effect/.
        Assert.Equal("Sound/Music/Lose", PathSound.Lose);
        Assert.Equal("Sound/Music/Victory", PathSound.Victory);
        Assert.Equal("Sound/Effect/ButtonClick", PathSound.ButtonClick);
    }

    // Tables whose every path is one folder followed by the entry's own name, with the exceptions spelled out.
    [Theory]
    [InlineData(typeof(PathPrefabGame), "PrefabGame/")]
    [InlineData(typeof(PathEffect), "Effect/effect/Prefabs/")]
    [InlineData(typeof(PathEffectPrefab), "Effect/EffectPrefab/")]
    [InlineData(typeof(PathEnemy), "RPG/Enemy/")]
    [InlineData(typeof(PathFloor), "Floor/")]
    [InlineData(typeof(PathSound), "Sound/Effect/", "Lose=Sound/Music/Lose", "Victory=Sound/Music/Victory")]
    [InlineData(typeof(PathCube), "Cube/Base/", "CubeCommon=Cube/Base/CubeEmpty")]
    public void EveryPathIsItsFolderAndItsOwnName(Type table, string folder, params string[] exceptions)
    {
        // An exception is written as name=path: "Lose=Sound/Music/Lose" becomes the key Lose with
        // the value Sound/Music/Lose. A table without exceptions gets an empty array, and so an
        // empty dictionary. Text after a second '=' would be dropped, so the paths must not
        // contain one.
        var special = exceptions.Select(e => e.Split('=')).ToDictionary(p => p[0], p => p[1]);
        // A listed exception replaces the whole expected path, folder included; any other field
        // must equal the folder plus its name.
        foreach (var f in table.GetFields(BindingFlags.Public | BindingFlags.Static))
            Assert.Equal(special.TryGetValue(f.Name, out string path) ? path : folder + f.Name, (string)f.GetValue(null));
    }

    /// <summary>
    /// Maps a screen's field name to the folder it lies in, for screens whose folder differs from
    /// their name. The value leaves out the leading "Ui/Layer/" and the file name, and may span two
    /// levels, as in "EditorLayer/LayerAnyBlock".
    /// </summary>
    static readonly Dictionary<string, string> SharedScreenFolders = new()
    {
        ["ItemSingleBlock"] = "EditorLayer/LayerAnyBlock", ["LayerAnyBlock"] = "EditorLayer/LayerAnyBlock",
        ["ItemSingleChallenge"] = "EditorLayer/LayerAnyChallenge", ["LayerAnyChallenge"] = "EditorLayer/LayerAnyChallenge",
        ["LayerCustom"] = "EditorLayer/LayerCustom", ["TestLayer"] = "EditorLayer/TestLayer",
        ["LayerModelRevive"] = "LayerAddMove", ["ItemChallengePuzzle"] = "LayerChallengePuzzle",
        ["ItemChoiceLevel"] = "LayerChoiceLevel", ["ItemTouchPower"] = "LayerChoiceLevel",
        ["LayerRiddleDefeat"] = "LayerDefeat", ["LayerStepLimitDefeat"] = "LayerDefeat",
        ["LayerGameModelSetting"] = "LayerGameSetting",
        ["ItemGetSeasonRewardsCoin"] = "LayerGetSeasonRewards", ["ItemGetSeasonRewardsPower"] = "LayerGetSeasonRewards",
        ["ItemGetSeasonRewardsUndo"] = "LayerGetSeasonRewards", ["LayerGetRewardResults"] = "LayerGetSeasonRewards",
        ["LayerGrass"] = "LayerLoading", ["LayerSeasonMain"] = "LayerMain", ["ItemNewRecord"] = "LayerNewRecord",
        ["BlueLayerOpenBox"] = "LayerOpenBox", ["BlueLayerOpenOneBox"] = "LayerOpenBox", ["Box"] = "LayerOpenBox",
        ["LayerOpenOneBox"] = "LayerOpenBox", ["ItemFriendRank"] = "LayerRank", ["ItemWorldRank"] = "LayerRank",
        ["LayerRandkDefeat"] = "LayerRankDefeat", ["LayerClearRevive"] = "LayerRevive",
        ["ItemSeasonAward"] = "LayerSeasonRewards", ["ItemSeasonRewards"] = "LayerSeasonRewards",
        ["ImagShopCoinTip"] = "LayerShop", ["ItemShopCoin"] = "LayerShop", ["ItemShopFree"] = "LayerShop",
        ["ItemShopPower"] = "LayerShop", ["ItemShopPowerFree"] = "LayerShop", ["ItemShopUndo"] = "LayerShop",
        ["LayerInterstitial"] = "LayerTextAds", ["LayerVideo"] = "LayerTextAds",
        ["LayerRiddleVictory"] = "LayerVictory", ["LayerStepLimitVictory"] = "LayerVictory",
    };

    [Fact]
    public void ScreensLieInTheirOwnFolderUnlessTheyShareOne()
    {
        foreach (var f in typeof(PathLayer).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // LayerRiddleVictory is in the map, so it is expected at
            // Ui/Layer/LayerVictory/LayerRiddleVictory. LayerShopPower is not, so its own name
            // serves as the folder: Ui/Layer/LayerShopPower/LayerShopPower.
            string folder = SharedScreenFolders.TryGetValue(f.Name, out string shared) ? shared : f.Name;
            Assert.Equal("Ui/Layer/" + folder + "/" + f.Name, (string)f.GetValue(null));
        }
    }

    [Fact]
    public void InterfacePathsEndInTheirNameUnderAKnownFolder()
    {
        // Folders are compared whole, with the closing slash. "Ui/Scene/" in the list therefore
        // admits entries directly in that folder, but not those in a subfolder that is missing
        // here.
        string[] folders =
        {
            "Ui/Audio/", "Ui/Item/", "Ui/Scene/BgUp/", "Ui/Scene/DamageShow/", "Ui/Scene/Item/", "Ui/Scene/LayerAltar/",
            "Ui/Scene/LayerAskWin/", "Ui/Scene/LayerBossIn/", "Ui/Scene/LayerGameLog/", "Ui/Scene/LayerGameSkillShop/",
            "Ui/Scene/LayerGetSkill/", "Ui/Scene/LayerRewardSkill/", "Ui/Scene/LayerSetting/", "Ui/Scene/LayerSkillUnlock/",
            "Ui/Scene/LayerTurn/", "Ui/Scene/LayerWin/", "Ui/Scene/Other/", "Ui/Scene/", "Ui/UIScene/LayerAsk/",
            "Ui/UIScene/LayerBackDoor/", "Ui/UIScene/LayerCommonMsg/", "Ui/UIScene/LayerDif/", "Ui/UIScene/LayerFight/",
            "Ui/UIScene/LayerGuide/", "Ui/UIScene/LayerHero/", "Ui/UIScene/LayerLoading/", "Ui/UIScene/LayerMain/",
            "Ui/UIScene/LayerMainSetting/", "Ui/UIScene/LayerRank/", "Ui/UIScene/LayerShopGoodsIntroduce/",
            "Ui/UIScene/LayerShowDif/", "Ui/UIScene/LayerWiki/", "Ui/UIScene/UICommonMsg/",
        };
        foreach (var f in typeof(PathUi).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            string path = (string)f.GetValue(null);
            Assert.EndsWith("/" + f.Name, path);
            // Cutting the field name off the end leaves the folder: "Ui/Audio/AudioSource" has 20
            // characters and the name 11, so the first 9, "Ui/Audio/", remain. The check before it
            // makes sure that the end really is the name.
            Assert.Contains(path.Substring(0, path.Length - f.Name.Length), folders);
        }
        Assert.Equal("Ui/Audio/AudioSource", PathUi.AudioSource);
    }
}
