namespace Gridwell.Game.Play;

/// <summary>One clearing sweep of the board view: its steps of cell views, run one step every few frames. Reused.</summary>
internal sealed class ClearSweep
{
    private readonly List<List<VirtualChess>> mSteps = new();
    private int mCount;
    private int mNext;

    public int Wait;

    public int StepCount => mCount;
    public bool Done => mNext >= mCount;
    public List<VirtualChess> CurrentStep => mSteps[mNext];

    public void Reset()
    {
        for (int i = 0; i < mCount; i++) mSteps[i].Clear();
        mCount = 0;
        mNext = 0;
        Wait = 0;
    }

    private List<VirtualChess> NewStep()
    {
        if (mCount == mSteps.Count) mSteps.Add(new List<VirtualChess>(10));
        return mSteps[mCount++];
    }

    public void AddSingle(VirtualChess chess)
    {
        if (chess is not null) NewStep().Add(chess);
    }

    /// <summary>One step: the cell at <paramref name="at"/> on each listed line (rows when <paramref name="alongRows"/>).</summary>
    public void AddStep(MapShow map, List<int> lines, int at, bool alongRows)
    {
        List<VirtualChess> step = NewStep();
        for (int i = 0; i < lines.Count; i++)
        {
            VirtualChess chess = alongRows ? map.GetChess(at, lines[i]) : map.GetChess(lines[i], at);
            if (chess is not null) step.Add(chess);
        }
    }

    /// <summary>Counts every step of this sweep as a clear still owed to its cells, which wait lit in the clearing hue.</summary>
    public void MarkPending(int hue)
    {
        for (int s = 0; s < mCount; s++)
            for (int i = 0; i < mSteps[s].Count; i++)
            {
                VirtualChess chess = mSteps[s][i];
                chess.mPendingClear++;
                chess.ShowClearing(hue);
            }
    }

    public void Advance(int frames)
    {
        mNext++;
        Wait = frames;
    }
}
