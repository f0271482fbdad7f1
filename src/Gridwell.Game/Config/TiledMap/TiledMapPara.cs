/*
 * Fixed table linking tile numbers and cell kinds, searched from the top in either direction;
 * TiledMapData uses it to turn its number grid into kinds.
 */
namespace Gridwell.Game.Config;

/// <summary>Which tile number of a grid map stands for which cell kind.</summary>
public static class TiledMapPara
{
    public static readonly List<MapStruct> MapParaDataList = new()
    {
        new MapStruct(0, CubeItemType.Empty),
        new MapStruct(1, CubeItemType.Common),
        new MapStruct(2, CubeItemType.Plex),
        new MapStruct(3, CubeItemType.Star),
    };

    public static MapStruct GetMapDataByIndex(int index)
    {
        foreach (MapStruct entry in MapParaDataList)
        {
            if (entry.Index == index) return entry;
        }
        // An unlisted number, such as 7 or the -1 that pads short data, gives entry 0, Empty, so
        // that entry must stay first.
        return MapParaDataList[0];
    }

    public static MapStruct GetMapDataByType(CubeItemType type)
    {
        foreach (MapStruct entry in MapParaDataList)
        {
            if (entry.Type == type) return entry;
        }
        return MapParaDataList[0];
    }
}
