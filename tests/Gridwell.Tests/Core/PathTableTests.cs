/*
 * Uses reflection to guard the tables of resource paths: the number of entries, their common
 * prefix and the spelling of the paths. The tables are read as public static string fields, so a
 * new field is covered as soon as it is declared.
 */
using System.Reflection;

namespace Gridwell.Tests.Core;

public class PathTableTests
{
    /// <summary>
    /// The fields are static, so no instance is passed to GetValue.
    /// </summary>
    static string[] Values(Type t) => t.GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (string)f.GetValue(null)).ToArray();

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
        // The count is exact: adding or removing a path means changing the number in the table
        // above.
        Assert.Equal(count, fields.Length);
        foreach (var f in fields)
        {
            string path = (string)f.GetValue(null);
            Assert.StartsWith(prefix, path);
            // Paths carry no file extension and use forward slashes, so a dot or a backslash is
            // refused.
            Assert.False(path.Contains('.') || path.Contains('\\'), path);
        }
    }

    [Fact]
    public void ScreenPathsEndInTheirOwnNameExceptTheRankDefeatSpelling()
    {
        foreach (var f in typeof(PathLayer).GetFields(BindingFlags.Public | BindingFlags.Static))
            Assert.EndsWith("/" + f.Name, (string)f.GetValue(null));
        // Only the folder is spelled "Rank"; the last part keeps the field's "Randk", so this
        // entry passes the loop too.
        Assert.Equal("Ui/Layer/LayerRankDefeat/LayerRandkDefeat", PathLayer.LayerRandkDefeat);
        Assert.Equal("Ui/Layer/LayerShopPower/LayerShopPower", PathLayer.LayerShopPower);
        Assert.Equal("Ui/Layer/LayerVictory/LayerRiddleVictory", PathLayer.LayerRiddleVictory);
        Assert.Equal("Ui/Layer/EditorLayer/LayerAnyBlock/ItemSingleBlock", PathLayer.ItemSingleBlock);
        // No two screens may share a path.
        Assert.Equal(Values(typeof(PathLayer)).Length, Values(typeof(PathLayer)).Distinct().Count());
    }

    [Fact]
    public void CommonCubeSharesTheEmptyCubeTemplate()
    {
        // Two names for one path are intended here, so the uniqueness demanded of PathLayer does
        // not apply to PathCube.
        Assert.Equal(PathCube.CubeEmpty, PathCube.CubeCommon);
        Assert.Equal("Cube/Base/CubeStar", PathCube.CubeStar);
    }

    [Fact]
    public void LoseAndVictoryLieInTheMusicFolder()
    {
        // These two lie under Music, while the button click lies under Effect.
        Assert.Equal("Sound/Music/Lose", PathSound.Lose);
        Assert.Equal("Sound/Music/Victory", PathSound.Victory);
        Assert.Equal("Sound/Effect/ButtonClick", PathSound.ButtonClick);
    }
}
