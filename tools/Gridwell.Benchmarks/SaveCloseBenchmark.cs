/*
 * Times the save close of the record store against plain writes of seven files. Setup points the
 * data folder at a fresh temporary directory before the records are initialised, started and
 * readied, so the run works on its own files. One benchmark changes record fields and calls close;
 * the other, the baseline, rewrites prepared buffers under the same folder.
 */
using BenchmarkDotNet.Attributes;
using Gridwell.Desktop;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Core;
using Gridwell.Game.Save;

namespace Gridwell.Benchmarks;

/// <summary>
/// The record store's close after a session that changed seven keys in three record folders
/// (values changed in memory only, so the close is what writes them), beside the floor: the same
/// seven ciphered files written plainly, with nothing flushed.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class SaveCloseBenchmark
{
    private string _folder;
    private GameSaveManager _records;
    private int _turn;
    private readonly List<(string Path, byte[] Bytes)> _plain = new();

    [GlobalSetup]
    public void Setup()
    {
        GameFacts.Apply();
        EngineLog.ToConsole = false;
        LogTool.Open = false;
        _folder = Path.Combine(Path.GetTempPath(), "gridwell-bench-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(_folder);
        // With the background writer off, the files are written on the calling thread, so their
        // cost falls inside the measured close.
        FileWriteQueue.Background = false;
        BenchTables.Install();
        _records = GameSaveManager.getInstance();
        _records.init();
        _records.start();
        _records.ready();
        foreach (string key in new[] { "CurrentScore", "StepNum", "RoundNum", "LAST_PRIZE_SCORE" })
            _plain.Add((Path.Combine(_folder, "plain", "Normal", key), new byte[24]));
        foreach (string key in new[] { "CurrentScore", "StepNum" })
            _plain.Add((Path.Combine(_folder, "plain", "Hard", key), new byte[24]));
        _plain.Add((Path.Combine(_folder, "plain", "Hues", "NormalHues"), new byte[280]));
        // File.WriteAllBytes does not create folders, so they are made here, outside the timing.
        foreach (var file in _plain) Directory.CreateDirectory(Path.GetDirectoryName(file.Path));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The override is dropped before the folder goes; an IOException only leaves a temporary
        // folder behind.
        DataFolder.Override(null);
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Benchmark]
    public void CloseAfterSevenChanges()
    {
        // A rising turn gives each call new values: turn 7 sets score 70, prize score 65 and a
        // hundred '2's as hues.
        int n = ++_turn;
        NormalRecord easy = GameSaveManager.GetNormalRecord();
        easy.mCurrScore = n * 10;
        easy.mStepNum = n;
        easy.mRoundNum = n / 3 + 1;
        easy.mLastPrizeScore = n * 10 - 5;
        HardRecord hard = GameSaveManager.GetHardRecord();
        hard.mCurrScore = n * 20;
        hard.mStepNum = n;
        GameSaveManager.GetBoardHueRecord().mNormalHues = new string((char)('0' + n % 5), 100);
        _records.close();
    }

    [Benchmark(Baseline = true)]
    public void FloorSevenPlainWrites()
    {
        foreach (var file in _plain) File.WriteAllBytes(file.Path, file.Bytes);
    }
}
