using System.Text;
using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Play;

/// <summary>
/// A stage of the shipped sequence played in its real scene over the play fixture. The chosen
/// level's stage row may be set to a board, pieces and targets of the test's own (the tables
/// are read afresh by every run, so nothing outlives the test).
/// </summary>
public sealed class StageSceneRun : IDisposable
{
    public readonly PlaySceneFixture Fx;
    public ModelSaveData Level;

    // No video unless a test offers one: the win goes straight to its dialog.
    // Today's gift is taken and the one free energy refill used, so the menu adds nothing and a short
    // start goes to the energy shop.
    public StageSceneRun(string contentRoot = null)
    {
        Fx = new PlaySceneFixture(contentRoot);
        if (BackDoorManager.Program != null) BackDoorManager.Program.isOpenLocalAds = false;
        GameSaveManager.GetPublicRecord().IsAwardEveryCoin = true;
        GameSaveManager.GetPublicRecord().IsLinkFreePower = true;
    }

    public HeadlessHost Host => Fx.Session.Host;
    public ChallengeStageValueData Row => Level.ChallengeStageValueData;

    /// <summary>A board from rows y = 0 upwards, one digit per x (9 a bomb cell), the rest empty.</summary>
    public static string Board(params string[] rows)
    {
        var sb = new StringBuilder();
        for (int y = 0; y < 10; y++) sb.Append(y < rows.Length ? rows[y].PadRight(10, '0') : new string('0', 10));
        return sb.ToString();
    }

    /// <summary>Chooses the first level of a mode and lets the test shape its stage row.</summary>
    public ModelSaveData Choose(GameModeType mode, Action<ChallengeStageValueData> edit = null, int index = 0)
    {
        Level = GameSaveManager.GetModelRecord().ModelSaveDataList
            .Where(l => l.GameModeType == mode).OrderBy(l => l.mLevel).ElementAt(index);
        Row.mTutorialTab = 0;
        Row.mInfinityLevel = 0;
        edit?.Invoke(Row);
        GameWorldManager.getInstance().ModelSaveData = Level;
        return Level;
    }

    /// <summary>Loads the mode's scene and waits until its rule controller ran its first test.</summary>
    public T Load<T>() where T : DPC
    {
        DPC before = DPC.Instance;
        SceneMgr.LoadSpecialScene(Level.GameModeType);
        Assert.True(Host.StepUntil(() => DPC.Instance is T && EngineObject.IsAlive(DPC.Instance) && !ReferenceEquals(DPC.Instance, before), 120),
            "the stage scene did not start its rule controller");
        Host.Step(2);
        return (T)DPC.Instance;
    }

    /// <summary>Puts pieces in the tray, as a dealt round would.</summary>
    public static void Deal(params int[] ids)
    {
        var slots = new int[Global.ChunkTotalNum];
        for (int i = 0; i < slots.Length; i++) slots[i] = i < ids.Length ? ids[i] : Global.EmptyChunkId;
        GameData.GetChunk().Init(slots);
        EventNotice.Emit(GameEvent.ON_REFRESH_BLOCK);
    }

    public static List<Vector2Int> Cells(params (int X, int Y)[] cells) => cells.Select(c => new Vector2Int(c.X, c.Y)).ToList();

    /// <summary>The open screen of a type, or null.</summary>
    public static T Open<T>() where T : LayerBase =>
        EngineObject.FindObjectsOfType<T>().FirstOrDefault(l => EngineObject.IsAlive(l) && !l.gameObject.name.EndsWith(ClosingFade.Suffix, StringComparison.Ordinal));

    public static int Items(ItemType type) => GameSaveManager.GetItemRecord().getItemCount(type);

    public void Dispose() => Fx.Dispose();
}
