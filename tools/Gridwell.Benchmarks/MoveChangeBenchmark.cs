/*
 * Times one move's five record updates in two ways; both benchmarks run the same Move, so only the
 * batching differs. Setup points the data folder at a fresh temporary directory before it creates
 * and starts the record, and Cleanup lifts that override before deleting the directory.
 */
using BenchmarkDotNet.Attributes;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Save;

namespace Gridwell.Benchmarks;

/// <summary>
/// The record writes of one endless move written at once, each file on its own or all as one
/// change (journaled, then renamed), which a kill can never leave half done.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class MoveChangeBenchmark
{
    private static readonly string[] Boards =
    {
        "0000000000111111111122222222223333333333444444444400000000001234012340000000000000000000000000000000",
        "1000000000111111111122222222223333333333444444444400000000001234012340000000000000000000000000000001",
    };
    private static readonly int[][] Trays = { new[] { 112, 107, -1, -1 }, new[] { 112, -1, -1, 103 } };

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
        // With the background writer off, files are written before a move returns, so their cost
        // falls inside the timed call.
        FileWriteQueue.Background = false;
        _record = new NormalRecord("Normal1001");
        _record.start();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataFolder.Override(null);
        Directory.Delete(_folder, true);
    }

    [Benchmark(Baseline = true)]
    public void FileByFile() => Move();

    [Benchmark]
    public void AsOneChange()
    {
        FileWriteQueue.BeginBatch();
        Move();
        FileWriteQueue.EndBatch();
    }

    private void Move()
    {
        // Flips between 0 and 1: the first move stores entry 1, the next entry 0, so no two moves
        // in a row store the same board or tray.
        _turn ^= 1;
        _record.SetMap(Boards[_turn]);
        _record.SetBottomElement(Trays[_turn]);
        _record.AddStepNum();
        _record.SetCurrScore(_score += 10);
        _record.AddMultiRemove(1);
    }
}
