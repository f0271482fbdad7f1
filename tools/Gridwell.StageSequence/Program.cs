using Gridwell.StageSequence;

// Rewrites content/Tables/StageSeqInfoData.tsv from the stage table. Run it after stages are
// added to or removed from ChallengeStageValueInfoData.tsv:
//   dotnet run --project tools/Gridwell.StageSequence [tables folder]
string folder = args.Length > 0 ? args[0] : FindTables();
string text = StageSequenceTable.Table(StageSequenceTable.ReadStages(folder));
string target = Path.Combine(folder, StageSequenceTable.FileName);
File.WriteAllText(target, text);
Console.WriteLine("wrote " + target + " (" + (text.Count(c => c == '\n') - 1) + " levels)");

static string FindTables()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Gridwell.slnx"))) return Path.Combine(dir.FullName, "content", "Tables");
    throw new DirectoryNotFoundException("run from inside the repository, or name the tables folder");
}
