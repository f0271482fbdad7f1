using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;

namespace Gridwell.Game.Save;

/// <summary>The developer switches the save store obeys; a switch asset that did not load reads as all off.</summary>
internal static class SaveSwitches
{
    public static bool CloseSecurity => BackDoorManager.Planner?.isCloseSecurity ?? false;
    public static bool ClearSaveData => BackDoorManager.Planner?.isClearSaveData ?? false;

    // The running session writes its log there: deleting it would lose this session's log (and an open file cannot be deleted everywhere).
    // Its lock file stays too: deleted, it would let a second copy take a new one.
    private static readonly string[] KeptFiles = { EngineLog.FileName, EngineLog.PreviousFileName, DataFolderLock.FileName };

    /// <summary>Deletes what the data folder holds but the logs and the lock, never anything outside it.</summary>
    public static void ClearDataFolder() => PathTool.DeleteFiles(DataFolder.Path, removeSelf: false, KeptFiles);
}
