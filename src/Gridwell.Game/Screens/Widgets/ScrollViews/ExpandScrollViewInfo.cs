using Gridwell.Engine;

namespace Gridwell.Game.Screens;

/// <summary>One group of an accordion list: its header, its cells and whether it is open.</summary>
public struct ExpandScrollViewInfo
{
    public int itemCount;
    public bool isExpand;
    public GameObject button;
    public float size;
    public ScrollViewInfo[] itemInfoList;
}
