namespace Gridwell.Game.Core;

/// <summary>Root of the main scene: opens the main menu, asks for the banner and shows the interstitial a game left owed.</summary>
public class MainScene : BaseCanvasScene
{
    public override void Start()
    {
        if (init()) LayerBase.CreateRes(PathLayer.LayerMain, LayerZindex.Other, true);
        MultiPlatformManager.getInstance().showBanner();
        ShowOwedInterstitial();
    }

    public override bool onKeyDownCb() => false;
    public override void onGameHideCallBack() { }
    public override void onGameShowCallBack() { }

    // A game left for the menu leaves its interstitial in the public record; it is asked for once.
    private static void ShowOwedInterstitial()
    {
        PublicRecord pub = GameSaveManager.GetPublicRecord();
        if (pub == null || pub.mShowInterstitialType == ShowInterstitialType.No) return;
        MultiPlatformManager bridge = MultiPlatformManager.getInstance();
        if (bridge.canShowInterstitial(pub.mShowInterstitialType))
            bridge.showInterstitial(MultiPlatformManager.PageOf(pub.mShowInterstitialType));
        pub.mShowInterstitialType = ShowInterstitialType.No;
    }
}
