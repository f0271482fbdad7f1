namespace Gridwell.Game.Platform;

/// <summary>The iPhone back end: a stub that only logs its set-up.</summary>
public class MultiPlatformIos : MultiPlatformBase
{
    public MultiPlatformIos() { mMultiPlatformType = MultiPlatformType.Ios; }

    public override bool initSDK(string key) { LogTool.Log("MultiPlatformIos initSDK()"); return true; }
    public override bool closeSDK() { LogTool.Log("MultiPlatformIos closeSDK()"); return true; }
}
