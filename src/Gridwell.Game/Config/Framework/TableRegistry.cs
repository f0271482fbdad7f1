namespace Gridwell.Game.Config;

/// <summary>
/// Maps each table file name (the table class name) to its table class. Every registered table
/// is expected in the tables folder; a subsystem that owns a table registers it here.
/// </summary>
public static class TableRegistry
{
    private static readonly Dictionary<string, Func<IInfoData>> Factories = new Dictionary<string, Func<IInfoData>>();
    private static readonly List<string> Ordered = new List<string>();

    static TableRegistry()
    {
        Register<BlockInfoData>();
        Register<BlockNormalInfoData>();
        Register<BlockHellInfoData>();
        Register<BlockStarInfoData>();
        Register<BlockBlankFixInfoData>();
        Register<BattlePointInfoData>();
        Register<StageLevelValueInfoData>();
        Register<ChallengeStageValueInfoData>();
        Register<ScoreRuleInfoData>();
        Register<CUPInfoData>();
        Register<LadderAwardInfoData>();
        Register<PuzzleInfoData>();
        Register<ItemInfoData>();
        Register<ItemTempInfoData>();
        Register<PurchaseInfoData>();
        Register<BookPointFlagInfoData>();
        Register<BookPointGruopFlagInfoData>();
        Register<EventPointInfoData>();
        Register<PointUserAttInfoData>();
        Register<Core.LanguageInfoData>();
        Register<StageSeqInfoData>();
        Register<AchievementInfoData>();
        Register<AchievementStartInfoData>();
        Register<SignDayInfoData>();
        Register<BasicModelInfoData>();
        Register<ListModelInfoData>();
        Register<Guide.GuideStepsInfoData>();
        Register<Guide.NormalStepInfoData>();
        Register<Guide.MapComInfoData>();
        Register<Guide.BottomChunkComInfoData>();
        Register<Guide.NormalMaskComInfoData>();
        Register<Guide.BottomMaskComInfoData>();
        Register<Guide.BlingComInfoData>();
        Register<Guide.MoveCubeComInfoData>();
        Register<Guide.TextComInfoData>();
        Register<Guide.OpenBoxComInfoData>();
        Register<Guide.ForceRotateComInfoData>();
        Register<Guide.ChunkRotateClickComInfoData>();
        Register<Guide.ChunkUnlockComInfoData>();
        Register<Guide.SkipComInfoData>();
        Register<Guide.CommonMaskComInfoData>();
        Register<Guide.MoveHolderComInfoData>();
        Register<Guide.MapTextComInfoData>();
        Register<Guide.TutorialInfoData>();
    }

    /// <summary>Registers a table class under its own name; registering it twice changes nothing.</summary>
    public static void Register<T>() where T : IInfoData, new()
    {
        string name = typeof(T).Name;
        if (Factories.ContainsKey(name)) return;
        Factories.Add(name, () => new T());
        Ordered.Add(name);
    }

    /// <summary>The registered table names, in registration order.</summary>
    public static IReadOnlyList<string> Names => Ordered;

    public static bool IsRegistered(string name) => name != null && Factories.ContainsKey(name);

    /// <summary>A new empty table for a file name, or null when the name is not a registered table.</summary>
    public static IInfoData Create(string name) =>
        name != null && Factories.TryGetValue(name, out Func<IInfoData> make) ? make() : null;
}
