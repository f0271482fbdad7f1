/*
 * Checks how TiledMapData turns the JSON text of a tile map into two grids, tile numbers and cube
 * kinds, and how TiledMapPara maps between the two. Map, Layer and Grid build the input text and
 * flatten the resulting grids into strings that are easy to compare. The cases go from good maps
 * through flipped tiles and bad layers to texts that are no map, and end with random damage that
 * must not throw.
 */
using Gridwell.Engine.Logging;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Config;

public class TiledMapTests
{
    const string LayerError = "解析出错,未找到对应层数据";

    /// <summary>
    /// The layers argument is raw JSON, so a test can pass several layers joined by commas or a
    /// deliberately malformed one.
    /// </summary>
    static string Map(int width, int height, string layers) =>
        "{\"width\":" + width + ",\"height\":" + height + ",\"tilewidth\":90,\"tileheight\":88.5,\"layers\":[" + layers + "]}";

    static string Layer(string name, string data) => "{\"name\":\"" + name + "\",\"type\":\"tilelayer\",\"data\":[" + data + "]}";

    /// <summary>
    /// Prints the outer list first: each group between bars is one x column, and the numbers inside
    /// it run down y.
    /// </summary>
    static string Grid<T>(List<List<T>> grid) => string.Join(" | ", grid.Select(col => string.Join(",", col)));

    [Fact]
    public void A_cube_layer_becomes_tiles_and_kinds_by_x_then_y()
    {
        using var log = new LogCapture();
        var map = new TiledMapData();
        // The data is stored row by row: 1,0 then 2,3 then 0,1 for width 2 and height 3. Reading
        // down each column gives 1,2,0 and 0,3,1, the order the grids use.
        Assert.True(map.readData(Map(2, 3, Layer("Cube", "1,0,2,3,0,1"))));
        // MaxRow receives the width and MaxCol the height, so MaxRow is the length of the outer
        // list and MaxCol that of each inner one.
        Assert.Equal((2, 3, 90f, 88.5f), (map.MaxRow, map.MaxCol, map.ItemWidth, map.ItemHeight));
        Assert.Equal("1,2,0 | 0,3,1", Grid(map.MapIndexList));
        Assert.Equal("Common,Plex,Empty | Empty,Star,Common", Grid(map.CubeTypeList));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Other_layers_are_logged_once_each_and_a_later_cube_layer_wins()
    {
        using var log = new LogCapture();
        var map = new TiledMapData();
        // The second Cube layer replaces the grids of the first. Its tile 7 has no kind of its
        // own: the number is kept in MapIndexList while the kind falls back to Empty.
        Assert.True(map.readData(Map(2, 1, Layer("Cube", "1,1") + "," + Layer("Background", "0,0") + "," + Layer("Cube", "7,3"))));
        Assert.Equal("7 | 3", Grid(map.MapIndexList));
        Assert.Equal("Empty | Star", Grid(map.CubeTypeList));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Trim() == LayerError);
    }

    [Fact]
    public void Tiles_placed_flipped_or_rotated_keep_their_kind()
    {
        var map = new TiledMapData();
        // Horizontal, vertical and diagonal flips set the top bits of the tile number.
        map.readData(Map(4, 1, Layer("Cube", "2147483649,1073741826,536870915,3221225473")));
        Assert.Equal("1 | 2 | 3 | 1", Grid(map.MapIndexList));
        Assert.Equal("Common | Plex | Star | Common", Grid(map.CubeTypeList));
    }

    [Theory]
    // A bad cube layer is logged and skipped; the grids stay unset.
    [InlineData("[1,0,2]")]
    [InlineData("[1,0,\"x\",1]")]
    [InlineData("[1,0,-5,1]")]
    [InlineData("[1,0,1.5,1]")]
    [InlineData("\"eJxjYGBgAAAABAAB\"")]
    [InlineData("null")]
    public void A_cube_layer_that_is_short_or_not_tile_numbers_is_skipped(string data)
    {
        using var log = new LogCapture();
        var map = new TiledMapData();
        // A 2 by 2 map needs four tile numbers. The first case has three; the others have a wrong
        // value in the list or no list at all.
        map.readData(Map(2, 2, "{\"name\":\"Cube\",\"data\":" + data + "}"));
        Assert.Null(map.MapIndexList);
        Assert.Null(map.CubeTypeList);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Cube"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"height\":3}")]
    [InlineData("{\"width\":0,\"height\":3,\"layers\":[]}")]
    [InlineData("{\"width\":\"2\",\"height\":3}")]
    public void A_text_that_is_no_map_is_refused_with_a_log_line(string text)
    {
        using var log = new LogCapture();
        var map = new TiledMapData();
        Assert.False(map.readData(text));
        // MaxRow still being -1 shows that a refused text leaves no size behind.
        Assert.Equal(-1, map.MaxRow);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Fuzzed_map_texts_never_throw()
    {
        // The fixed seed repeats the same edits on each run of the same runtime, so a failure can
        // be reproduced.
        var random = new Random(2107);
        string[] seeds =
        {
            Map(2, 3, Layer("Cube", "1,0,2,3,0,1")),
            Map(10, 10, Layer("Cube", string.Join(",", Enumerable.Repeat("3221225473", 100))) + "," + Layer("B", "1")),
            "{\"width\":2147483647,\"height\":2,\"layers\":[{\"name\":\"Cube\",\"data\":[1,2]}]}",
        };
        const string alphabet = "{}[]\",:0123456789-.eE aCubenlrstwidh\\u";
        using var log = new LogCapture();
        for (int i = 0; i < 4000; i++)
        {
            char[] text = seeds[i % seeds.Length].ToCharArray();
            int edits = 1 + random.Next(6);
            for (int e = 0; e < edits && text.Length > 0; e++)
                text[random.Next(text.Length)] = alphabet[random.Next(alphabet.Length)];
            // About one text in four is also cut to a random prefix, which may be empty.
            string mutated = random.Next(4) == 0 ? new string(text, 0, random.Next(text.Length)) : new string(text);
            var map = new TiledMapData();
            map.readData(mutated);
            // A damaged text may be accepted or refused, so the return value is not checked. If
            // grids were built, though, their sizes must agree with the stated width and height.
            if (map.MapIndexList is not null)
            {
                Assert.Equal(map.MaxRow, map.MapIndexList.Count);
                Assert.All(map.CubeTypeList, col => Assert.Equal(map.MaxCol, col.Count));
            }
        }
    }

    [Theory]
    [InlineData(0, 0, CubeItemType.Empty)]
    [InlineData(1, 1, CubeItemType.Common)]
    [InlineData(2, 2, CubeItemType.Plex)]
    [InlineData(3, 3, CubeItemType.Star)]
    [InlineData(99, 0, CubeItemType.Empty)]
    public void Tile_numbers_and_kinds(int index, int expectedIndex, CubeItemType type)
    {
        // An unknown number such as 99 gives the entry for 0 and Empty, and looking up the kind
        // Null gives index 0 as well.
        Assert.Equal(type, TiledMapPara.GetMapDataByIndex(index).Type);
        Assert.Equal(expectedIndex, TiledMapPara.GetMapDataByIndex(index).Index);
        Assert.Equal(expectedIndex, TiledMapPara.GetMapDataByType(type).Index);
        Assert.Equal(0, TiledMapPara.GetMapDataByType(CubeItemType.Null).Index);
    }
}
