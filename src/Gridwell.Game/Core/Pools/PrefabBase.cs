using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>Marks a pooled instance with the key (resource path) of its pool.</summary>
public class PrefabBase : MonoBehaviour
{
    public string mName = "";
    public bool mIsInPool;
    public DateTime ReturnTime = DateTime.MaxValue;

    public string Name { get => mName; set => mName = value; }
    public bool IsInPool { get => mIsInPool; set => mIsInPool = value; }
}
