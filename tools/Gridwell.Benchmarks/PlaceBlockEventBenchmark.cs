/*
 * Measures sending one place_block event, after Setup has loaded the tables from the content
 * folder beside the program and given PointMsg its held pieces and map string.
 */
using BenchmarkDotNet.Attributes;
using Gridwell.Engine.Logging;
using Gridwell.Game.Config;
using Gridwell.Game.Platform;

namespace Gridwell.Benchmarks;

/// <summary>The analytics event of every placement: the scan of the event table and the JSON object it sends.</summary>
[MemoryDiagnoser, MedianColumn]
public class PlaceBlockEventBenchmark
{
    [GlobalSetup]
    public void Setup()
    {
        EngineLog.ToConsole = false;
        string folder = Path.Combine(AppContext.BaseDirectory, "content", ConfigInfoManager.TablesFolder);
        // Each table takes its file name without the extension as its name.
        ConfigInfoManager.getInstance().load(Directory.EnumerateFiles(folder)
            .Select(p => new TableFile(Path.GetFileNameWithoutExtension(p), File.ReadAllText(p))));
        // The two arrays differ only in the second slot: 5 at the start, -1 now.
        PointMsg.SetCurrHoldCube(new[] { 12, -1, 7, 3 });
        PointMsg.SetStartHoldCube(new[] { 12, 5, 7, 3 });
        PointMsg.SetMapStr("0000000000111111111122222222223333333333444444444400000000001234012340000000000000000000000000000000");
    }

    [Benchmark]
    public void PlaceBlock() => EventManager.SendEvent(BookEvent.place_block);
}
