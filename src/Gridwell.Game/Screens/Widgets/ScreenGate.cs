namespace Gridwell.Game.Screens;

/// <summary>
/// Opens screens that other parts of the game build: one that is not built yet writes one log
/// line and nothing else happens, so a button leading to it is safe to press.
/// </summary>
public static class ScreenGate
{
    public static bool IsBuilt(string resPath) => ScreenTemplates.Has(resPath);

    public static LayerBase Open(string resPath, LayerZindex zIndex = LayerZindex.Other, bool hideBefore = true)
    {
        if (!IsBuilt(resPath))
        {
            LogTool.Log("ScreenGate: " + resPath + " is not in this build yet");
            return null;
        }
        return LayerBase.CreateRes(resPath, zIndex, hideBefore);
    }
}
