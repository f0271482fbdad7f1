using System.Globalization;

namespace Gridwell.Game.Config;

/// <summary>
/// The cell grammar: converters from one cell to one typed value. Converters never fail:
/// a malformed cell gives the kind's fallback after a warning, so a row is still filled.
/// </summary>
public static partial class ProcessExcelControl
{
    public static readonly Dictionary<string, ProcessExcelType> ProcessControlDictionary = new Dictionary<string, ProcessExcelType>
    {
        { "Null", ProcessExcelType.Known },
        { "List", ProcessExcelType.List },
        { "int", ProcessExcelType.Int },
        { "float", ProcessExcelType.Float },
        { "double", ProcessExcelType.Double },
        { "string", ProcessExcelType.String },
        { "bool", ProcessExcelType.Bool },
        { "Vector3", ProcessExcelType.Vector3 },
        { "Vector2", ProcessExcelType.Vector2 },
        { "Vector2Int", ProcessExcelType.Vector2Int },
        { "Color", ProcessExcelType.Color },
        { "SItem", ProcessExcelType.SItem },
    };

    // The dictionary's insertion order decides the keyword search; keep it explicit.
    private static readonly string[] KeywordOrder =
        { "Null", "List", "int", "float", "double", "string", "bool", "Vector3", "Vector2", "Vector2Int", "Color", "SItem" };

    public static readonly string ProcessVector2Tip = "asVector2() Wrong return Vector2.zero";
    public static readonly string ProcessVector3Tip = "asVector3() Wrong return Vector3.zero";
    public static readonly string ProcessColorTip = "asColor() Wrong return Color.white";
    public static readonly string ProcessSItemTip = "asSitem() Wrong return new SItem()";

    private static readonly char[] Parentheses = { '(', ')' };

    // The row being read by the table loader, and the column of the cell being converted.
    [ThreadStatic] private static string[] _rowCells;
    [ThreadStatic] private static List<string> _rowProblems;
    [ThreadStatic] private static int _column;

    /// <summary>
    /// Until <see cref="EndRow"/>, a converter's warning about a cell of <paramref name="cells"/>
    /// goes to <paramref name="problems"/> as "column, tab, cell, tab, warning" instead of the log.
    /// </summary>
    internal static void BeginRow(string[] cells, List<string> problems)
    {
        _rowCells = cells;
        _rowProblems = problems;
        _column = -1;
        LogTool.WarningSink = Collect;
    }

    internal static void EndRow()
    {
        LogTool.WarningSink = null;
        _rowCells = null;
        _rowProblems = null;
    }

    private static bool Collect(string warning)
    {
        if (_rowCells == null || _column < 0 || _column >= _rowCells.Length) return false;
        _rowProblems.Add(_column.ToString(CultureInfo.InvariantCulture) + "\t" + _rowCells[_column] + "\t" + warning);
        return true;
    }

    /// <summary>The cell's text; a missing cell is empty text.</summary>
    private static string Text(object cell)
    {
        if (_rowCells != null && cell is string)
        {
            // A whole cell of the row (not a piece of a list) names the column.
            for (int i = 0; i < _rowCells.Length; i++)
                if (ReferenceEquals(_rowCells[i], cell)) { _column = i; break; }
        }
        return cell switch
        {
            null => string.Empty,
            string s => s,
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => cell.ToString() ?? string.Empty,
        };
    }

    private static string LineBreaks(string text) => text.Replace("\\n", "\n");

    public static string asString(object cell) => LineBreaks(Text(cell));
    public static bool asBool(object cell) => new ValueData(Text(cell)).asBool();
    public static int asInt(object cell) => new ValueData(Text(cell)).asInt();
    public static float asFloat(object cell) => new ValueData(Text(cell)).asFloat();
    public static double asDouble(object cell) => new ValueData(Text(cell)).asDouble();

    /// <summary>The text between the first parenthesis and the next one, or null when there is none.</summary>
    private static string Inner(string text)
    {
        if (text.Length == 0) return null;
        string[] pieces = text.Split(Parentheses);
        return pieces.Length < 2 ? null : pieces[1];
    }

    /// <summary>The pieces inside the parentheses split on the separator, or null when fewer than needed.</summary>
    private static List<ValueData> Parts(string text, char separator, int needed)
    {
        string inner = Inner(text);
        if (inner == null) return null;
        List<ValueData> parts = StringTool.GetValuesByString(inner, separator);
        return parts == null || parts.Count < needed ? null : parts;
    }

    public static SItem asSItem(object cell)
    {
        List<ValueData> parts = Parts(Text(cell), ',', 2);
        if (parts == null)
        {
            LogTool.LogWarning(ProcessSItemTip);
            return new SItem(-1, 0);
        }
        return new SItem(parts[0].asInt(), parts[1].asInt());
    }

    private static List<T> AsList<T>(object cell, Func<string, T> element)
    {
        List<ValueData> pieces = StringTool.GetValuesByString(Text(cell), '|');
        var list = new List<T>(pieces == null ? 0 : pieces.Count);
        if (pieces == null) return list;
        foreach (ValueData piece in pieces) list.Add(element(piece.asString()));
        return list;
    }

    public static List<int> asIntList(object cell) => AsList(cell, p => asInt(p));
    public static List<float> asFloatList(object cell) => AsList(cell, p => asFloat(p));
    public static List<bool> asBoolList(object cell) => AsList(cell, p => asBool(p));
    public static List<double> asDoubleList(object cell) => AsList(cell, p => asDouble(p));
    public static List<string> asStringList(object cell) => AsList(cell, p => asString(p));
    public static List<SItem> asSItemList(object cell) => AsList(cell, p => asSItem(p));

    /// <summary>The kind of a header keyword: an exact key, else the first key found inside it.</summary>
    public static ProcessExcelType getProcessTypeByKey(string key)
    {
        if (string.IsNullOrEmpty(key)) return ProcessExcelType.Known;
        if (ProcessControlDictionary.TryGetValue(key, out ProcessExcelType exact)) return exact;
        foreach (string keyword in KeywordOrder)
            if (key.Contains(keyword, StringComparison.Ordinal)) return ProcessControlDictionary[keyword];
        return ProcessExcelType.Known;
    }

    public static string getProcessTypeKey(ProcessExcelType type)
    {
        foreach (string keyword in KeywordOrder)
            if (ProcessControlDictionary[keyword] == type) return keyword;
        return string.Empty;
    }
}
