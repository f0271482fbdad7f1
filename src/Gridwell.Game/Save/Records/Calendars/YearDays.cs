using System.Text;
using System.Text.Json.Nodes;

namespace Gridwell.Game.Save;

/// <summary>The stored form of a calendar year: one decimal digit per day under "Data".</summary>
public static class YearDays
{
    public const string DataKey = "Data";

    public static int Count(int year) => DateTime.IsLeapYear(year) ? 366 : 365;

    public static string ToJson(IEnumerable<int> digits)
    {
        var text = new StringBuilder();
        foreach (int d in digits) text.Append((char)('0' + Math.Clamp(d, 0, 9)));
        return "{" + JsonSave.StringObjectToJson(text.ToString(), DataKey, true) + "\n}";
    }

    /// <summary>The digits of "Data" from day 1 on; null when the node is no calendar.</summary>
    public static string Digits(JsonNode node)
    {
        if (node is not JsonObject obj || !obj.TryGetPropertyValue(DataKey, out JsonNode data) || data == null) return null;
        return JsonSave.TextOf(data);
    }

    /// <summary>One character as a level: a digit, or 0 (with the reader's warning) for anything else.</summary>
    public static int Digit(char c) => c >= '0' && c <= '9' ? c - '0' : ValueData.AsInt(c.ToString());
}
