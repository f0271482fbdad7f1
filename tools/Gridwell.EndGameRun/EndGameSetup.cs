using System.Globalization;
using Gridwell.Engine;

namespace Gridwell.EndGameRun;

/// <summary>
/// What a planned run starts from and what it must see, kept in the first line of its script:
/// "# end-game-run seed 3 best 1271 expects menu stuck-overlay ... menu-again". The plan writes it,
/// the window run reads it, so both plant the same game and deal the same pieces.
/// </summary>
public sealed class EndGameSetup
{

    public const string Mark = "# end-game-run";

    /// <summary>The running game's score when the run starts; the board is stuck at once.</summary>
    public const int StartScore = 1270;

    /// <summary>A best far above the running game: the end shows no new record.</summary>
    public const int FarBest = 48250;

    /// <summary>The screens every run must reach, whatever it planned.</summary>
    public static readonly string[] Always = { "stuck-overlay", "revive-offer", "revived", "stuck-again", "defeat", "menu-again" };

    public int Seed = 3;
    public int Best = FarBest;
    public List<string> Expects = new();

    public string Header() =>
        Mark + " seed " + Seed.ToString(CultureInfo.InvariantCulture) + " best " + Best.ToString(CultureInfo.InvariantCulture)
        + " expects " + string.Join(' ', Expects);

    /// <summary>The setup in the script's header, or null when it has none.</summary>
    public static EndGameSetup Read(string scriptPath)
    {
        foreach (string line in File.ReadLines(scriptPath))
        {
            if (!line.StartsWith(Mark + " ", StringComparison.Ordinal)) continue;
            string[] w = line.Substring(Mark.Length).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var setup = new EndGameSetup();
            for (int i = 0; i < w.Length; i++)
            {
                if (w[i] == "seed" && i + 1 < w.Length) setup.Seed = int.Parse(w[++i], CultureInfo.InvariantCulture);
                else if (w[i] == "best" && i + 1 < w.Length) setup.Best = int.Parse(w[++i], CultureInfo.InvariantCulture);
                else if (w[i] == "expects") { setup.Expects.AddRange(w.Skip(i + 1)); break; }
            }
            return setup;
        }
        return null;
    }

    /// <summary>
    /// The script's pointer lines for a window of another shape than the plan's 1080 by 1920: the
    /// script space is stretched over the window, while the game keeps its layout's shape and, in a
    /// window wider than about 9:16, centres it at the window's height. There each X is drawn in
    /// towards the middle so it meets the same button or cell. A taller window is left as it is.
    /// </summary>
    public static string FitToWindow(string script, int width, int height)
    {
        float tall = height / (float)width;
        if (tall > 1.8f) return script;
        float k = InputScript.ReferenceWidth * tall / InputScript.ReferenceHeight;
        var lines = script.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string[] w = lines[i].Split(' ');
            if (w.Length < 5 || w[0] != "at" || w[2] is not ("click" or "press" or "move" or "release")
                || !float.TryParse(w[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)) continue;
            w[3] = (InputScript.ReferenceWidth / 2f + (x - InputScript.ReferenceWidth / 2f) * k).ToString("0", CultureInfo.InvariantCulture);
            lines[i] = string.Join(' ', w);
        }
        return string.Join('\n', lines);
    }

    /// <summary>The last moment of the script, in seconds.</summary>
    public static float LastEvent(string scriptPath)
    {
        float last = 0f;
        foreach (string line in File.ReadLines(scriptPath))
        {
            string[] w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (w.Length > 1 && w[0] == "at" && float.TryParse(w[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float t)) last = Math.Max(last, t);
        }
        return last;
    }
}
