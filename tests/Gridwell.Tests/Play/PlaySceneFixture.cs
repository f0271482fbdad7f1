using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Board;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.GameCrashPlayer;
using Gridwell.Tests.Core;
using Gridwell.Tests.Save;
using Gridwell.Tests.Save.Records;

namespace Gridwell.Tests.Play;

/// <summary>
/// The whole game on the headless engine over a data folder of its own, with the endless scene's
/// end dialogs and prize offer stood in for by recording screens at their template paths, a
/// recording leaderboard and the play events counted. Undone on dispose.
/// </summary>
public sealed class PlaySceneFixture : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "gridwell-play-" + Guid.NewGuid().ToString("N"));
    public readonly LogCapture Log = new();
    public readonly FakeLeaderboard Board = new();
    public readonly Dictionary<string, int> Events = new();
    public PlaySession Session;
    private readonly string _contentRoot;

    private static readonly string[] Counted =
    {
        GameEvent.ON_REFRESH_BLOCK, GameEvent.BOARD_STABILITY, GameEvent.ON_CURR_SCORE_CHANGE,
        GameEvent.ON_MAX_SCORE_CHANGE, GameEvent.ON_CUP_SCORE_CHANGE, GameEvent.MASK_OPERATION, GameEvent.CANCEL_MASK,
    };

    /// <summary>A new game over a fresh data folder; <paramref name="contentRoot"/>, when given, is the content it loads.</summary>
    public PlaySceneFixture(string contentRoot = null)
    {
        _contentRoot = contentRoot;
        Directory.CreateDirectory(Folder);
        DataFolder.Override(Folder);
        SaveTestFolder.ForgetStores();
        TimeManager.ResetForTests();
        Leaderboard.Client = Board;
        StandInOverlay.Calls.Clear();
        StandInPrize.Calls.Clear();
        Start();
        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
    }

    /// <summary>Starts the game's managers and stand-ins, as a new run of the program would.</summary>
    public void Start()
    {
        Session = new PlaySession(_contentRoot);
        // The score record uploads the best score when it starts; the tests count the games' own.
        Board.Uploads.Clear();
        Resources.RegisterTemplate(PathLayer.LayerRankNoMove, () => Dialog<StandInOverlay>("LayerRankNoMove"));
        Resources.RegisterTemplate(PathLayer.LayerSuddenReward, () => Dialog<StandInPrize>("LayerSuddenReward"));
        foreach (string name in Counted)
        {
            string n = name;
            EventNotice.On(n, () => Events[n] = Count(n) + 1);
        }
        EventNotice.On<int>(GameEvent.MULTI_REMOVE, lines => Events[GameEvent.MULTI_REMOVE] = Count(GameEvent.MULTI_REMOVE) + 1);
        EventNotice.On<List<Vector2Int>>(GameEvent.ON_ADD_SUCCESS, cells => Events[GameEvent.ON_ADD_SUCCESS] = Count(GameEvent.ON_ADD_SUCCESS) + 1);
    }

    /// <summary>Ends this run (managers closed, every store forgotten) and starts the next on the same folder.</summary>
    public void Restart()
    {
        Session.Dispose();
        EventNotice.getInstance().init();
        SaveTestFolder.ForgetStores();
        TimeManager.ResetForTests();
        Start();
    }

    public int Count(string name) => Events.TryGetValue(name, out int n) ? n : 0;

    public static NormalRecord Record => GameSaveManager.GetNormalRecord();

    public DPC LoadEndless() => Session.LoadEndless();

    /// <summary>Lets the bot move until the game reaches its end; the number of moves made.</summary>
    public int PlayToTheEnd(EndlessBot bot, DPC dpc, int limit = 3000)
    {
        int moves = 0;
        while (moves < limit && bot.Move(dpc))
        {
            moves++;
            Session.Host.Step(1);
        }
        return moves;
    }

    /// <summary>Sets the saved running game before the scene loads it.</summary>
    public static void Plant(string map, int[] tray, int score = 0)
    {
        Record.SetMap(map);
        Record.SetBottomElement(tray);
        Record.SetCurrScore(score);
    }

    /// <summary>Errors logged other than the ones the game logs while its other parts are missing.</summary>
    public IEnumerable<string> UnexpectedErrors() => Log.Lines
        .Where(l => l.Level >= LogLevel.Error)
        .Select(l => l.Text)
        .Where(t => !t.Contains("你真的死了") && !t.Contains("无引导信息") && !t.Contains("Load Layer by Path:" + PathLayer.LayerShowTarget));

    private static GameObject Dialog<T>(string name) where T : LayerBase, new()
    {
        var go = new GameObject(name);
        go.AddComponent<T>().mLayerType = LayerType.Dialog;
        return go;
    }

    public void Dispose()
    {
        if (BackDoorManager.Program != null) BackDoorManager.Program.isOpenLocalAds = false;
        Session.Dispose();
        EventNotice.getInstance().init();
        Leaderboard.Client = new NetLeaderboardClient();
        GameWorldManager.getInstance().IsRank = false;
        SaveTestFolder.ForgetStores();
        TimeManager.ResetForTests();
        GameData.mInstance = null;
        DataFolder.Override(null);
        Log.Dispose();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}

/// <summary>
/// Stands in for the stuck overlay: records what the rule controller set it up with, and hands
/// over to no dialog, so the tests answer for the dialogs themselves.
/// </summary>
public sealed class StandInOverlay : LayerRankNoMove
{
    public static readonly List<(int Score, bool ReviveUsed)> Calls = new();

    // The controller sets the overlay up right after opening it; its first frame sees the values.
    public override void Start()
    {
        StopAllCoroutines();
        Calls.Add((mScore, mHaveResurgence));
    }
}

/// <summary>Stands in for the prize offer: records which prize it was opened for.</summary>
public sealed class StandInPrize : LayerSuddenReward
{
    public static readonly List<string> Calls = new();

    public override bool init() => true;

    public override void InitScorePrize(int score) => Calls.Add("score " + score);

    public override void InitMultiRemovePrize(int removeRowAndCow) => Calls.Add("lines " + removeRowAndCow);
}
