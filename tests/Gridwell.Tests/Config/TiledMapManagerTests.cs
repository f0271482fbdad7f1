/*
 * Runs TiledMapManager against the shipped content and against temporary content folders.
 * Resources.ContentRoot selects which one is read, so a test sets it before calling init, and
 * Dispose puts it back to null because it is static and would otherwise carry over to later tests.
 * The checks cover grid sizes, tile kinds, the random pick and what is logged when maps are
 * missing or unreadable.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Config;

public class TiledMapManagerTests : IDisposable
{
    readonly HeadlessHost host = GameEngine.StartHeadless();
    /// <summary>
    /// The GUID gives each test instance its own folder name. Nothing is created here; only the
    /// tests that need the folder create it, hence the existence check in Dispose.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "gw-tiled-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Resources.ContentRoot = null;
        host.Dispose();
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    [Fact]
    public void The_shipped_maps_and_the_help_map_load_into_ten_by_ten_grids()
    {
        Resources.ContentRoot = null;
        using var log = new LogCapture();
        var manager = new TiledMapManager();
        Assert.True(manager.init());
        // init also returns true when it finds no maps, so the lack of warnings and errors is the
        // stronger proof that loading worked.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Contains(log.Lines, l => l.Text.Contains("TiledMapManager Init Succeed"));
        Assert.True(manager.getMapCount() >= 2);
        foreach (TiledMapData map in manager.TiledMapDataList.Append(manager.HelpMapData))
        {
            Assert.Equal(10, map.MapIndexList.Count);
            Assert.All(map.CubeTypeList, col => Assert.Equal(10, col.Count));
            Assert.All(map.CubeTypeList.SelectMany(c => c), k => Assert.NotEqual(CubeItemType.Null, k));
        }
        // The help map is a row of nine cells with one gap, on the fifth row from the top.
        Assert.Equal("Common,Common,Common,Common,Empty,Common,Common,Common,Common,Common",
            string.Join(",", Enumerable.Range(0, 10).Select(x => manager.HelpMapData.CubeTypeList[x][4])));
        // Every kind a map can name appears in the shipped maps.
        var kinds = manager.TiledMapDataList.SelectMany(m => m.CubeTypeList.SelectMany(c => c)).ToHashSet();
        Assert.Superset(new HashSet<CubeItemType> { CubeItemType.Empty, CubeItemType.Common, CubeItemType.Plex, CubeItemType.Star }, kinds);
        Assert.Contains(manager.getRandMapData(), manager.TiledMapDataList);
    }

    [Fact]
    public void No_maps_at_all_logs_both_errors_and_still_succeeds()
    {
        // The folder exists but is empty, so both the map list and the help map come up missing
        // and each logs its own error.
        Directory.CreateDirectory(root);
        Resources.ContentRoot = root;
        using var log = new LogCapture();
        var manager = new TiledMapManager();
        Assert.True(manager.init());
        Assert.Contains(log.Lines, l => l.Text.Contains("TiledMapManager Init Succeed"));
        Assert.True(log.Has(LogLevel.Error, "瓦片数据读取失败"));
        Assert.True(log.Has(LogLevel.Error, "新手引导数据地图读取失败"));
        Assert.Equal(0, manager.getMapCount());
        Assert.Null(manager.getRandMapData());
        Assert.Null(manager.HelpMapData);
    }

    [Fact]
    public void A_broken_map_file_is_skipped_and_the_others_load()
    {
        Directory.CreateDirectory(Path.Combine(root, "TiledMap", "Map"));
        // A.json is the smallest usable map, one cell holding tile 3, which reads as Star. B.json
        // beside it is not valid JSON.
        File.WriteAllText(Path.Combine(root, "TiledMap", "Map", "A.json"), "{\"width\":1,\"height\":1,\"layers\":[{\"name\":\"Cube\",\"data\":[3]}]}");
        File.WriteAllText(Path.Combine(root, "TiledMap", "Map", "B.json"), "{ broken");
        Resources.ContentRoot = root;
        using var log = new LogCapture();
        var manager = new TiledMapManager();
        manager.init();
        Assert.Equal(1, manager.getMapCount());
        // With one map loaded the random pick has a single possible result, so it can be compared
        // exactly.
        Assert.Same(manager.TiledMapDataList[0], manager.getRandMapData());
        Assert.Equal(CubeItemType.Star, manager.getRandMapData().CubeTypeList[0][0]);
    }
}
