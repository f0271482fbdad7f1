using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;

namespace Gridwell.Game.Save;

/// <summary>The developer switches the save store obeys; a switch asset that did not load reads as all off.</summary>
internal static class SaveSwitches
{
    public static bool CloseSecurity => BackDoorManager.Planner?.isCloseSecurity ?? false;
    public static bool ClearSaveData => BackDoorManager.Planner?.isClearSaveData ?? false;

    // The running session writes its log there: deleting it would lose this session's log (and an open file cannot be deleted everywhere).
    private static readonly string[] LogFiles = { EngineLog.FileName, EngineLog.PreviousFileName };

    /// <summary>Deletes what the data folder holds but the logs, never anything outside it.</summary>
    public static void ClearDataFolder() => PathTool.DeleteFiles(DataFolder.Path, removeSelf: false, LogFiles);
}
