using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

/// <summary>Tells the player that no video can be shown now; OK closes it and the offer below stays.</summary>
public class LayerBadNetWork : LayerBase
{
    public Button ButtonOk;

    public override bool init()
    {
        ButtonOk?.onClick.AddListener(onClickOk);
        return true;
    }

    public void onClickOk()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }
}
