/*
 * Turns one row of table cells into named text fields. The fill method copies cells by position,
 * so the table's column order is fixed here, and ExtendLanguageData later picks the field for the
 * game language.
 */
namespace Gridwell.Game.Core;

/// <summary>One row of the language table: a text tag and its text in the nine languages.</summary>
public class LanguageData : TempleteData
{
    /// <summary>
    /// A row with a null tag is left out of the tag lookup but keeps its place for lookups by
    /// index.
    /// </summary>
    public string mTag;
    public string mEnglish;
    public string mChineseSimplified;
    public string mChineseTraditional;
    public string mFrench;
    public string mKorean;
    public string mGerman;
    public string mJapanese;
    public string mRussian;
    public string mSpanish;

    /// <summary>
    /// Must cover the highest cell fill reads, c[9].
    /// </summary>
    public override int MinCellCount => 10;

    protected override bool fill(object[] c)
    {
        mTag = ProcessExcelControl.asString(c[0]);
        mEnglish = ProcessExcelControl.asString(c[1]);
        mChineseSimplified = ProcessExcelControl.asString(c[2]);
        mChineseTraditional = ProcessExcelControl.asString(c[3]);
        mFrench = ProcessExcelControl.asString(c[4]);
        mKorean = ProcessExcelControl.asString(c[5]);
        mGerman = ProcessExcelControl.asString(c[6]);
        mJapanese = ProcessExcelControl.asString(c[7]);
        mRussian = ProcessExcelControl.asString(c[8]);
        mSpanish = ProcessExcelControl.asString(c[9]);
        return true;
    }
}
