/*
 * Checks how GameStart drives its managers through init, start, ready and close, using fakes that
 * write each call to a shared list and can fail on demand. Comparing that list with the expected
 * sequence proves both the order of the phases and that one broken manager does not hold back the
 * rest. Further tests pin the order of the real manager list and the type ranges that class a
 * manager as important or game system.
 */
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Core;

public class GameStartTests : IDisposable
{
    private readonly LogCapture _log = new();
    /// <summary>
    /// Static so that all fakes write to one list in call order. The constructor and Dispose clear
    /// it, or calls from one test would show up in the next.
    /// </summary>
    private static readonly List<string> Calls = new();

    private sealed class FakeManager : BaseManager
    {
        private readonly string _name;
        private readonly bool _initResult;
        private readonly string _throwIn;

        public FakeManager(string name, SystemType type, bool initResult = true, string throwIn = null) : base(type)
        {
            _name = name;
            _initResult = initResult;
            _throwIn = throwIn;
        }

        /// <summary>
        /// Records the call before throwing, so a phase that fails still appears in Calls.
        /// </summary>
        private void Run(string phase)
        {
            Calls.Add(_name + "." + phase);
            if (_throwIn == phase) throw new InvalidOperationException(_name + " broke in " + phase);
        }

        public override bool init() { Run("init"); return _initResult; }
        public override void start() => Run("start");
        public override void ready() => Run("ready");
        public override void close() => Run("close");
    }

    public GameStartTests() => Calls.Clear();

    public void Dispose()
    {
        // ManagerList is static too; a test that never calls Close would leave its fakes in it.
        GameStart.ManagerList.Clear();
        Calls.Clear();
        _log.Dispose();
    }

    [Fact]
    public void AFailingOrThrowingManagerIsReportedAndTheOthersStillRunEveryPhase()
    {
        // Three ways to fail beside one healthy manager: a returns false from init, b throws in
        // init and c throws in start.
        var managers = new BaseManager[]
        {
            new FakeManager("a", SystemType.Known, initResult: false),
            new FakeManager("b", SystemType.Save, throwIn: "init"),
            new FakeManager("c", SystemType.Sound, throwIn: "start"),
            new FakeManager("d", SystemType.Net),
        };

        Assert.False(GameStart.Init(managers));
        // The error text is the type name followed by "Init Error", the same for a false result
        // and for an exception. Only the exception adds a log line of its own.
        Assert.True(_log.Has(LogLevel.Error, "KnownInit Error"));
        Assert.True(_log.Has(LogLevel.Error, "SaveInit Error"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Exception && l.Text.Contains("b broke in init"));
        Assert.DoesNotContain("All Game Manager Init Succeed", _log.Texts);

        GameStart.Start();
        GameStart.Close();
        // A phase runs through all managers before the next begins, and close runs in reverse
        // order. Even a and b, whose init failed, get the later phases.
        Assert.Equal(new[]
        {
            "a.init", "b.init", "c.init", "d.init",
            "a.start", "b.start", "c.start", "d.start",
            "a.ready", "b.ready", "c.ready", "d.ready",
            "d.close", "c.close", "b.close", "a.close",
        }, Calls);
        Assert.Empty(GameStart.ManagerList);

        var texts = _log.Texts.ToList();
        // IndexOf compares whole entries, so "Game Start" does not match "Game Start Init".
        Assert.True(texts.IndexOf("Game Start Init") < texts.IndexOf("Game Start"));
        Assert.True(texts.IndexOf("Game Start") < texts.IndexOf("Game Ready"));
    }

    [Fact]
    public void InitAgainNeverListsAManagerTwiceAndASecondCloseDoesNothing()
    {
        var one = new FakeManager("one", SystemType.Data);
        Assert.True(GameStart.Init(new[] { one }));
        // The second Init runs the manager's init again but does not list it again.
        Assert.True(GameStart.Init(new[] { one }));
        Assert.Single(GameStart.ManagerList);
        Assert.True(_log.Has(LogLevel.Info, "All Game Manager Init Succeed"));

        GameStart.Close();
        GameStart.Close();
        // One close for two Close calls: the first empties the list, leaving nothing for the
        // second.
        Assert.Equal(new[] { "one.init", "one.init", "one.close" }, Calls);
    }

    [Fact]
    public void TheRealListHoldsTheFifteenManagersInOrder()
    {
        // The real list without running it: the order is what every later phase relies on.
        var names = GameStart.Managers();
        Assert.Equal(new[]
        {
            "BackDoorManager", "SaveManager", "EventNotice", "GameCenter", "ConfigInfoManager", "TimeManager",
            "DataManager", "MultiPlatformManager", "MultiLanguageManager", "SoundManager", "GuideManager",
            "BookPointManager", "GameWorldManager", "GameSaveManager", "NetManager",
        }, names.Select(m => m.GetType().Name));
        Assert.Equal("Known", BackDoorManager.getInstance().getTypeName());
    }

    [Theory]
    [InlineData(SystemType.Known, false, false)]
    [InlineData(SystemType.ImportantMin, false, false)]
    [InlineData(SystemType.Data, true, false)]
    [InlineData(SystemType.Net, true, false)]
    [InlineData(SystemType.ImportantMax, false, false)]
    [InlineData(SystemType.GameMin, false, false)]
    [InlineData(SystemType.GameManager, false, true)]
    [InlineData(SystemType.GameTaskManager, false, true)]
    [InlineData(SystemType.GameMax, false, false)]
    public void SystemRanges(SystemType type, bool important, bool game)
    {
        // The range markers themselves belong to neither group: ImportantMin, ImportantMax,
        // GameMin and GameMax all give false, while types between a pair give true for that group.
        // Known lies outside both.
        var manager = new FakeManager("x", type);
        Assert.Equal(important, manager.isImportantSystem());
        Assert.Equal(game, manager.isGameSystem());
    }
}
