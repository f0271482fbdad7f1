using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>What a pool is made from: its key, template, initial size and holder object.</summary>
public class PoolInfo
{
    public string poolName;
    public GameObject prefab;
    public int initialSize;
    public Transform transParent;
}
