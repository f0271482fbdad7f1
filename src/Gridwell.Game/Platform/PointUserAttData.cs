namespace Gridwell.Game.Platform;

/// <summary>A row of the user-property table: the property's name, whether it is set only once, its default.</summary>
public class PointUserAttData
{
    public string mID;
    public bool mWriteOneTime;
    public int mDefaultValue;
}
