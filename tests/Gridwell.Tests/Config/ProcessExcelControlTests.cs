/*
 * Pins how table cell text becomes typed values, including the fallback value and the warning for
 * text that cannot be read. Each row of Cases is run under two cultures: Convert picks the
 * converter by kind name, Show turns the result into culture-free text, and the captured log is
 * compared with the expected warning. The remaining tests cover null cells, the mapping between
 * header keywords and kinds, and filling a whole BlockData row from its cells.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Config;
using Gridwell.Tests.Core;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Tests.Config;

public class ProcessExcelControlTests
{
    /// <summary>
    /// These texts are compared whole after trimming, so they must match the logged messages letter
    /// for letter, odd spelling such as "asSitem" included.
    /// </summary>
    private const string V2 = "asVector2() Wrong return Vector2.zero";
    private const string V3 = "asVector3() Wrong return Vector3.zero";
    private const string Col = "asColor() Wrong return Color.white";
    private const string Item = "asSitem() Wrong return new SItem()";
    private const string Int = "ValueData asInt() Warning";
    private const string Bool = "ValueData asBool() Warning";
    /// <summary>
    /// The colour converter's fallback as Show prints it, with components as 0 to 1 fractions.
    /// </summary>
    private const string White = "(1, 1, 1, 1)";

    // cell text, kind, value as text, the one warning expected (null: none)
    private static readonly object[][] Cases =
    {
        new object[] { "12", "int", "12", null },
        new object[] { "2.5", "int", "2", null },
        new object[] { "abc", "int", "0", Int },
        new object[] { "0.5", "float", "0.5", null },
        new object[] { "1.25", "double", "1.25", null },
        new object[] { " TRUE ", "bool", "True", null },
        new object[] { "yes", "bool", "False", Bool },
        new object[] { "", "string", "", null },
        new object[] { "a\\nb", "string", "a\nb", null },
        new object[] { "(3:4)", "Vector2Int", "(3, 4)", null },
        new object[] { "(3:4:5)", "Vector2Int", "(3, 4)", null },
        new object[] { "abc(3:4)", "Vector2Int", "(3, 4)", null },
        new object[] { "(3)", "Vector2Int", "(0, 0)", V2 },
        new object[] { "3:4", "Vector2Int", "(0, 0)", V2 },
        new object[] { "", "Vector2Int", "(0, 0)", V2 },
        new object[] { "(a:4)", "Vector2Int", "(0, 4)", Int },
        new object[] { "(1.5:-2)", "Vector2", "(1.5, -2)", null },
        new object[] { "(1:2)", "Vector3", "(0, 0, 0)", V3 },
        new object[] { "(1:2.5:3)", "Vector3", "(1, 2.5, 3)", null },
        new object[] { "(1,0,0)", "Color", "(1, 0, 0, 1)", null },
        new object[] { "(1,0,0,0.5,9)", "Color", "(1, 0, 0, 0.5)", null },
        new object[] { "(255,0,0)", "Color", "(255, 0, 0, 1)", null },
        new object[] { "(1,0)", "Color", White, Col },
        new object[] { "1,0,0", "Color", White, Col },
        new object[] { "", "Color", White, Col },
        new object[] { "#00FF00", "Color", "(0, 1, 0, 1)", null },
        new object[] { "#F00", "Color", "(1, 0, 0, 1)", null },
        new object[] { "#FF000080", "Color", "(1, 0, 0, 0.502)", null },
        new object[] { "#XYZ", "Color", White, Col },
        new object[] { "#12345", "Color", White, Col },
        new object[] { "(10003,5)", "SItem", "(10003, 5)", null },
        new object[] { "(10003,5,7)", "SItem", "(10003, 5)", null },
        new object[] { "(10003)", "SItem", "(-1, 0)", Item },
        new object[] { "", "SItem", "(-1, 0)", Item },
        new object[] { "1|2|3", "int[]", "[1, 2, 3]", null },
        new object[] { "", "int[]", "[]", null },
        new object[] { "1||2", "int[]", "[1, 0, 2]", Int },
        new object[] { "0.5|2", "float[]", "[0.5, 2]", null },
        new object[] { "1|0|true", "bool[]", "[True, False, True]", null },
        new object[] { "(0:0)|(1:0)|(0:1)", "Vector2Int[]", "[(0, 0), (1, 0), (0, 1)]", null },
        new object[] { "(0:0)|", "Vector2Int[]", "[(0, 0), (0, 0)]", V2 },
        new object[] { "x|y\\nz", "string[]", "[x, y\nz]", null },
        new object[] { "(10003,5)|(10006,1)", "SItem[]", "[(10003, 5), (10006, 1)]", null },
        new object[] { "#FFF|(0,0,1)", "Color[]", "[(1, 1, 1, 1), (0, 0, 1, 1)]", null },
    };

    /// <summary>
    /// Puts the culture in front of each case, giving the five arguments in the order the theory
    /// declares them. German writes decimals with a comma, so "2.5" or "(1.5:-2)" would read
    /// differently there if a converter used the current culture.
    /// </summary>
    public static IEnumerable<object[]> CasesInCultures() =>
        from culture in new[] { "en-US", "de-DE" } from c in Cases select new[] { culture }.Concat(c).ToArray();

    [Theory]
    [MemberData(nameof(CasesInCultures))]
    public void ConverterReadsCellOrFallsBackWithItsWarning(string culture, string cell, string kind, string expected, string warning)
    {
        // Opened before the conversion, so the converter runs under the test's culture; both
        // scopes are undone on leaving the method.
        using var scope = new CultureScope(culture);
        using var log = new LogCapture();

        string actual = Show(Convert(cell, kind));

        Assert.Equal(expected, actual);
        // Only warnings are kept, so lines logged at other levels do not affect the case.
        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warn).Select(l => l.Text.Trim()).ToList();
        // The match is exact in number as well as text. "(a:4)" must give one asInt warning and
        // keep the good half as (0, 4), while "(3)" must give one vector warning and fall back as
        // a whole.
        if (warning == null) Assert.Empty(warnings);
        else Assert.Equal(new[] { warning }, warnings);
    }

    /// <summary>
    /// The kind names are the test's own labels and must match those in Cases; a mistyped one
    /// throws instead of passing unnoticed.
    /// </summary>
    private static object Convert(string cell, string kind) => kind switch
    {
        "int" => ProcessExcelControl.asInt(cell),
        "float" => ProcessExcelControl.asFloat(cell),
        "double" => ProcessExcelControl.asDouble(cell),
        "bool" => ProcessExcelControl.asBool(cell),
        "string" => ProcessExcelControl.asString(cell),
        "Vector2Int" => ProcessExcelControl.asVector2Int(cell),
        "Vector2" => ProcessExcelControl.asVector2(cell),
        "Vector3" => ProcessExcelControl.asVector3(cell),
        "Color" => ProcessExcelControl.asColor(cell),
        "SItem" => ProcessExcelControl.asSItem(cell),
        "int[]" => ProcessExcelControl.asIntList(cell),
        "float[]" => ProcessExcelControl.asFloatList(cell),
        "bool[]" => ProcessExcelControl.asBoolList(cell),
        "string[]" => ProcessExcelControl.asStringList(cell),
        "Vector2Int[]" => ProcessExcelControl.asVector2IntList(cell),
        "SItem[]" => ProcessExcelControl.asSItemList(cell),
        "Color[]" => ProcessExcelControl.asColorList(cell),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Three decimals hide float noise and keep the expected texts short: an alpha of 80 hex is 128
    /// / 255 = 0.50196, shown as 0.502.
    /// </summary>
    private static string N(float f) => Math.Round(f, 3).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The string arm has to stand before the IEnumerable arm, because a string is also a sequence
    /// of characters and "12" would print as "[1, 2]". List elements go back through Show, so a
    /// list of vectors prints as "[(0, 0), (1, 0)]".
    /// </summary>
    private static string Show(object value) => value switch
    {
        string s => s,
        bool b => b ? "True" : "False",
        float f => N(f),
        double d => d.ToString(CultureInfo.InvariantCulture),
        int i => i.ToString(CultureInfo.InvariantCulture),
        Vector2Int v => "(" + v.x + ", " + v.y + ")",
        Vector2 v => "(" + N(v.X) + ", " + N(v.Y) + ")",
        Vector3 v => "(" + N(v.X) + ", " + N(v.Y) + ", " + N(v.Z) + ")",
        Color c => "(" + N(c.r) + ", " + N(c.g) + ", " + N(c.b) + ", " + N(c.a) + ")",
        SItem s => "(" + s.id + ", " + s.count + ")",
        IEnumerable list => "[" + string.Join(", ", list.Cast<object>().Select(Show)) + "]",
        _ => value?.ToString(),
    };

    [Fact]
    public void MissingCellReadsAsEmptyText()
    {
        // A null cell behaves like a blank one: empty text, and an empty list rather than a list
        // holding one zero.
        Assert.Equal("", ProcessExcelControl.asString(null));
        Assert.Empty(ProcessExcelControl.asIntList(null));
    }

    /// <summary>
    /// An array suffix gives the element's kind, so "int[]" is Int, while the "List&lt;...&gt;"
    /// form gives List whatever it holds. Known is the result for keywords that match nothing, such
    /// as "Integer" or blank text.
    /// </summary>
    [Theory]
    [InlineData("Vector2Int", ProcessExcelType.Vector2Int)]
    [InlineData("List<SItem>", ProcessExcelType.List)]
    [InlineData("int[]", ProcessExcelType.Int)]
    [InlineData("Integer", ProcessExcelType.Known)]
    [InlineData("", ProcessExcelType.Known)]
    [InlineData("Null", ProcessExcelType.Known)]
    [InlineData("Color", ProcessExcelType.Color)]
    public void HeaderKeywordGivesItsKind(string key, ProcessExcelType expected)
    {
        Assert.Equal(expected, ProcessExcelControl.getProcessTypeByKey(key));
    }

    [Fact]
    public void KindGivesItsFirstKeyword()
    {
        Assert.Equal("Null", ProcessExcelControl.getProcessTypeKey(ProcessExcelType.Known));
        Assert.Equal("SItem", ProcessExcelControl.getProcessTypeKey(ProcessExcelType.SItem));
        // 99 is cast from outside the tested kinds to show that a kind without a keyword gives
        // empty text instead of throwing.
        Assert.Equal("", ProcessExcelControl.getProcessTypeKey((ProcessExcelType)99));
    }

    [Fact]
    public void RowWithTooFewCellsIsNotFilledAndLogged()
    {
        using var log = new LogCapture();
        var shortRow = new BlockData();

        // Eleven cells are one fewer than the twelve that fill the row below. The refusal leaves
        // mID at its default 0 and logs an error naming the type.
        Assert.False(shortRow.processData(Enumerable.Repeat((object)"1", 11).ToArray()));
        Assert.False(shortRow.isEmpty);
        Assert.Equal(0, shortRow.mID);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("BlockData"));

        var row = new BlockData();
        // Cells are matched by position: the first is the id, the second the shape, the fourth the
        // piece it rotates to, the fifth the chain and the sixth the note. The blank cells at the
        // end still count towards the length.
        Assert.True(row.processData(new object[] { "7", "(0:0)|(1:0)", "2", "8", "7|8", "note", "", "", "", "", "", "" }));
        // Go by the assertions, not the name: isEmpty is true once the row has been filled and
        // false after a refused fill.
        Assert.True(row.isEmpty);
        Assert.Equal(7, row.mID);
        Assert.Equal(new[] { new Vector2Int(0, 0), new Vector2Int(1, 0) }, row.mShape);
        Assert.Equal(8, row.mBlock_rotate);
        Assert.Equal(new[] { 7, 8 }, row.mChain);
        Assert.Equal("note", row.mNo_use_des);
        Assert.False(new BlockData().processData(null));
    }
}
