using Gridwell.Engine;
using Gridwell.Engine.Storage;
using Gridwell.Game.Config;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;
using Gridwell.Tests.Config;

namespace Gridwell.Tests.Save.Records;

/// <summary>
/// Runs of the game's record side over a temporary data folder with the shipped tables: each
/// run starts the key-value store, the game centre and the record store in start-up order and
/// closes them in reverse, so a value read in a later run came back from disk.
/// </summary>
public sealed class RecordRuns : IDisposable
{
    public readonly SaveTestFolder Folder = new();
    public readonly FakeLeaderboard Server = new();
    private readonly HeadlessHost _host;

    /// <summary>The clock's time at the start of every run unless a test moves it.</summary>
    public DateTime Now = new DateTime(2025, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    public int LoginDay = 1;

    public RecordRuns()
    {
        Forget();
        _host = GameEngine.StartHeadless();
        Assert.True(ConfigInfoManager.getInstance().load(TableKit.ShippedFiles()));
        Leaderboard.Client = Server;
    }

    /// <summary>One run of the game: start, then <paramref name="play"/>, then quit.</summary>
    public void Run(Action play)
    {
        Forget();
        TimeManager.getInstance().NowTime = Now;
        TimeManager.getInstance().mLoginDay = LoginDay;
        SaveManager save = SaveManager.getInstance();
        GameCenter center = GameCenter.getInstance();
        GameSaveManager records = GameSaveManager.getInstance();
        save.init();
        center.init();
        records.init();
        save.start();
        center.start();
        records.start();
        center.ready();
        records.ready();
        try
        {
            play();
        }
        finally
        {
            // Closed even when the test failed, so no record stays subscribed to the next run's events.
            records.close();
            center.close();
            save.close();
        }
    }

    /// <summary>Replaces a record file between runs, as a damaged or foreign save would.</summary>
    public void Plant(string folder, string key, string text) =>
        File.WriteAllText(Folder.File(folder, key), Security.Encrypt(text));

    /// <summary>Two runs: the second sees only what the first left on disk.</summary>
    public void Twice(Action first, Action second)
    {
        Run(first);
        Run(second);
    }

    public static ItemRecord Items => GameSaveManager.GetItemRecord();
    public static ScoreRecord Scores => GameSaveManager.GetScoreRecord();
    public static PuzzleRecord Puzzles => GameSaveManager.GetPuzzleRecord();
    public static LevelRecord Levels => GameSaveManager.GetLevelRecord();
    public static ModelRecord Model => GameSaveManager.GetModelRecord();
    public static PublicRecord Public => GameSaveManager.GetPublicRecord();

    /// <summary>How many times a book point was reported since the folder was made.</summary>
    public int BookPoints(int id) => Folder.Lines.Count(l => l.Text.Contains("未找到对应BookPoint ID" + id, StringComparison.Ordinal)
        && !l.Text.Contains("未找到对应BookPoint ID" + id + "0", StringComparison.Ordinal));

    private static void Forget()
    {
        GameSaveManager.Reset();
        GameCenter.Reset();
        SaveManager.Reset();
        TimeManager.ResetForTests();
        // No book-point table: every book point is logged as unknown, which is how the tests count them.
        BookPointManager.Reset();
        // Records of earlier tests that never closed must not hear this run's events.
        EventNotice.getInstance().Cleanup();
        Security.Reset();
        PreferenceStore.Reset();
    }

    public void Dispose()
    {
        Forget();
        Leaderboard.Client = new NetLeaderboardClient();
        ConfigInfoManager.getInstance().clear();
        _host.Dispose();
        GameEngine.Reset();
        Folder.Dispose();
    }
}
