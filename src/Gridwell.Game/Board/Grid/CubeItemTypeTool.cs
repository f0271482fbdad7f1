using Gridwell.Game.Core;

namespace Gridwell.Game.Board;

/// <summary>Plain tests over cell kinds.</summary>
public static class CubeItemTypeTool
{
    public static bool IsSame(CubeItemType a, CubeItemType b) => a == b;

    public static bool IsNull(CubeItemType t) => t == CubeItemType.Null;

    public static bool IsEmpty(CubeItemType t) => t == CubeItemType.Empty;

    /// <summary>Whether check lies strictly between min and max; a range that is not a range is a caller's mistake, logged.</summary>
    public static bool IsInArea(CubeItemType check, CubeItemType min, CubeItemType max)
    {
        if (min < max) return min < check && check < max;
        LogTool.LogError("CubeItemType min max Value is Error!!!");
        return false;
    }
}
