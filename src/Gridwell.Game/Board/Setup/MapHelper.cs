using Gridwell.Engine;

namespace Gridwell.Game.Board;

/// <summary>
/// Reads map strings (100 digits, character k the level of cell x = k mod 10, y = k div 10)
/// and builds the boards and first trays of every mode.
/// </summary>
public static class MapHelper
{
    private const int Size = 10;
    private const int Cells = Size * Size;

    /// <summary>Exactly 100 decimal digits.</summary>
    public static bool IsMapStr(string mapStr)
    {
        if (mapStr == null || mapStr.Length != Cells) return false;
        foreach (char c in mapStr) if (c < '0' || c > '9') return false;
        return true;
    }

    private static int[][] NewArray()
    {
        var array = new int[Size][];
        for (int x = 0; x < Size; x++) array[x] = new int[Size];
        return array;
    }

    /// <summary>Plain reader: the level array [x][y]; the digit 9 stays 9.</summary>
    public static int[][] GetMapArrayByStr(string mapStr) => Read(mapStr, null);

    /// <summary>Clean-block reader: a 9 is a filled cell whose position goes to <paramref name="additionPos"/>.</summary>
    public static int[][] GetCorrectMap(string mapStr, out List<Vector2Int> additionPos)
    {
        additionPos = new List<Vector2Int>();
        return Read(mapStr, additionPos);
    }

    private static int[][] Read(string mapStr, List<Vector2Int> bombs)
    {
        int[][] array = NewArray();
        // A broken text must not stop the game: what is not a digit, or missing, reads as empty.
        if (mapStr == null || mapStr.Length < Cells) LogTool.LogError(string.Format("地图数据长度错误：{0}", mapStr?.Length ?? 0));
        bool bad = false;
        for (int k = 0; k < Cells; k++)
        {
            if (mapStr == null || k >= mapStr.Length) break;
            char c = mapStr[k];
            int lv = c >= '0' && c <= '9' ? c - '0' : -1;
            if (lv < 0) { bad = true; lv = 0; }
            int x = k % Size, y = k / Size;
            if (bombs != null && lv == Global.CleanBlockType)
            {
                lv = 1;
                bombs.Add(new Vector2Int(x, y));
            }
            array[x][y] = lv;
        }
        if (bad) LogTool.LogError("地图数据含有非数字字符，按空格处理");
        return array;
    }

    /// <summary>Empty-board reader: an empty text is a board of 100 zeros.</summary>
    public static int[][] GetEmptyMap(string mapStr)
    {
        if (string.IsNullOrEmpty(mapStr)) return NewArray();
        return GetMapArrayByStr(mapStr);
    }

    public static BoardMsg GetEmptyMap() => new BoardMsg(NewArray());

    public static string EmptyMapStr => new string('0', Cells);

    /// <summary>The endless board of the running game; a game without a board gets 100 zeros stored first.</summary>
    public static BoardMsg GetNormalMap()
    {
        NormalRecord record = RankDataSwap.GameRecord;
        if (record == null)
        {
            LogTool.LogError("当前不是无尽模式，无法读取棋盘");
            return GetEmptyMap();
        }
        if (!record.HaveMap()) record.SetMap(EmptyMapStr);
        return new BoardMsg(GetEmptyMap(record.MapStr));
    }

    public static int[] GetBlockIDs() => GetOriginalModelBlockIDs();

    /// <summary>The saved tray, or a fresh round followed by an empty store when nothing was saved.</summary>
    public static int[] GetOriginalModelBlockIDs()
    {
        NormalRecord record = RankDataSwap.GameRecord;
        int[] saved = record?.BottomElements;
        bool empty = true;
        if (saved != null)
            foreach (int id in saved)
                if (id != Global.EmptyChunkId) { empty = false; break; }
        if (!empty) return saved;

        var ids = new int[Global.ChunkTotalNum];
        List<int> round = RandomBaseCube.GetBlockIDs(3);
        for (int i = 0; i < ids.Length; i++) ids[i] = i < round.Count && i < 3 ? round[i] : Global.EmptyChunkId;
        return ids;
    }

