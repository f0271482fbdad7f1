using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.Storage;
using Gridwell.Engine.UI;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.Benchmarks;

/// <summary>
/// One frame of the endless play scene with its real views, headless, on the CPU: a piece dragged
/// over a crowded board with its ghost and lit lines (steady: the pointer moves every frame), and the
/// same while a double clear (a row and a column) sweeps with its flashes and score pop. The frame
/// is the whole loop (input, updates, sweeps, tweens) and the build of its draw list.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBenchmark
{
    // Column 7 full but for y = 5..7, row 2 full but for x = 3 and 4 (row y = 0 first).
    private const string Map = "1100000100111000110011100111111000001110110000010000000000000000000000000000000000000001100000001100";

    private HeadlessHost mHost;
    private MapShow mMap;
    private ChunkAddResult mCross;
    private int mFrame;
    private Vector2 mFinger;
    private string mFolder;

    public sealed class BenchWorld : BaseGame
    {
        public override void InitData()
        {
            mGameData.InitGuideMap(new BoardMsg(MapHelper.GetMapArrayByStr(Map)));
            mGameData.InitGuideChunk(new[] { 104, 102, 101, -1 });
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.ToConsole = false;
        HostFacts.Configure("Gridwell", 1080, 1920);
        mFolder = Path.Combine(Path.GetTempPath(), "gridwell-bench-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(mFolder);
        SaveManager.getInstance().init();
        GameSaveManager.getInstance().init();
        GameSaveManager.getInstance().start();
        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
        if (!ConfigInfoManager.getInstance().init()) throw new InvalidOperationException("tables did not load");
        mHost = GameEngine.StartHeadless(540, 960);
        ScreenTemplates.Register();
        BaseGame world = GridwellSceneContent.Build<BenchWorld>();
        mHost.Step(3);
        mMap = world.mMapShow;
        // Lift the vertical bar from slot 0 over column 7, where it completes the column.
        mHost.PointerDown(159f, 1500f);
        mHost.Step(2);
        for (int i = 1; i <= 8; i++)
        {
            mHost.PointerMove(159f + (780f - 159f) * i / 8f, 1500f + (932f - 1500f) * i / 8f);
            mHost.Step(2);
        }
        mHost.Step(20);
        mFinger = new Vector2(780f, 932f);
        if (mMap.placeShowChess.Count != 3 || mMap.foreseeRemoveQueue.Count < 7)
            throw new InvalidOperationException("the drag shows no preview: ghost " + mMap.placeShowChess.Count + ", lit " + mMap.foreseeRemoveQueue.Count);
        mCross = new ChunkAddResult(new List<Vector2Int> { new(7, 2) }, new List<int> { 2 }, new List<int> { 7 });
        Console.WriteLine("// frame draw commands: " + FrameRenderer.Build().Count);
    }

    /// <summary>The pointer wobbles inside one cell, as a held finger does, so the preview stands.</summary>
    private void Wobble()
    {
        float dx = (mFrame++ & 1) == 0 ? 6f : -6f;
        mHost.PointerMove(mFinger.X + dx, mFinger.Y);
    }

    [Benchmark(Description = "Steady drag over a crowded board: one frame")]
    public int SteadyDrag()
    {
        Wobble();
        mHost.Step();
        return FrameRenderer.Build().Count;
    }

    private readonly FrameDamage mDamage = new();

    // Headless there are no baked fonts: a glyph is taken as its em box, as the window's bounds are about.
    private static readonly FrameDamage.GlyphCorners mEmBox = (ref DrawCommand c, out Vector2 min, out Vector2 max) =>
    {
        Vector2 a = c.Map(c.localX, c.localY), b = c.Map(c.localX + c.localW, c.localY - c.localW);
        min = Vector2.Min(a, b);
        max = Vector2.Max(a, b);
        return true;
    };

    [Benchmark(Description = "Steady drag, and what changed on screen since the last frame")]
    public int SteadyDragWithDamage()
    {
        Wobble();
        mHost.Step();
        mDamage.Compute(FrameRenderer.Build(), 540, 960, Vector4.One, false, mEmBox);
        return mDamage.BoxCount;
    }

    [Benchmark(Description = "Drag while a row and a column clear: one frame")]
    public int DragWhileDoubleClear()
    {
        // A new double clear every 36 frames keeps the sweeps, flashes and pops running.
        if (mFrame % 36 == 0) StartDoubleClear();
        Wobble();
        mHost.Step();
        return FrameRenderer.Build().Count;
    }

    private void StartDoubleClear()
    {
        // The display copies of row 2 and column 7 are filled again and cleared, as after a drop.
        for (int i = 0; i < 10; i++)
        {
            Refill(mMap.GetChess(i, 2));
            Refill(mMap.GetChess(7, i));
        }
        mMap.OnRemoveSuccess(mCross);
        WorldEffect.Instance?.ShowScorePop(new Vector3(7f, 2f, 0f), 40);
    }

    private static void Refill(VirtualChess chess)
    {
        if (chess.mCubeData.MCubeLv == 0) chess.mCubeData.AddLv();
        chess.mPendingClear = 0;
        chess.CubeLvShow(chess.mCubeData);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        mHost.Dispose();
        DataFolder.Override(null);
        try { Directory.Delete(mFolder, true); } catch (IOException) { }
    }
}
