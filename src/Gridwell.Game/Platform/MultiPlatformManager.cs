using Gridwell.Engine;

namespace Gridwell.Game.Platform;

/// <summary>Placeholder until its own subsystem is built: the few host calls the scenes make, answered on the desktop.</summary>
public class MultiPlatformManager : PhaseOnlyManager
{
    private static MultiPlatformManager _instance;

    public static MultiPlatformManager getInstance() => _instance ??= new MultiPlatformManager();

    private MultiPlatformManager() : base(SystemType.Addtion) { }

    public static bool Exit()
    {
        LogTool.Log(nameof(MultiPlatformManager) + "exit()");
        Application.Quit();
        return true;
    }

    public bool initSDK(string key)
    {
        LogTool.Log(nameof(MultiPlatformManager) + "initSDK()" + key);
        return true;
    }

    /// <summary>Whether an interstitial may show at a place; on the desktop only while the developer switch offers simulated ads.</summary>
    public bool canShowInterstitial(string page)
    {
        LogTool.Log(nameof(MultiPlatformManager) + "canShowInterstitial page = " + page);
        return BackDoorManager.Program?.isOpenLocalAds ?? false;
    }

    public bool showBanner()
    {
        LogTool.Log(nameof(MultiPlatformManager) + "showBanner()");
        return false;
    }
}