    /// <summary>
    /// Whether a saved endless game can be resumed: a board of 100 digits (or none yet) and a
    /// tray of four slots, each empty or an id of the piece table, or a tray without elements.
    /// </summary>
    public static bool IsSavedGameUsable(NormalRecord record)
    {
        if (record == null) return true;
        if (record.HaveMap() && !IsMapStr(record.MapStr)) return false;
        int[] tray = record.BottomElements;
        // No elements at all is the empty tray: the board stays and a fresh round is dealt.
        if (tray != null && tray.Length == 0) return true;
        if (tray == null || tray.Length != Global.ChunkTotalNum) return false;
        foreach (int id in tray)
            if (id != Global.EmptyChunkId && ConfigHelper.GetBlockDataByID(id) == null) return false;
        return true;
    }

    /// <summary>A riddle or collection stage: plain board with one flower attachment over the targets.</summary>
    public static BoardMsg GetSecretBoardMsg(GameModeType gameType, int mapID, out int[] bottomIDs)
    {
        ChallengeStageValueData row = ConfigHelper.GetChallengeConfig(mapID);
        if (row == null)
        {
            LogTool.LogError(string.Format("关卡{0}不存在", mapID));
            bottomIDs = EmptyTray();
            return GetEmptyMap();
        }
        var board = new BoardMsg(GetMapArrayByStr(row.mBoard));
        board.AddAttachContent(new AttachContent(AttachEle.Flower, row.mTarget_pos ?? new List<Vector2Int>()));
        bottomIDs = row.mShape == null ? EmptyTray() : row.mShape.ToArray();
        return board;
    }

    public static BoardMsg GetCleanBlockBoardMsg(int mapId)
    {
        ChallengeStageValueData row = ConfigHelper.GetChallengeConfig(mapId);
        if (row == null)
        {
            LogTool.LogError(string.Format("关卡{0}不存在", mapId));
            return GetEmptyMap();
        }
        return GetCleanBlockBoardMsg(row.mBoard);
    }

    /// <summary>A clean-block board: every 9 is a filled cell carrying a bomb.</summary>
    public static BoardMsg GetCleanBlockBoardMsg(string mapStr)
    {
        var board = new BoardMsg(GetCorrectMap(mapStr, out List<Vector2Int> bombs));
        board.AddAttachContent(new AttachContent(AttachEle.Boom, bombs));
        return board;
    }

    public static BoardMsg GetFlowerBoardMsg(string mapStr, List<Vector2Int> flowerPos)
    {
        var board = new BoardMsg(GetMapArrayByStr(mapStr));
        board.AddAttachContent(new AttachContent(AttachEle.Flower, flowerPos ?? new List<Vector2Int>()));
        return board;
    }

    /// <summary>The clean-block tutorial: tutorial row 104.</summary>
    public static BoardMsg GetGuideMap(out int[] chunkIDs) => GetGuideMap(104, out chunkIDs);

    public static BoardMsg GetGuideMap(int guideID, out int[] chunkIDs)
    {
        if (!TryGetTutorial(guideID, out string board, out chunkIDs)) return GetEmptyMap();
        return GetCleanBlockBoardMsg(board);
    }

    /// <summary>The tutorial rows; the tutorial subsystem installs them.</summary>
    public static ITutorialSource Tutorials;

    /// <summary>A tutorial row's board and tray; a missing row logs and gives an empty tray.</summary>
    internal static bool TryGetTutorial(int id, out string board, out int[] chunkIDs)
    {
        List<int> shape = null;
        board = null;
        if (Tutorials == null || !Tutorials.TryGetRow(id, out board, out shape))
        {
            LogTool.LogError(string.Format("引导关卡{0}不存在", id));
            chunkIDs = EmptyTray();
            return false;
        }
        chunkIDs = shape == null ? EmptyTray() : shape.ToArray();
        return true;
    }

