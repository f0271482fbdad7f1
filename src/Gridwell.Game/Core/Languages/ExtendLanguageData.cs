using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>Reads a language row in the game language.</summary>
public static class ExtendLanguageData
{
    public static string GetValue(this LanguageData row) => GetValue(row, MultiLanguageManager.getInstance().getGameLanguage());

    /// <summary>The row's column for a language; languages without a column of their own read English.</summary>
    public static string GetValue(LanguageData row, SystemLanguage language)
    {
        if (row == null) return null;
        return language switch
        {
            SystemLanguage.French => row.mFrench,
            SystemLanguage.German => row.mGerman,
            SystemLanguage.Japanese => row.mJapanese,
            SystemLanguage.Korean => row.mKorean,
            SystemLanguage.Russian => row.mRussian,
            SystemLanguage.Spanish => row.mSpanish,
            SystemLanguage.ChineseSimplified => row.mChineseSimplified,
            SystemLanguage.ChineseTraditional => row.mChineseTraditional,
            _ => row.mEnglish,
        };
    }

    public static bool isSameKey(this LanguageData row, string key) => row != null && row.mTag == key;
}
