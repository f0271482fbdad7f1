namespace Gridwell.Game.Board;

/// <summary>One weighted entry of a lottery draw: a key and its share of the draw.</summary>
public class RandResultData
{
    public int mKey;
    public int mRandRatio;

    public RandResultData(int unused = 0)
    {
        mKey = -1;
        mRandRatio = 0;
    }

    public int Key { get => mKey; set => mKey = value; }
    public int RandRatio { get => mRandRatio; set => mRandRatio = value; }

    public bool isWrong() => mKey < 0;
}
