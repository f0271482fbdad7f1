using Gridwell.Engine;

namespace Gridwell.Game.Board;

/// <summary>The current game's board and tray: set-up per mode, the move, the stuck test and the single fit.</summary>
public class GameData
{
    public MapCenter mMap;
    public ChunkCenter mChunkCenter;
    public static GameData mInstance;

    public static MapCenter GetMap() => mInstance?.mMap;
    public static ChunkCenter GetChunk() => mInstance?.mChunkCenter;
    public static GameData GetInstance() => mInstance;

    private void NewModel()
    {
        mInstance = this;
        mMap = new MapCenter();
        mChunkCenter = new ChunkCenter(mMap);
    }

    /// <summary>Sets the game up for a mode; does nothing while a guide builds the board itself.</summary>
    public void Init(GameModeType mGameType)
    {
        if (Global.IsInGuide) return;
        NewModel();
        switch (mGameType)
        {
            case GameModeType.Rank:
                InitRank();
                break;
            case GameModeType.Riddle:
            case GameModeType.Collect:
            {
                ModelSaveData stage = GameWorldManager.getInstance().ModelSaveData;
                if (stage == null) { LogTool.LogError("关卡信息不存在"); break; }
                BoardMsg board = MapHelper.GetSecretBoardMsg(stage.GameModeType, stage.StageID, out int[] ids);
                mMap.Init(board);
                mChunkCenter.Init(ids);
                break;
            }
            case GameModeType.Egg:
                break;
            case GameModeType.Guide:
            {
                BoardMsg board = GuideMap(out int[] ids);
                mMap.Init(board);
                mChunkCenter.Init(ids);
                break;
            }
            case GameModeType.CleanBlock:
                InitCleanBlock();
                break;
            case GameModeType.StepLimit:
                InitStepLimit();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mGameType), mGameType, null);
        }
    }

    private void InitRank()
    {
        NormalRecord record = RankDataSwap.GameRecord;
        if (!MapHelper.IsSavedGameUsable(record))
        {
            // A garbled running game cannot be resumed; it is replaced by a fresh one.
            LogTool.LogError(string.Format("无尽模式存档损坏，开始新游戏 Map={0} BottomElement={1}",
                record.MapStr, record.BottomElements == null ? "" : string.Join("|", record.BottomElements)));
            record.ResetToEmpty();
        }
        mMap.Init(MapHelper.GetNormalMap());
        // The first round is drawn once the board stands: the replacement chance reads its empty cells.
        mChunkCenter.Init(MapHelper.GetBlockIDs());
    }

    private void InitCleanBlock()
    {
        // Each set-up deals from its own stage only, the tutorial stage included: nothing a
        // previous stage prescribed, patterned or pooled carries over.
        RandomCleanModelCube.ResetStage();
        if (IsGuideStage(out _) && !SaveManager.GetBoolDataByKey(Global.GUIDE_KEY, false))
        {
            BoardMsg guide = MapHelper.GetGuideMap(out int[] guideIds);
            mMap.Init(guide);
            mChunkCenter.Init(guideIds);
            return;
        }
        ModelSaveData stage = GameWorldManager.getInstance().ModelSaveData;
        ChallengeStageValueData row = stage?.ChallengeStageValueData;
        if (row == null) return;

        mMap.Init(MapHelper.GetCleanBlockBoardMsg(stage.StageID));
        RandomCleanModelCube.InitInitial(row.mStageShape, row.mRefreshShape);
        mChunkCenter.Init(RandomCleanModelCube.GetIDs(mMap));
    }

    /// <summary>The stage's own board when it has a valid one (else an empty board), then a dealt round.</summary>
    private void InitStepLimit()
    {
        ChallengeStageValueData row = GameWorldManager.getInstance().ModelSaveData?.ChallengeStageValueData;
        string mapStr = row?.mBoard;
        mMap.Init(MapHelper.IsMapStr(mapStr) ? new BoardMsg(MapHelper.GetMapArrayByStr(mapStr)) : MapHelper.GetEmptyMap());
        mChunkCenter.Init(MapHelper.GetRandomIDs());
    }

    /// <summary>The current daily puzzle (riddle or flower collection).</summary>
    public void InitChallenge()
    {
        NewModel();
        PuzzleSaveData puzzle = GameWorldManager.getInstance().PuzzleSaveData;
        if (puzzle == null)
        {
            LogTool.LogError("关卡信息不存在");
            return;
        }
        BoardMsg board = MapHelper.GetSecretBoardMsg(puzzle.mGameModeType, puzzle.mMapID, out int[] ids);
        mMap.Init(board);
        mChunkCenter.Init(ids);
    }

    public void InitGuideMap(BoardMsg boardMsg)
    {
        NewModel();
        mMap.Init(boardMsg);
    }

    public void InitGuideChunk(int[] chunkIDs) => mChunkCenter.Init(chunkIDs);

    /// <summary>The tutorial level being played: plain board, its pieces.</summary>
    public BoardMsg GuideMap(out int[] bottomIDs)
    {
        int id = MapHelper.Tutorials?.CurrentGuideDataId ?? -1;
        if (!MapHelper.TryGetTutorial(id, out string board, out bottomIDs)) return MapHelper.GetEmptyMap();
        return new BoardMsg(MapHelper.GetMapArrayByStr(board));
    }

    public bool IsGuideStage(out int guideStageID)
    {
        guideStageID = -1;
        ChallengeStageValueData row = GameWorldManager.getInstance().ModelSaveData?.ChallengeStageValueData;
        if (row == null)
        {
            LogTool.LogError("关卡信息不存在");
            return false;
        }
        if (row.mTutorialTab != 1) return false;
        guideStageID = row.mTutorialId;
        return true;
    }

    /// <summary>Places a piece at absolute cells: raise each, then clear the full lines it touched.</summary>
    public ChunkAddResult AddChunkToMap(List<Vector2Int> addPoint)
    {
        var result = new ChunkAddResult(addPoint, new List<int>(), new List<int>());
        if (mMap == null || addPoint == null || !mMap.Place(addPoint, result.FillRowIndex, result.FillCowIndex)) return new ChunkAddResult(false);
        return result;
    }

    /// <summary>
    /// The move into a result the caller keeps (the rules, a bot or a solver): its lists are
    /// refilled, so the move allocates nothing. The result is good until the caller's next move.
    /// </summary>
    public ChunkAddResult AddChunkToMap(List<Vector2Int> addPoint, ChunkAddResult result)
    {
        result.Refill(addPoint);
        if (mMap == null || addPoint == null || !mMap.Place(addPoint, result.FillRowIndex, result.FillCowIndex)) result.AddSuccess = false;
        return result;
    }

    public CanPlaceResult GetPlaceResult(bool checkRotate)
    {
        var result = new CanPlaceResult();
        GetPlaceResult(checkRotate, result);
        return result;
    }

    /// <summary>The stuck test into a given result, so a caller can reuse one instance every move.</summary>
    public void GetPlaceResult(bool checkRotate, CanPlaceResult result)
    {
        result.Clear();
        HoldChunkData[] slots = mChunkCenter?.GetHoldData();
        if (slots == null || mMap == null) return;
        // The free cells are read once for all slots: the test changes nothing.
        mMap.FreeWords(out ulong lo, out ulong hi);
        for (int i = 0; i < Global.ChunkTotalNum; i++)
        {
            HoldChunkData slot = slots[i];
            if (slot == null) continue;
            BlockData data = slot.GetCurrBlockData();
            bool fits = checkRotate ? ChainFits(data, lo, hi) : ShapeFits(data, lo, hi);
            (fits ? result.CanPlaceList : result.NotPlaceList).Add(i);
        }
        result.CanPlaceCount = result.CanPlaceList.Count;
        result.NotPlaceCount = result.NotPlaceList.Count;
    }

    public CanPlaceResult UnRotatePlaceResult() => GetPlaceResult(false);

    public CanPlaceResult RotatePlaceResult() => GetPlaceResult(true);

    private bool ShapeFits(BlockData data) => data != null && mMap.CanAddShapeToBoard(data);

    private static bool ShapeFits(BlockData data, ulong freeLo, ulong freeHi) =>
        data?.mShape != null && ShapeMask.Of(data).FitsAnywhere(freeLo, freeHi);

    /// <summary>Any orientation of the piece's rotation chain fits somewhere.</summary>
    private static bool ChainFits(BlockData data, ulong freeLo, ulong freeHi)
    {
        if (data == null) return false;
        List<int> chain = data.mChain;
        if (chain == null || chain.Count == 0) return ShapeFits(data, freeLo, freeHi);
        BlockData[] rows = data.mChainRows;
        for (int i = 0; i < chain.Count; i++)
        {
            // The chain's rows as the table found them, unless the chain changed since.
            BlockData row = rows != null && i < rows.Length && rows[i] != null && rows[i].mID == chain[i]
                ? rows[i] : ConfigHelper.GetBlockDataByID(chain[i]);
            if (ShapeFits(row, freeLo, freeHi)) return true;
        }
        return false;
    }

    /// <summary>The one anchor at which the slot's piece fits, or null when it fits nowhere or at several.</summary>
    public OnlyPosMsg FindOnlyPos(int index)
    {
        if (mChunkCenter == null || mMap == null || mChunkCenter.IsEmptyBlock(index)) return null;
        BlockData data = mChunkCenter.GetBlockDataByIndex(index);
        if (data?.mShape == null) return null;
        ShapeMask mask = ShapeMask.Of(data);
        UInt128 fits = mMap.FitsOnEmptyAnchor(mask);
        if (fits == UInt128.Zero || (fits & (fits - UInt128.One)) != UInt128.Zero) return null;

        int corner = MapCenter.TrailingZeros(fits);
        int anchorBit = corner + mask.AnchorShift;
        var target = new Vector2Int(anchorBit % Global.MaxCow, anchorBit / Global.MaxCow);
        var cells = new List<Vector2Int>(data.mShape.Count);
        foreach (Vector2Int o in data.mShape) cells.Add(new Vector2Int(target.x + o.x, target.y + o.y));
        return new OnlyPosMsg(mChunkCenter.GetHoldData()[index].RotateId, target, cells);
    }

    public bool CanPlaceByIndex(int index) => mMap != null && ShapeFits(mChunkCenter?.GetBlockDataByIndex(index));

    public List<int>[] GetCanFillRowAndCow(List<int>[] checkRowAndCow, List<Vector2Int> addPoint) => mMap.GetCanFillRowAndCow(checkRowAndCow, addPoint);

    public void CheckCanFill(List<Vector2Int> addPoint, out List<Vector2Int> mapFillPos, out List<Vector2Int> holdFillPos)
        => mMap.CheckCanFill(addPoint, out mapFillPos, out holdFillPos);

    public void CreateNewChunks() => mChunkCenter.CreateNewChunks();

    public void CreateCleanModeChunk() => mChunkCenter.CreateCleanModeNewChunks();

    /// <summary>A drawn round in which at least two of the three pieces fit; gives up after a bounded number of tries.</summary>
    public int[] GetRandomIDs()
    {
        int[] ids = MapHelper.GetRandomIDs();
        for (int attempt = 0; attempt < 100; attempt++)
        {
            int fits = 0;
            for (int i = 0; i < 3 && i < ids.Length; i++) if (mMap.CanAddIDtoBoard(ids[i])) fits++;
            if (fits >= 2) break;
            ids = MapHelper.GetRandomIDs();
        }
        return ids;
    }

    public void Destroy()
    {
        mMap?.OnDestroy();
        mChunkCenter?.OnDestroy();
    }

    public void OnDestroy()
    {
        Destroy();
        mMap = null;
        mChunkCenter = null;
    }
}
