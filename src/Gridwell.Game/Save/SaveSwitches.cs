using Gridwell.Engine.Storage;

namespace Gridwell.Game.Save;

/// <summary>The developer switches the save store obeys, read where they are kept.</summary>
internal static class SaveSwitches
{
    // Until the switch assets are loaded nothing is switched on.
    public static bool CloseSecurity => false;
    public static bool ClearSaveData => false;

    /// <summary>Deletes what the data folder holds, never anything outside it.</summary>
    public static void ClearDataFolder() => PathTool.DeleteFiles(DataFolder.Path, removeSelf: false);
}
