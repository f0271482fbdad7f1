using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Gridwell.Game.Config;

/// <summary>
/// One grid map saved by the Tiled editor in its JSON format: the tile numbers of the layer
/// named "Cube" as a grid indexed [x][y] (x from the left edge, y from the top row) and the
/// cell kinds of the same cells.
/// </summary>
public class TiledMapData
{
    public const string CubeLayerName = "Cube";

    // The editor keeps flips and rotations of a placed tile in the top four bits of its number.
    private const uint TileFlagBits = 0xF0000000u;

    public string mPath = "";
    public int mMaxRow = -1;
    public int mMaxCol = -1;
    public float mItemWidth = -1f;
    public float mItemHeight = -1f;
    public List<List<int>> mMapIndexList;
    public List<List<CubeItemType>> mCubeTypeList;

    public string Path => mPath;
    public int MaxRow => mMaxRow;
    public int MaxCol => mMaxCol;
    public float ItemWidth => mItemWidth;
    public float ItemHeight => mItemHeight;
    public List<List<int>> MapIndexList => mMapIndexList;
    public List<List<CubeItemType>> CubeTypeList => mCubeTypeList;

    /// <summary>
    /// Reads one map. A text that is not a map (not JSON, no size) is logged and gives false with
    /// nothing changed; a bad layer is logged and skipped, the rest of the map still read.
    /// </summary>
    public bool readData(string josnstring)
    {
        LogTool.Log("Read Data = ++++");
        LogTool.Log(josnstring);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(josnstring ?? "", new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            LogTool.LogError("TiledMapData: the map is not JSON (" + e.Message + ")");
            return false;
        }
        LogTool.Log("Read Data = ----");
        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !TryInt(root, "width", out int width) || !TryInt(root, "height", out int height)
                || width <= 0 || height <= 0)
            {
                LogTool.LogError("TiledMapData: the map has no positive \"width\" and \"height\"");
                return false;
            }
            mMaxRow = width;
            mMaxCol = height;
            LogTool.Log(mMaxRow);
            LogTool.Log(mMaxCol);
            if (TryFloat(root, "tilewidth", out float tileWidth)) mItemWidth = tileWidth;
            if (TryFloat(root, "tileheight", out float tileHeight)) mItemHeight = tileHeight;
            if (root.TryGetProperty("layers", out JsonElement layers) && layers.ValueKind == JsonValueKind.Array)
            {
                foreach (JsonElement layer in layers.EnumerateArray()) ReadLayer(layer);
            }
            else
            {
                LogTool.LogError("TiledMapData: the map has no \"layers\" array");
            }
        }
        return true;
    }

    private void ReadLayer(JsonElement layer)
    {
        bool isCube = layer.ValueKind == JsonValueKind.Object
            && layer.TryGetProperty("name", out JsonElement name)
            && name.ValueKind == JsonValueKind.String
            && name.GetString() == CubeLayerName;
        if (!isCube)
        {
            LogTool.LogError("解析出错,未找到对应层数据");
            return;
        }
        if (!layer.TryGetProperty("data", out JsonElement data) || data.ValueKind != JsonValueKind.Array)
        {
            LogTool.LogError("TiledMapData: the \"Cube\" layer has no \"data\" array of tile numbers; layer skipped");
            return;
        }
        var flat = new List<int>(data.GetArrayLength());
        foreach (JsonElement cell in data.EnumerateArray())
        {
            if (cell.ValueKind != JsonValueKind.Number || !cell.TryGetUInt32(out uint gid))
            {
                LogTool.LogError("TiledMapData: the \"Cube\" layer holds a value that is not a tile number; layer skipped");
                return;
            }
            flat.Add((int)(gid & ~TileFlagBits));
        }
        long needed = (long)mMaxRow * mMaxCol;
        if (flat.Count < needed)
        {
            LogTool.LogError("TiledMapData: the \"Cube\" layer has " + flat.Count + " tiles, the map needs "
                + needed + "; layer skipped");
            return;
        }
        mMapIndexList = processMapLayerData(flat);
        mCubeTypeList = processMatrixType();
    }

    /// <summary>The tile grid [x][y] from the layer's numbers, stored row by row from the top-left tile.</summary>
    public List<List<int>> processMapLayerData(List<int> data)
    {
        var grid = new List<List<int>>(mMaxRow);
        for (int x = 0; x < mMaxRow; x++)
        {
            var column = new List<int>(mMaxCol);
            for (int y = 0; y < mMaxCol; y++)
            {
                int at = x + mMaxRow * y;
                column.Add(at < data.Count ? data[at] : -1);
            }
            grid.Add(column);
        }
        return grid;
    }

    public List<List<CubeItemType>> processMatrixType()
    {
        var kinds = new List<List<CubeItemType>>(mMaxRow);
        for (int x = 0; x < mMaxRow; x++)
        {
            var column = new List<CubeItemType>(mMaxCol);
            for (int y = 0; y < mMaxCol; y++) column.Add(TiledMapPara.GetMapDataByIndex(mMapIndexList[x][y]).Type);
            kinds.Add(column);
        }
        return kinds;
    }

    public void logList(List<List<int>> list)
    {
        var text = new StringBuilder();
        foreach (List<int> inner in list)
        {
            foreach (int value in inner) text.Append('(').Append(value.ToString(CultureInfo.InvariantCulture)).Append(')');
        }
        LogTool.Log(text.ToString());
    }

    private static bool TryInt(JsonElement obj, string member, out int value)
    {
        value = 0;
        return obj.TryGetProperty(member, out JsonElement e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    private static bool TryFloat(JsonElement obj, string member, out float value)
    {
        value = 0f;
        if (!obj.TryGetProperty(member, out JsonElement e) || e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double d)) return false;
        value = (float)d;
        return true;
    }
}