    /// <summary>A riddle or collection stage in plain form; any other mode gives an empty message.</summary>
    public static MapMsg GetMapMsg(GameModeType gameMode, int mapID)
    {
        var msg = new MapMsg();
        if (gameMode != GameModeType.Riddle && gameMode != GameModeType.Collect) return msg;
        msg.MapArray = GetMapArrayByMapID(mapID);
        msg.BlockIDs = GetChallengeBlockIDs(mapID);
        msg.FlowerPos = GetFlowerPos(mapID);
        return msg;
    }

    /// <summary>Before the tutorial is done, its second-to-last level; afterwards the running endless game.</summary>
    public static MapMsg GetMapMsg(DifficultyType diffType)
    {
        if (!SaveManager.GetBoolDataByKey(Global.GUIDE_KEY, false)) return GetGuideMapMsg(diffType);
        return new MapMsg
        {
            MapArray = GetNormalMap().MapArray,
            BlockIDs = GetOriginalModelBlockIDs(),
            FlowerPos = Array.Empty<Vector2Int>(),
        };
    }

    public static MapMsg GetGuideMapMsg(DifficultyType diffType) => TutorialMsgAt(Tutorials == null ? -1 : Tutorials.RowCount - 2);

    public static MapMsg GetRotateGuideMsg() => TutorialMsgAt(Tutorials == null ? -1 : Tutorials.RowCount - 1);

    // A missing row logs and gives an empty board with an empty tray, like a missing tutorial id.
    private static MapMsg TutorialMsgAt(int index)
    {
        var msg = new MapMsg { FlowerPos = Array.Empty<Vector2Int>() };
        if (Tutorials == null || !Tutorials.TryGetRowAt(index, out string board, out List<int> shape))
        {
            LogTool.LogError(string.Format("引导关卡{0}不存在", index));
            msg.MapArray = NewArray();
            msg.BlockIDs = EmptyTray();
            return msg;
        }
        msg.MapArray = GetEmptyMap(board);
        msg.BlockIDs = shape == null ? EmptyTray() : shape.ToArray();
        return msg;
    }

    /// <summary>The stage row's board by the plain reader; an unknown stage reads as an empty board.</summary>
    public static int[][] GetMapArrayByMapID(int mapID)
    {
        ChallengeStageValueData row = StageRow(mapID);
        return row == null ? NewArray() : GetMapArrayByStr(row.mBoard);
    }

    /// <summary>The stage row's pieces; an unknown stage gives an empty tray.</summary>
    public static int[] GetChallengeBlockIDs(int mapID)
    {
        List<int> shape = StageRow(mapID)?.mShape;
        return shape == null ? EmptyTray() : shape.ToArray();
    }

    /// <summary>The stage row's target cells; none for an unknown stage.</summary>
    public static Vector2Int[] GetFlowerPos(int mapID)
    {
        List<Vector2Int> targets = StageRow(mapID)?.mTarget_pos;
        return targets == null ? Array.Empty<Vector2Int>() : targets.ToArray();
    }

    private static ChallengeStageValueData StageRow(int mapID)
    {
        ChallengeStageValueData row = ConfigHelper.GetChallengeConfig(mapID);
        if (row == null) LogTool.LogError(string.Format("关卡{0}不存在", mapID));
        return row;
    }

    /// <summary>Three endless ids followed by an empty store.</summary>
    public static int[] GetRandomIDs()
    {
        List<int> round = RandomBaseCube.GetBlockIDs(3);
        round.Add(Global.EmptyChunkId);
        return round.ToArray();
    }

    internal static int[] EmptyTray()
    {
        var ids = new int[Global.ChunkTotalNum];
        Array.Fill(ids, Global.EmptyChunkId);
        return ids;
    }
}
