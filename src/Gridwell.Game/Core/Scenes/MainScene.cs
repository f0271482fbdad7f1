namespace Gridwell.Game.Core;

/// <summary>Root of the main scene: opens the main menu and asks for the banner.</summary>
public class MainScene : BaseCanvasScene
{
    public override void Start()
    {
        if (init()) LayerBase.CreateRes(PathLayer.LayerMain, LayerZindex.Other, true);
        MultiPlatformManager.getInstance().showBanner();
        // The interstitial owed after a game (the public record's interstitial type) is asked for here once the record holds it.
    }

    public override bool onKeyDownCb() => false;
    public override void onGameHideCallBack() { }
    public override void onGameShowCallBack() { }
}
