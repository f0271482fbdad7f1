using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

/// <summary>The desktop's simulated interstitial ad: a screen that only closes by its button.</summary>
public class LayerInterstitial : LayerBase
{
    public Button ButtonClose;

    public override bool init()
    {
        ButtonClose?.onClick.AddListener(onClickClose);
        return true;
    }

    public void onClickClose()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }
}
