/*
 * Finds the folder of table files, turns each .tsv file into a TableFile and hands them to the
 * ConfigInfoManager singleton, which the accessors below then query. Load has to run before the
 * accessors, because they keep no copy of their own.
 */
using Gridwell.Game.Config;

namespace Gridwell.StageKit;

/// <summary>Loads the game's tables from a folder of table files, for the stage tools.</summary>
public static class StageTables
{
    public const string StageFile = "ChallengeStageValueInfoData.tsv";

    /// <summary>The repository's tables folder, found upwards from the working folder.</summary>
    public static string SourceFolder()
    {
        // Climbs from the working folder to the root and stops at the first folder holding the
        // solution file; with none found, the program's own folder is used.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gridwell.slnx"))) return Path.Combine(dir.FullName, "content", "Tables");
        return Path.Combine(AppContext.BaseDirectory, "content", "Tables");
    }

    public static bool Load(string folder)
    {
        // Ordinal order keeps the load sequence independent of culture.
        var files = Directory.EnumerateFiles(folder, "*.tsv").OrderBy(p => p, StringComparer.Ordinal)
            .Select(p => new TableFile(Path.GetFileNameWithoutExtension(p), File.ReadAllText(p)));
        return ConfigInfoManager.getInstance().load(files);
    }

    public static List<ChallengeStageValueData> Stages() => ConfigInfoManager.GetData<ChallengeStageValueInfoData>().mChallengeStageValueDataList;
    public static BlockData Block(int id) => ConfigInfoManager.GetData<BlockInfoData>().getBlockDataByID(id);
    public static ScoreRuleInfoData Scores => ConfigInfoManager.GetData<ScoreRuleInfoData>();
}
