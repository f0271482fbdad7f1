namespace Gridwell.Game.Config;

/// <summary>An item id and a count; id -1 is no item.</summary>
public class SItem
{
    public int id { get; set; }
    public int count { get; set; }

    public SItem(int id)
    {
        this.id = id;
        count = 0;
    }

    public SItem(int id, int count)
    {
        this.id = id;
        this.count = count;
    }

    public SItem clone() => new SItem(id, count);

    public bool isSameType(int type) => id == type;

    /// <summary>True when the id names no real item (0 or below, the no-item value -1 included).</summary>
    public bool isWrong() => id <= 0;

    public override string ToString() => "(" + id + "," + count + ")";
}
