namespace Gridwell.Game.Core;

/// <summary>The language table: every text the player reads, rows in table order.</summary>
public class LanguageInfoData : InfoDataBase<LanguageData>
{
    public List<LanguageData> mLanguageDataList => mRows;
}
