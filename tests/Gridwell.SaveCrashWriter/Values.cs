using System.Globalization;
using System.Text;
using Gridwell.Game.Save;

namespace Gridwell.SaveCrashWriter;

/// <summary>The values written for step n, and the test of whether a read value is one of them.</summary>
public static class Values
{
    public static string Map(int n)
    {
        var text = new StringBuilder(100);
        for (int i = 0; i < 100; i++) text.Append((char)('0' + (n + i) % 5));
        return text.ToString();
    }

    public static int[] Tray(int n) => new[] { 101 + n % 39, 101 + (n + 1) % 39, -1, n % 3 == 0 ? -1 : 107 };

    // Long enough that a torn write would show.
    public static string Blob(int n)
    {
        string stamp = n.ToString(CultureInfo.InvariantCulture);
        return stamp + ":" + string.Concat(Enumerable.Repeat(stamp + "-", 2000)) + ":" + stamp;
    }

    public static void Write(NormalRecord record, int n)
    {
        record.SetMap(Map(n));
        record.SetBottomElement(Tray(n));
        record.AddStepNum();
        record.SetCurrScore(n * 10);
        record.mSave.setDataByKey("Blob", Blob(n));
    }

    private static string Join(int[] values) => string.Join('|', values.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>True when <paramref name="text"/> is what key <paramref name="key"/> held after some step (or before the first).</summary>
    public static bool IsWritten(string key, string text)
    {
        switch (key)
        {
            case "Map":
                return text.Length == 0 || (text.Length == 100 && Map(text[0] - '0') == text);
            case "BottomElement":
                if (text.Length == 0) return true;
                return Enumerable.Range(0, 150).Any(n => Join(Tray(n)) == text);
            case "CurrentScore":
                return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int score) && score % 10 == 0;
            case "StepNum":
            case "Step":
                return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _);
            case "Blob":
                int colon = text.IndexOf(':');
                return colon > 0 && int.TryParse(text.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out int b) && Blob(b) == text;
            default:
                // The record's other keys only ever hold their defaults here.
                return text == "0" || text == "False" || text == "" || text == "0|0|0|0|0|0|0|0";
        }
    }
}
