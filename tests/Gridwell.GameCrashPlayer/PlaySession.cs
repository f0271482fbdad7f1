using System.Globalization;
using Gridwell.Engine;
using Gridwell.Game.Save;

namespace Gridwell.GameCrashPlayer;

/// <summary>
/// The whole game on the headless engine: the managers started as the start scene starts them,
/// and the real endless scene loaded through its loader. The data folder in use is the caller's.
/// </summary>
public sealed class PlaySession : IDisposable
{
    public readonly HeadlessHost Host;

    /// <summary>Starts the game; <paramref name="contentRoot"/>, when given, is the content folder it loads from.</summary>
    public PlaySession(string contentRoot = null)
    {
        Host = GameEngine.StartHeadless();
        // The engine's start forgets any content root set before it.
        if (contentRoot != null) Resources.ContentRoot = contentRoot;
        GameScenes.Register();
        if (!GameStart.Init()) throw new InvalidOperationException("the managers did not start");
        GameStart.Start();
    }

    /// <summary>Loads "GridwellScene" and waits until its rule controller ran its first stuck test.</summary>
    public DPC LoadEndless()
    {
        DPC before = DPC.Instance;
        SceneMgr.LoadNormalScene();
        if (!Host.StepUntil(() => EngineObject.IsAlive(DPC.Instance) && !ReferenceEquals(DPC.Instance, before), 120))
            throw new InvalidOperationException("the endless scene did not start its rule controller");
        Host.Step(2);
        return DPC.Instance;
    }

    /// <summary>Plays the stuck overlay's wait, then answers as the end dialogs do: the revive while unused, else the loss and a new game.</summary>
    public DPC AnswerEnd(DPC dpc)
    {
        Host.AdvanceSeconds(2.1f);
        if (!dpc.mIsLost)
        {
            EventNotice.Emit(GameEvent.RESURGENCE);
            Host.Step(1);
            return dpc;
        }
        EventNotice.Emit(GameEvent.REAL_LOSE);
        return LoadEndless();
    }

    /// <summary>The running game as the endless record holds it: board, tray, score and step.</summary>
    public static string State(NormalRecord record)
    {
        if (record == null) return "no record";
        return record.MapStr + " " + string.Join(",", record.BottomElements.Select(i => i.ToString(CultureInfo.InvariantCulture)))
            + " " + record.CurrScore.ToString(CultureInfo.InvariantCulture) + " " + record.StepNum.ToString(CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        GameStart.Close();
        Host.Dispose();
    }
}
