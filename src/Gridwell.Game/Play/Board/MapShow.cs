/*
 * Draws the board from display copies, so fills and clears can play out step by step without
 * touching the model. InitialMap builds the pooled views; ON_ADD_SUCCESS then leads to FillBoard,
 * and BaseGame passes completed lines to OnRemoveSuccess, which turns them into ClearSweep objects
 * that Update advances. Fills and sweeps meet in mPendingClear, the count of clears a view still
 * owes, which keeps an older sweep from emptying a refilled cell. SetPlaceHue has to run first,
 * since the ghost, line marks, fills and sweeps read the shared hue when they start.
 */
using System.Collections;
using System.Numerics;
using Gridwell.Engine;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Play;

/// <summary>
/// The 10 by 10 board on screen: one cell view per cell, the landing ghost, the marks of the lines
/// a drop would complete, the only-position mark, the fill after a placement, the clearing sweeps
/// and the greying sweep at game over. Cell (x, y) sits at world point (x, y, 0).
/// </summary>
public class MapShow : IGameSystem
{
    private const int Size = 10;
    /// <summary>
    /// Counted in Update calls: a ten-step sweep runs its first step at once and its last 27
    /// updates later.
    /// </summary>
    private const int FramesPerStep = 3;

    public Transform mTransParent;
    public Dictionary<Vector2Int, VirtualChess> mVirtulChessDict;
    /// <summary>
    /// Keyed by y, with the views in rising x; mCowChessDict is keyed by x with rising y.
    /// RemoveChess sweeps in this list order.
    /// </summary>
    public Dictionary<int, List<VirtualChess>> mRowChessDict;
    public Dictionary<int, List<VirtualChess>> mCowChessDict;
    public static MapShow Instance;
    public bool mInitialSuccess;
    public Queue<VirtualChess> placeShowChess;
    public Queue<VirtualChess> onlyPosQueue;
    public Queue<VirtualChess> foreseeRemoveQueue;
    public OnlyPosMsg mOnlyMsg;
    public WaitForEndOfFrame mWaitFrame = new();
    public OnlyPosMsg mGuideOnlyMsg;

    /// <summary>The hue of the piece being dragged or just dropped: the ghost, the line marks and the fill take it.</summary>
    public Color mPlaceHue = PlayPalette.Hue(0);
    /// <summary>
    /// Index form of mPlaceHue, kept in step by SetPlaceHue: previews take the colour, while fills
    /// and sweeps store the index in the view's mHue.
    /// </summary>
    public int mPlaceHueIndex;

    /// <summary>The hue the next fill and its clears take.</summary>
    public void SetPlaceHue(int hue)
    {
        mPlaceHueIndex = hue;
        mPlaceHue = PlayPalette.Hue(hue);
    }

    // The cell views by position, for look-ups without hashing on the drag path.
    private readonly VirtualChess[] mCells = new VirtualChess[Size * Size];
    private readonly List<ClearSweep> mSweeps = new();
    /// <summary>
    /// Finished sweeps waiting for reuse. They may still list old views until NewSweep resets them.
    /// </summary>
    private readonly Stack<ClearSweep> mFreeSweeps = new();
    private readonly List<Vector2Int> mCross = new();
    private Callback<List<Vector2Int>> mFillHandler;
    /// <summary>
    /// Scratch buffer for BoardHues.TryLoad. A failed load can leave it partly written, so it is
    /// read only when that call returned true.
    /// </summary>
    private readonly int[] mKeptHues = new int[Size * Size];

    public override void Init(BaseGame baseGame)
    {
        base.Init(baseGame);
        Instance = this;
        // Held in a field so that OnDestroy unsubscribes the same delegate that was subscribed
        // here.
        mFillHandler ??= FillBoard;
        EventNotice.On(GameEvent.ON_ADD_SUCCESS, mFillHandler);
        InitialMap();
        placeShowChess = new Queue<VirtualChess>();
        onlyPosQueue = new Queue<VirtualChess>();
        foreseeRemoveQueue = new Queue<VirtualChess>();
    }

