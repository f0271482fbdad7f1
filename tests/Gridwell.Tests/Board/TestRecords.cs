using Gridwell.Engine.Storage;
using Gridwell.Game.Config;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Board;

/// <summary>Records of the running games for the board tests, in a data folder of their own.</summary>
public static class TestRecords
{
    private static string sFolder;

    public static void Reset()
    {
        Release();
        sFolder = Path.Combine(Path.GetTempPath(), "gridwell-board-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(sFolder);
        DataFolder.Override(sFolder);
        PreferenceStore.Reset();
        SaveManager.Instance = null;
        SaveManager.getInstance().init();
        GameSaveManager.Reset();
        GameSaveManager.getInstance().init();
        GameSaveManager.getInstance().start();
        SetGuideDone(true);
    }

    public static void Release()
    {
        GameSaveManager.Reset();
        SaveManager.Instance = null;
        PreferenceStore.Reset();
        DataFolder.Override(null);
        if (sFolder == null) return;
        try { Directory.Delete(sFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        sFolder = null;
    }

    /// <summary>Reads every record again from its files, as the next start of the game would.</summary>
    public static void Restart()
    {
        GameSaveManager.getInstance().close();
        GameSaveManager.Reset();
        GameSaveManager.getInstance().init();
        GameSaveManager.getInstance().start();
    }

    public static NormalRecord Normal => GameSaveManager.GetNormalRecord();

    public static void SetGuideDone(bool done) => SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, done);

    public static void SetFighting(int value) => GameSaveManager.GetModelRecord().mPlayerFighting = value;

    public static void SetScore(int score) => Normal.SetCurrScore(score);

    /// <summary>Rounds dealt, the round of the last bonus piece and the bonus pieces given (in memory only).</summary>
    public static void SetRounds(int rounds, int lastSpecial, int given)
    {
        Normal.mRoundNum = rounds;
        Normal.mLastSpecialCubeRound = lastSpecial;
        Normal.mGiveSpecialTime = given;
    }

    public static ModelSaveData Stage(ChallengeStageValueData row, GameModeType mode)
    {
        row.mChallengeType = ((int)mode).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new ModelSaveData(row);
    }
}
