using Gridwell.Engine.UI;

namespace Gridwell.Game.Core;

/// <summary>Root of the login scene: opens the boot screen and lets the host bridge set up.</summary>
public class LoginScene : BaseCanvasScene
{
    public override void Start()
    {
        init();
        LayerBase.CreateRes(PathLayer.LayerBootScreen, LayerZindex.Other, true);
        Canvas.UpdateAll();
        MultiPlatformManager.getInstance().initSDK("Game");
    }

    public override bool onKeyDownCb() => false;
    public override void onGameHideCallBack() { }
    public override void onGameShowCallBack() { }
}
