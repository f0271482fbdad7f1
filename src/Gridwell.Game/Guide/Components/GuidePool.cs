using System.Numerics;
using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>Takes the guides' pooled objects and gives them back, and finds the objects they are put under.</summary>
public static class GuidePool
{
    public static PrefabBase Get(string path, string parentName)
    {
        Transform parent = Find(parentName);
        if (parent is null)
        {
            LogTool.LogError("引导找不到父节点 " + parentName);
            return null;
        }
        return PoolTool.Get(path, parent);
    }

    /// <summary>Returns an object to its pool; while the scene ends the object goes with it instead.</summary>
    public static void Return(PrefabBase pb)
    {
        if (pb is null || GuideControl.SceneEnding || !EngineObject.IsAlive(pb)) return;
        PoolTool.Recycle(pb);
    }

    /// <summary>The active object of that name in the scene, or null.</summary>
    public static Transform Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        GameObject go = GameObject.Find(name);
        return go?.transform;
    }

    /// <summary>The tray view of the scene's world, or null before it exists.</summary>
    public static BottomChunkControl Tray()
    {
        BaseGame game = BaseGame.Instance;
        if (!EngineObject.IsAlive(game)) return null;
        BottomChunkControl tray = game.mBottomChunkControl;
        return EngineObject.IsAlive(tray) ? tray : null;
    }

    /// <summary>The board view of the scene's world, or null.</summary>
    public static MapShow Board()
    {
        BaseGame game = BaseGame.Instance;
        if (!EngineObject.IsAlive(game)) return null;
        MapShow board = game.mMapShow;
        return EngineObject.IsAlive(board) ? board : null;
    }

    /// <summary>Whether the tray view has its slot views.</summary>
    public static bool TrayReady()
    {
        BottomChunkControl tray = Tray();
        return tray?.HoldCubes is { Length: > 0 } cubes && cubes[0] is not null;
    }

    /// <summary>The slot view of a tray slot (3 is the store), or null.</summary>
    public static SingleHoldCube Slot(int slot)
    {
        BottomChunkControl tray = Tray();
        return tray?.HoldCubes is { } cubes && slot >= 0 && slot < cubes.Length ? cubes[slot] : null;
    }

    /// <summary>The world position of a tray slot's view, where the finger starts.</summary>
    public static Vector3 SlotWorld(int slot)
    {
        SingleHoldCube view = Slot(slot);
        return view is null ? Vector3.Zero : view.GetWorldOriginalPos();
    }
}
