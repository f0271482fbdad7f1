using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>The shipped face that gives each language its own glyph forms (Latin and Cyrillic are in every face).</summary>
public static class LanguageFaces
{
    public static string PathForLanguage(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => "Fonts/NotoSansCJKjp-Regular",
        SystemLanguage.Korean => "Fonts/NotoSansCJKkr-Regular",
        SystemLanguage.ChineseTraditional => "Fonts/NotoSansCJKtc-Regular",
        _ => "Fonts/NotoSansCJKsc-Regular",
    };
}
