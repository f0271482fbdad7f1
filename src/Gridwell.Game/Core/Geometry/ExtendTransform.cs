using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>Empties a scene object of its children.</summary>
public static class ExtendTransform
{
    /// <summary>Destroys every child, last first; false when the object is missing or has none.</summary>
    public static bool removeAllChildren(GameObject obj)
    {
        if (!EngineObject.IsAlive(obj) || obj.transform.childCount == 0) return false;
        for (int i = obj.transform.childCount - 1; i >= 0; i--)
            EngineObject.Destroy(obj.transform.GetChild(i).gameObject);
        return true;
    }

    public static bool removeAllChildren(Transform transform) => transform != null && removeAllChildren(transform.gameObject);
}
