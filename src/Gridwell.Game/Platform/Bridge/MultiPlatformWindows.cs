using Gridwell.Engine;

namespace Gridwell.Game.Platform;

/// <summary>A back end of its own for Windows; the facade never picks it.</summary>
public class MultiPlatformWindows : MultiPlatformBase
{
    public MultiPlatformWindows() { mMultiPlatformType = MultiPlatformType.Windows; }

    public override bool initSDK(string key) { LogTool.Log("AddtionWindows initSDK()"); return true; }
    public override string getVersion() { LogTool.Log("AddtionWindows getVersion()"); return Application.version; }

    public override bool exit()
    {
        LogTool.Log("AddtionWindows exit()");
        Application.Quit();
        return true;
    }
}
