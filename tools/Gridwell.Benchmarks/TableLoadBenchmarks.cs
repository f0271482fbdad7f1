using BenchmarkDotNet.Attributes;
using Gridwell.Engine.Logging;
using Gridwell.Game.Config;

namespace Gridwell.Benchmarks;

/// <summary>Start-up table loading: every shipped table parsed, filled and indexed.</summary>
[MemoryDiagnoser]
public class TableLoadBenchmarks
{
    private TableFile[] _files;

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.ToConsole = false;
        string folder = Path.Combine(AppContext.BaseDirectory, "content", ConfigInfoManager.TablesFolder);
        _files = Directory.EnumerateFiles(folder)
            .Select(p => new TableFile(Path.GetFileNameWithoutExtension(p), File.ReadAllText(p)))
            .ToArray();
    }

    /// <summary>All tables from their text already in memory.</summary>
    [Benchmark]
    public bool LoadAllTablesFromText() => ConfigInfoManager.getInstance().load(_files);

    /// <summary>The start-up path as the game runs it, reading the files too.</summary>
    [Benchmark]
    public bool InitFromContent() => ConfigInfoManager.getInstance().init();
}
