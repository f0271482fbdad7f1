namespace Gridwell.Game.Guide;

/// <summary>A cover to show: the object it goes under, the object its hole frames and its text key.</summary>
public class MaskMsg
{
    public string parentName;
    public string targetTransName;
    public string showStr;

    public MaskMsg(string parentName, string targetTransName, string showStr)
    {
        this.parentName = parentName;
        this.targetTransName = targetTransName;
        this.showStr = showStr;
    }
}
