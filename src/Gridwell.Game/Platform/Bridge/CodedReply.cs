using System.Globalization;

namespace Gridwell.Game.Platform;

/// <summary>A host reply "code/payload": the code read tolerantly, the payload up to the next "/".</summary>
public readonly struct CodedReply
{
    public readonly int Code;
    public readonly string Payload;

    private CodedReply(int code, string payload)
    {
        Code = code;
        Payload = payload;
    }

    /// <summary>False for a missing text or one with fewer than two pieces.</summary>
    public static bool TryParse(string text, out CodedReply reply)
    {
        reply = default;
        if (string.IsNullOrEmpty(text)) return false;
        string[] pieces = text.Split('/');
        if (pieces.Length < 2) return false;
        var code = new ValueData(pieces[0]);
        if (!IsNumber(pieces[0]))
        {
            // The host is trusted and a code it garbles counts as 0, which is a success.
            LogTool.LogWarning("Host reply code \"" + pieces[0] + "\" is not a number; read as 0 (success)");
        }
        reply = new CodedReply(code.asInt(), pieces[1]);
        return true;
    }

    // What the tolerant reader takes as a number: an integer, or a finite decimal it rounds.
    private static bool IsNumber(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
        || (double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out double value)
            && double.IsFinite(value) && Math.Abs(Math.Round(value, MidpointRounding.ToEven)) <= int.MaxValue);
}
