using Gridwell.Engine.Storage;

namespace Gridwell.Game.Save;

/// <summary>The developer switches the save store obeys; a switch asset that did not load reads as all off.</summary>
internal static class SaveSwitches
{
    public static bool CloseSecurity => BackDoorManager.Planner?.isCloseSecurity ?? false;
    public static bool ClearSaveData => BackDoorManager.Planner?.isClearSaveData ?? false;

    /// <summary>Deletes what the data folder holds, never anything outside it.</summary>
    public static void ClearDataFolder() => PathTool.DeleteFiles(DataFolder.Path, removeSelf: false);
}
