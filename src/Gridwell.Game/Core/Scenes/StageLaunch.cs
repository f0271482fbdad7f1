using System.Globalization;

namespace Gridwell.Game.Core;

/// <summary>
/// Opens one prepared stage by its id in the scene of its mode, as the desktop option
/// <c>--stage</c> asks after loading. A stage whose scene does not play it, or that is not in the
/// tables, is refused with one log line and nothing loads.
/// </summary>
public static class StageLaunch
{
    /// <summary>The stage to open after loading, in <see cref="GameScenes.AfterLoading"/>; -1 for none.</summary>
    public static int AfterLoadingStage = -1;

    /// <summary>Opens the stage asked for on the command line; false when none was asked or it cannot open.</summary>
    public static bool OpenAfterLoading() => AfterLoadingStage >= 0 && Open(GameScenes.AfterLoading, AfterLoadingStage);

    /// <summary>Opens stage <paramref name="id"/> in scene <paramref name="sceneName"/>; false, with a log line, when that scene does not play it.</summary>
    public static bool Open(string sceneName, int id)
    {
        ChallengeStageValueData row = ConfigHelper.GetChallengeConfig(id);
        if (row == null)
        {
            LogTool.LogError("StageLaunch: no stage " + Text(id) + " in the stage table");
            return false;
        }
        switch (sceneName)
        {
            case SceneMgr.SecretScene:
                return OpenPuzzle(row);
            case SceneMgr.CleanBlockScene:
                return OpenLevel(row, GameModeType.CleanBlock);
            case SceneMgr.StepLimitScene:
                return OpenLevel(row, GameModeType.StepLimit);
            default:
                LogTool.LogError("StageLaunch: the scene " + sceneName + " opens no stage by its id");
                return false;
        }
    }

    /// <summary>A riddle or flower stage, played as one of today's puzzles: the open slot of its mode takes it.</summary>
    private static bool OpenPuzzle(ChallengeStageValueData row)
    {
        GameModeType? mode = PuzzleSaveData.ParseMode(row.mChallengeType);
        if (mode == null)
        {
            LogTool.LogError("StageLaunch: stage " + Text(row.mID) + " is no riddle or flower puzzle (mode " + row.mChallengeType + ")");
            return false;
        }
        PuzzleRecord record = GameSaveManager.GetPuzzleRecord();
        PuzzleSaveData slot = PickSlot(record, mode.Value);
        if (slot == null)
        {
            LogTool.LogError("StageLaunch: no open puzzle slot to play stage " + Text(row.mID));
            return false;
        }
        if (slot.mMapID != row.mID || slot.mGameModeType != mode.Value)
        {
            // A new stage in the slot starts the slot's day afresh, as a new day's stage does.
            slot.mMapID = row.mID;
            slot.mGameModeType = mode.Value;
            slot.mIsAchieve = false;
            slot.mHaveWatchAD = false;
            slot.mHaveShowADLayer = false;
            slot.mLoseTimes = 0;
            slot.mReStartTimes = 0;
            slot.mExitTimes = 0;
            record.onSaveData();
        }
        GameWorldManager worlds = GameWorldManager.getInstance();
        worlds.mPuzzleSaveData = slot;
        SceneMgr.LoadSecretScene();
        return true;
    }

    /// <summary>
    /// A clean-block or step-limit stage, played as the level of the sequence that holds it (so its
    /// result is saved on that level), else as a level of its own that saves nothing.
    /// </summary>
    private static bool OpenLevel(ChallengeStageValueData row, GameModeType mode)
    {
        if (ValueData.AsInt(row.mChallengeType) != (int)mode)
        {
            LogTool.LogError("StageLaunch: stage " + Text(row.mID) + " is no " + mode + " stage (mode " + row.mChallengeType + ")");
            return false;
        }
        ModelSaveData level = GameSaveManager.GetModelRecord()?.ModelSaveDataList.FirstOrDefault(l => l.StageID == row.mID) ?? new ModelSaveData(row);
        GameWorldManager.getInstance().mModelSaveData = level;
        SceneMgr.LoadSpecialScene(mode);
        return true;
    }

    /// <summary>The open slot already holding the mode, else the first open slot.</summary>
    private static PuzzleSaveData PickSlot(PuzzleRecord record, GameModeType mode)
    {
        if (record == null) return null;
        PuzzleSaveData first = null;
        foreach (PuzzleSaveData p in record.getPuzzleSaveDataList().OrderBy(p => p.mID))
        {
            if (!p.mIsUnLock) continue;
            if (p.mGameModeType == mode) return p;
            first ??= p;
        }
        return first;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
