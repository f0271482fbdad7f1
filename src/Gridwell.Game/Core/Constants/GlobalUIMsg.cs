using System.Numerics;
using Gridwell.Engine.Cameras;

namespace Gridwell.Game.Core;

/// <summary>The scene's cameras, the screen match mode and the tray layout.</summary>
public static class GlobalUIMsg
{
    /// <summary>Set by the scene's screen fit; none until a scene carrying it has started.</summary>
    public static Camera UICamera;
    public static Camera WorldCamera;
    public static Camera LayerCamera;

    /// <summary>1 when the interface scales with the screen height (height / width at most 1.8), 0 with the width.</summary>
    public static int ScreenMatchValue = 0;

    public static float ChunkItemStartPosX = -381;
    public static float ChunkItemBetween = 220;
    public static float ChunkItemWidth = 200;
    public static float ChunkItemHeight = 200;
    public static int AllChunkNum = 4;
    public static int ChunkTempIndex = 3;
    public static int ChunkTempDistance = 70;

    /// <summary>Local position of a tray slot; the store (after slot 2) sits a further gap to the right.</summary>
    public static Vector3 GetChunkPosByIndex(int index)
    {
        float x = ChunkItemStartPosX + ChunkItemBetween * index;
        if (index > 2) x += ChunkTempDistance;
        return new Vector3(x, 0, 0);
    }
}
