using BenchmarkDotNet.Attributes;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Save;

namespace Gridwell.Benchmarks;

/// <summary>The record writes of one endless move: board, tray, step, score and a clear counter, each its own enciphered file.</summary>
[MemoryDiagnoser, MedianColumn]
public class SaveMoveBenchmark
{
    // Two positions in turn, so that every key changes on every move.
    private static readonly string[] Boards =
    {
        "0000000000111111111122222222223333333333444444444400000000001234012340000000000000000000000000000000",
        "1000000000111111111122222222223333333333444444444400000000001234012340000000000000000000000000000001",
    };
    private static readonly int[][] Trays = { new[] { 12, 7, -1, -1 }, new[] { 12, -1, -1, 3 } };

    /// <summary>False: each file is written before the move returns; true: the desktop program's background writer takes the files.</summary>
    [Params(false, true)]
    public bool Background;

    private string _folder;
    private NormalRecord _record;
    private int _score;
    private int _turn;

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.ToConsole = false;
        _folder = Path.Combine(Path.GetTempPath(), "gridwell-bench-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(_folder);
        FileWriteQueue.Background = Background;
        _record = new NormalRecord("Normal1001");
        _record.start();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        FileWriteQueue.Background = false;
        DataFolder.Override(null);
        Directory.Delete(_folder, true);
    }

    [Benchmark]
    public void OneMove()
    {
        _turn ^= 1;
        _record.SetMap(Boards[_turn]);
        _record.SetBottomElement(Trays[_turn]);
        _record.AddStepNum();
        _record.SetCurrScore(_score += 10);
        _record.AddMultiRemove(1);
    }
}
