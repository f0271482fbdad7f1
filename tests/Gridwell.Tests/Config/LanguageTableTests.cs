/*
 * Checks the nine text columns of the shipped language table from three sides: each key has a row,
 * translations keep their placeholders, and each language's font can draw its characters. Three
 * tests read the table file straight through ShippedRows, while the manager test goes through the
 * full config load and the language singletons. Columns drives the per-language loops, so a
 * language missing from it is not checked. The manager test changes process-wide state and puts it
 * back in its finally block.
 */
using System.Text.RegularExpressions;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Game.Config;
using Gridwell.Game.Core;

namespace Gridwell.Tests.Config;

/// <summary>The shipped language table against what the code asks of it and what the shipped fonts can draw.</summary>
public class LanguageTableTests
{
    /// <summary>
    /// Pairs each language with the field that holds its text. The language also picks the font
    /// file in the glyph test, so a wrong pair would check text against another language's face.
    /// </summary>
    private static readonly (SystemLanguage Language, Func<LanguageData, string> Text)[] Columns =
    {
        (SystemLanguage.English, r => r.mEnglish),
        (SystemLanguage.ChineseSimplified, r => r.mChineseSimplified),
        (SystemLanguage.ChineseTraditional, r => r.mChineseTraditional),
        (SystemLanguage.French, r => r.mFrench),
        (SystemLanguage.Korean, r => r.mKorean),
        (SystemLanguage.German, r => r.mGerman),
        (SystemLanguage.Japanese, r => r.mJapanese),
        (SystemLanguage.Russian, r => r.mRussian),
        (SystemLanguage.Spanish, r => r.mSpanish),
    };

    private static List<LanguageData> ShippedRows()
    {
        // The file name comes from the table's type name, so renaming the type means renaming the
        // shipped .tsv too.
        string path = Path.Combine(AppContext.BaseDirectory, "content", "Tables", nameof(LanguageInfoData) + ".tsv");
        var table = new LanguageInfoData();
        TableLoader.Fill(table, File.ReadAllText(path), path);
        return table.mLanguageDataList;
    }

    /// <summary>
    /// Repeats count once: "{0} of {1}, {0}" gives {0} and {1}. A translation may therefore use a
    /// placeholder more often than the English text does.
    /// </summary>
    private static IEnumerable<string> Placeholders(string text) =>
        Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Distinct();

    [Fact]
    public void TheLoadedTablesGiveTheManagerItsTexts()
    {
        // Set before the manager is reset and started, so that start() runs with Spanish in force.
        Application.OverrideSystemLanguage(SystemLanguage.Spanish);
        try
        {
            Assert.True(ConfigInfoManager.getInstance().load(TableKit.ShippedFiles()));
            MultiLanguageManager.Reset();
            MultiLanguageManager.getInstance().start();
            Assert.Equal("Tienda", LanguageHelper.GetValue(LanguageKey.Store_Title));
            Assert.Equal("Consigue 500 puntos para desbloquear",
                MultiLanguageManager.ReplaceTextOnce(LanguageHelper.GetValue(LanguageKey.Challenge_Menu_Dialogue_NotEnough), "500", 0));
        }
        finally
        {
            // Runs after a failed assertion too; otherwise later tests would inherit Spanish and
            // this font.
            Application.OverrideSystemLanguage(null);
            MultiLanguageManager.Reset();
            FontLibrary.DefaultFont = null;
        }
    }

    [Fact]
    public void EveryTagHasOneRowWithNineTexts()
    {
        List<LanguageData> rows = ShippedRows();
        // Comes before ToDictionary, which would throw on a repeated tag instead of failing an
        // assertion.
        Assert.Equal(rows.Count, rows.Select(r => r.mTag).Distinct().Count());
        var byTag = rows.ToDictionary(r => r.mTag);
        foreach (string tag in Enum.GetNames<LanguageKey>())
        {
            Assert.True(byTag.TryGetValue(tag, out LanguageData row), "no row for " + tag);
            foreach (var column in Columns)
                Assert.False(string.IsNullOrWhiteSpace(column.Text(row)), tag + " has no " + column.Language + " text");
        }
    }

    [Fact]
    public void EveryTranslationKeepsExactlyThePlaceholdersOfTheEnglishText()
    {
        foreach (LanguageData row in ShippedRows())
        {
            // Sorted on both sides, because a translation may need its placeholders in another
            // word order.
            var english = Placeholders(row.mEnglish).OrderBy(p => p).ToList();
            foreach (var column in Columns)
                Assert.True(english.SequenceEqual(Placeholders(column.Text(row)).OrderBy(p => p)),
                    row.mTag + " in " + column.Language + ": " + column.Text(row));
        }
    }

    [Fact]
    public void EveryCharacterHasAGlyphInTheFaceOfItsLanguage()
    {
        // Misses are gathered across all languages, so one failure lists the whole set.
        var missing = new List<string>();
        foreach (var column in Columns)
        {
            string file = Path.Combine(AppContext.BaseDirectory, "content", LanguageFaces.PathForLanguage(column.Language) + ".otf");
            FontAsset font = FontAsset.FromFile(file);
            Assert.NotNull(font);
            foreach (LanguageData row in ShippedRows())
                foreach (char c in column.Text(row))
                    if (c != '\n' && !font.metrics.HasGlyph(c))
                        missing.Add(row.mTag + " " + column.Language + " U+" + ((int)c).ToString("X4"));
        }
        Assert.Empty(missing);
    }
}