    public override void OnDestroy()
    {
        if (mFillHandler is not null) EventNotice.Off(GameEvent.ON_ADD_SUCCESS, mFillHandler);
        // Cleared only while it still points here, so a board created later keeps its own
        // registration.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void InitialMap()
    {
        mVirtulChessDict = new Dictionary<Vector2Int, VirtualChess>();
        mRowChessDict = new Dictionary<int, List<VirtualChess>>();
        mCowChessDict = new Dictionary<int, List<VirtualChess>>();
        for (int i = 0; i < Size; i++)
        {
            mRowChessDict[i] = new List<VirtualChess>(Size);
            mCowChessDict[i] = new List<VirtualChess>(Size);
        }
        MapCenter map = GameData.GetMap();
        // The hues the cells were shown in before a restart, when they were kept for this board.
        bool kept = BoardHues.TryLoad(map, mKeptHues);
        for (int x = 0; x < Size; x++)
        {
            for (int y = 0; y < Size; y++)
            {
                PrefabBase pb = PoolTool.Get(PathPrefabGame.Image, mTransParent);
                // A cell without a view stays null in mCells and absent from the dictionaries,
                // which is why callers of GetChess test for null.
                if (pb is null || !pb.TryGetComponent(out VirtualChess chess)) continue;
                pb.transform.localPosition = new Vector3(x, y, 0f);
                var pos = new Vector2Int(x, y);
                mVirtulChessDict[pos] = chess;
                mRowChessDict[y].Add(chess);
                mCowChessDict[x].Add(chess);
                mCells[y * Size + x] = chess;
                // With no map, or no cell in it, the view is drawn as an empty plain cell.
                MapItemData cell = map?.SingleBlockData(x, y) ?? new MapItemData(x, y, 0, AttachEle.None);
                chess.Init(cell);
                if (kept && cell.MCubeLv > 0)
                {
                    // Has to follow chess.Init, which sets the position hue and draws with it; the
                    // second CubeLvShow repaints the cube in the kept hue.
                    chess.mHue = mKeptHues[y * Size + x];
                    chess.CubeLvShow(chess.mCubeData);
                }
            }
        }
        mInitialSuccess = true;
    }

    /// <summary>The view of a cell, or null off the board.</summary>
    public VirtualChess GetChess(int x, int y) => (uint)x < Size && (uint)y < Size ? mCells[y * Size + x] : null;

    /// <summary>Draws every cell anew from the model (after a revive changed the board); play goes on.</summary>
    public void ResetMap()
    {
        MaskTouches(false);
        // Sweeps hold references to views, so they stop before the views go back to the pool;
        // otherwise a later step could act on a recycled view.
        StopSweeps();
        for (int i = 0; i < mCells.Length; i++)
        {
            if (mCells[i] is not null) PoolTool.Recycle(mCells[i].transform);
            mCells[i] = null;
        }
        // The queues are emptied without switching the marks off, because VirtualChess.Init hides
        // them when a view is set up again.
        placeShowChess?.Clear();
        onlyPosQueue?.Clear();
        foreseeRemoveQueue?.Clear();
        InitialMap();
    }

    public void ResetMapExceptAttach() => ResetMap();

    // ---- fill and clear ----

    public void FillBoard(List<Vector2Int> cells)
    {
        CloseShow();
        StartCoroutine(FillRoutine(cells));
    }

    /// <summary>
    /// The whole fill happens before the single yield, so the cells of a piece are filled in one go
    /// and not one per frame.
    /// </summary>
    private IEnumerator FillRoutine(List<Vector2Int> cells)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            VirtualChess chess = GetChess(cells[i].x, cells[i].y);
            if (chess is null) continue;
            // A sweep still on its way to this cell would empty it after the fill: its clear runs now.
            FinishPendingClears(chess);
            // The hue changes only after the owed clears ran, because their flash takes its colour
            // from mHue. ShowCertain comes after AddLv since it pops the cube only at level 1.
            chess.mHue = mPlaceHueIndex;
            chess.mCubeData.AddLv();
            chess.ShowCertain();
        }
        yield return null;
    }

    /// <summary>
    /// Runs the owed clears immediately and brings the count to zero, so the sweep finds nothing to
    /// do when it arrives and leaves the new cube standing.
    /// </summary>
    private void FinishPendingClears(VirtualChess chess)
    {
        while (chess.mPendingClear > 0)
        {
            chess.mPendingClear--;
            chess.ReduceLvFake();
            chess.ShowNormal();
        }
    }

    /// <summary>
    /// Both index lists must be in ascending order, since their first and last entries are taken as
    /// the outermost lines. With rows 3 and 5 and column 4, the cells (4,3), (4,4) and (4,5) clear
    /// at once; then sweeps run left from x = 3, right from x = 5, down from y = 2 and up from y =
    /// 6. The sweeps start outside the cross, so no cell is cleared twice.
    /// </summary>
    public void OnRemoveSuccess(ChunkAddResult result)
    {
        if (result is null) return;
        List<int> rows = result.FillRowIndex, cows = result.FillCowIndex;
        if (rows is null || cows is null) return;
        if (rows.Count > 0 && cows.Count > 0)
        {
            List<Vector2Int> cross = GetCrossPos(rows, cows);
            for (int i = 0; i < cross.Count; i++) ReduceLv(cross[i].x, cross[i].y);
            int left = cows[0] - 1, right = cows[^1] + 1, down = rows[0] - 1, up = rows[^1] + 1;
            // Left and right along the completed rows, down and up along the completed columns.
            ClearSweep sweep = NewSweep();
            for (int x = left; x >= 0; x--) sweep.AddStep(this, rows, x, true);
            BeginSweep(sweep);
            sweep = NewSweep();
            for (int x = right; x < Size; x++) sweep.AddStep(this, rows, x, true);
            BeginSweep(sweep);
            sweep = NewSweep();
            for (int y = down; y >= 0; y--) sweep.AddStep(this, cows, y, false);
            BeginSweep(sweep);
            sweep = NewSweep();
            for (int y = up; y < Size; y++) sweep.AddStep(this, cows, y, false);
            BeginSweep(sweep);
            return;
        }
        // Lines of one direction share no cell, so each gets its own sweep and they run side by
        // side.
        for (int i = 0; i < rows.Count; i++) RemoveChess(mRowChessDict[rows[i]]);
        for (int i = 0; i < cows.Count; i++) RemoveChess(mCowChessDict[cows[i]]);
    }

    /// <summary>One sweep over a line's views in list order, one view per step.</summary>
    public void RemoveChess(List<VirtualChess> line)
    {
        if (line is null) return;
        ClearSweep sweep = NewSweep();
        for (int i = 0; i < line.Count; i++) sweep.AddSingle(line[i]);
        BeginSweep(sweep);
    }

    // Sweeps are kept and reused, so a clear allocates nothing once the first few ran.
    private ClearSweep NewSweep()
    {
        ClearSweep sweep = mFreeSweeps.Count > 0 ? mFreeSweeps.Pop() : new ClearSweep();
        sweep.Reset();
        return sweep;
    }

    private void BeginSweep(ClearSweep sweep)
    {
        // Happens when the cross touches the edge: with column 0 completed, left is -1 and the
        // leftward sweep has no steps.
        if (sweep.StepCount == 0)
        {
            mFreeSweeps.Push(sweep);
            return;
        }
        // Marking comes before the first step because RunStep skips views that owe nothing.
        sweep.MarkPending(mPlaceHueIndex);
        mSweeps.Add(sweep);
        // The first step runs at once; each later one three frames after the one before.
        RunStep(sweep);
    }

    private void RunStep(ClearSweep sweep)
    {
        List<VirtualChess> step = sweep.CurrentStep;
        for (int i = 0; i < step.Count; i++)
        {
            VirtualChess chess = step[i];
            // The count belongs to the view and not to a sweep. If two sweeps list the same cell,
            // whichever arrives first uses up a clear, and one that finds zero passes by.
            if (chess.mPendingClear <= 0) continue;
            chess.mPendingClear--;
            // The level drops before the redraw, since ShowNormal reads it to choose between the
            // clear flash and the WOOD_BREAK event.
            chess.ReduceLvFake();
            chess.ShowNormal();
        }
        sweep.Advance(FramesPerStep);
    }

    public override void Update()
    {
        // Runs backwards because Retire removes the entry at the current index.
        for (int i = mSweeps.Count - 1; i >= 0; i--)
        {
            ClearSweep sweep = mSweeps[i];
            // Advance sets Wait to 3, so two updates only count down and the third runs the step.
            // A sweep that had a single step is already done here and is just retired.
            if (sweep.Done || --sweep.Wait > 0) { if (sweep.Done) Retire(i); continue; }
            RunStep(sweep);
            if (sweep.Done) Retire(i);
        }
    }

    private void Retire(int index)
    {
        ClearSweep sweep = mSweeps[index];
        mSweeps.RemoveAt(index);
        mFreeSweeps.Push(sweep);
    }

    /// <summary>
    /// Drops the owed clears without playing them. That suits ResetMap, where the views are rebuilt
    /// from the model and Init zeroes mPendingClear.
    /// </summary>
    private void StopSweeps()
    {
        foreach (ClearSweep s in mSweeps) mFreeSweeps.Push(s);
        mSweeps.Clear();
    }

    /// <summary>Sweeps still running.</summary>
    public int RunningSweeps => mSweeps.Count;

    /// <summary>The cells between the outermost completed rows and columns that lie on a completed line.</summary>
    public List<Vector2Int> GetCrossPos(List<int> rows, List<int> cows)
    {
        // The returned list is this shared buffer, valid until the next call. Rows 2 and 4 with
        // columns 3 and 6 give eight cells along the rows, then (3,3) and (6,3) from the columns;
        // the inner (4,3) and (5,3) lie on no completed line and stay out.
        mCross.Clear();
        int c0 = cows[0], c1 = cows[^1], r0 = rows[0], r1 = rows[^1];
        for (int i = 0; i < rows.Count; i++)
            for (int x = c0; x <= c1; x++) mCross.Add(new Vector2Int(x, rows[i]));
        for (int i = 0; i < cows.Count; i++)
            for (int y = r0; y <= r1; y++)
            {
                var p = new Vector2Int(cows[i], y);
                if (!mCross.Contains(p)) mCross.Add(p);
            }
        return mCross;
    }

    /// <summary>
    /// Clears at once, outside the sweeps, and leaves mPendingClear as it is.
    /// </summary>
    public void ReduceLv(int x, int y)
    {
        VirtualChess chess = GetChess(x, y);
        if (chess is null) return;
        chess.ReduceLvFake();
        chess.ShowNormal();
    }

    // ---- previews ----

    public void ShowPlace(List<Vector2Int> cells)
    {
        // The previous ghost goes first, so only the latest landing place is outlined.
        CloseShow();
        placeShowChess ??= new Queue<VirtualChess>();
        for (int i = 0; i < cells.Count; i++)
        {
            VirtualChess chess = GetChess(cells[i].x, cells[i].y);
            if (chess is null) continue;
            chess.ShowOutLine(mPlaceHue);
            placeShowChess.Enqueue(chess);
        }
    }

    public void CloseShow()
    {
        if (placeShowChess is null) return;
        while (placeShowChess.Count > 0) placeShowChess.Dequeue().CloseForsee();
    }

    /// <summary>
    /// Adds to the marks already shown; CloseRemoveForsee is what takes them down. Closing repaints
    /// each cube from its own mHue, so no earlier colour has to be saved.
    /// </summary>
    public void ShowRemoveForsee(List<Vector2Int> cells)
    {
        foreseeRemoveQueue ??= new Queue<VirtualChess>();
        for (int i = 0; i < cells.Count; i++)
        {
            VirtualChess chess = GetChess(cells[i].x, cells[i].y);
            if (chess is null) continue;
            chess.ShowForeseeRemove(true, mPlaceHue);
            foreseeRemoveQueue.Enqueue(chess);
        }
    }

    public void CloseRemoveForsee()
    {
        if (foreseeRemoveQueue is null) return;
        while (foreseeRemoveQueue.Count > 0) foreseeRemoveQueue.Dequeue().ShowForeseeRemove(false);
    }

    public void ShowOnlyPos(OnlyPosMsg msg)
    {
        if (msg is null) return;
        if (mOnlyMsg is null)
        {
            mOnlyMsg = msg;
            ShowOnlyPos_2(msg.mOccupiedPos);
            return;
        }
        // An equal message leaves the marks untouched, which spares a redraw when the same
        // position is reported again.
        if (mOnlyMsg.Equals(msg)) return;
        CloseShowOnlyPos();
        ShowOnlyPos_2(msg.mOccupiedPos);
        mOnlyMsg = msg;
    }

    public void ShowOnlyPos(List<Vector2Int> cells) => ShowOnlyPos_2(cells);

    public void ShowOnlyPos_2(List<Vector2Int> cells)
    {
        onlyPosQueue ??= new Queue<VirtualChess>();
        if (cells is null) return;
        for (int i = 0; i < cells.Count; i++)
        {
            VirtualChess chess = GetChess(cells[i].x, cells[i].y);
            if (chess is null) continue;
            chess.ShowOnlyPos(true);
            onlyPosQueue.Enqueue(chess);
        }
    }

    public void CloseShowOnlyPos()
    {
        CloseOnlyPos();
        mOnlyMsg = null;
    }

    /// <summary>
    /// Hides the marks but keeps mOnlyMsg, so an equal message shown next draws nothing;
    /// CloseShowOnlyPos forgets the message as well.
    /// </summary>
    public void CloseOnlyPos()
    {
        if (onlyPosQueue is null) return;
        while (onlyPosQueue.Count > 0) onlyPosQueue.Dequeue().ShowOnlyPos(false);
    }

    /// <summary>
    /// Guide marks bypass onlyPosQueue: the message itself is remembered, and CloseGuideOnlyPos
    /// walks its cells to hide them.
    /// </summary>
    public void ShowGuideOnlyPos(OnlyPosMsg msg)
    {
        mGuideOnlyMsg = msg;
        if (msg?.mOccupiedPos is null) return;
        foreach (Vector2Int p in msg.mOccupiedPos) GetChess(p.x, p.y)?.ShowOnlyPos(true);
    }

    public void CloseGuideOnlyPos()
    {
        if (mGuideOnlyMsg is null)
        {
            LogTool.LogError("唯一位置为空，程序出错");
            return;
        }
        foreach (Vector2Int p in mGuideOnlyMsg.mOccupiedPos) GetChess(p.x, p.y)?.ShowOnlyPos(false);
    }

    /// <summary>
    /// Returns false, with nothing shown, until InitialMap has built the views.
    /// </summary>
    public bool ShowBling(List<Vector2Int> cells)
    {
        if (!mInitialSuccess) return false;
        foreach (Vector2Int p in cells) GetChess(p.x, p.y)?.ShowBlingOnly();
        return true;
    }

    // ---- game over and revive ----

    /// <summary>The end of a game: the board greys row by row and touches are ignored until a revive.</summary>
    public void OnGameOver()
    {
        MaskTouches(true);
        StartCoroutine(GreySweep(true));
    }

    /// <summary>
    /// Touches work again at once, while the colours are still returning row by row.
    /// </summary>
    public void OnGameRevive()
    {
        MaskTouches(false);
        StartCoroutine(GreySweep(false));
    }

    private void MaskTouches(bool on)
    {
        // The world or its input may already be gone when this runs, so both are checked and the
        // call then does nothing.
        GestureInput input = mBaseGame is not null && EngineObject.IsAlive(mBaseGame) ? mBaseGame.mGestureInput : null;
        if (input is not null && EngineObject.IsAlive(input)) input.SetMask(on);
    }

    /// <summary>
    /// Goes from the top row, y = 9, down to 0 with 0.05 s between rows, so the last row changes
    /// about 0.45 s after the first. The wait is in real time, so a changed time scale does not
    /// stretch it.
    /// </summary>
    private IEnumerator GreySweep(bool grey)
    {
        var wait = new WaitForSecondsRealtime(0.05f);
        for (int y = Size - 1; y >= 0; y--)
        {
            foreach (VirtualChess chess in mRowChessDict[y])
            {
                if (grey) chess.ShowDisable();
                else chess.ShowEnable();
            }
            yield return wait;
        }
    }

    public void ShowResurge() { }

    public void CloseBling() { }
}
