namespace Gridwell.Game.Core;

/// <summary>Developer log screen: nothing to show yet; the back key closes it.</summary>
public class LayerLog : LayerBase
{
    public override bool init() => true;

    public override bool onKeyDown()
    {
        close();
        return true;
    }
}
