/*
 * Reads four-cell rows holding a string key, a local position and a direction number, and offers
 * them as a list or by id.
 */
using System.Numerics;

namespace Gridwell.Game.Guide;

/// <summary>A pointer bubble: its text, place under the heads-up display and pointing corner.</summary>
public class TextComData : TempleteData
{
    public int mID;
    public string mStrKey;
    public Vector2 mLocalPos;
    /// <summary>An ArrowDirection value.</summary>
    public int mDirection;

    public override int MinCellCount => 4;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mStrKey = ProcessExcelControl.asString(c[1]);
        mLocalPos = ProcessExcelControl.asVector2(c[2]);
        // Kept as a plain integer without a range check, so a number outside ArrowDirection gets
        // through loading unchanged.
        mDirection = ProcessExcelControl.asInt(c[3]);
        return true;
    }
}

public class TextComInfoData : KeyedInfoData<TextComData>
{
    public List<TextComData> mTextComDataList => mRows;
    public Dictionary<int, TextComData> mTextComDataDictionary => mIndex;

    protected override int IdOf(TextComData row) => row.mID;

    public TextComData getTextComDataByID(int id) => Find(id);
}
