/*
 * Turns the command line into one settings object that DesktopHost.Run reads before it starts the
 * log or the back end. Parse starts from the defaults and walks the arguments once, while TryValue
 * steps over the value of an option that takes one. The first bad argument ends the walk with null
 * and a message, which the host prints before it exits with its usage code. A repeated option
 * keeps its last value. The setters are private, so the host sees the options just as Parse left
 * them.
 */
using System.Globalization;

namespace Gridwell.Desktop;

/// <summary>The desktop program's own command-line options (not game settings).</summary>
public sealed class HostOptions
{
    /// <summary>
    /// Not a const, because joining the integer sizes of GameFacts to a string is not a constant
    /// expression. The text is written by hand, so a new option in Parse or a changed default needs
    /// its line here too.
    /// </summary>
    public static readonly string Usage =
        "Usage: Gridwell [options]\n" +
        "  --headless          run without a window (fixed 1/60 s frames, as fast as possible)\n" +
        "  --seconds N         quit cleanly after N seconds of game time\n" +
        "  --screenshot FILE   write the last frame before quitting as a PNG\n" +
        "  --input FILE        play a script of timed pointer and key events\n" +
        "  --scene NAME        after loading, open this scene instead of the main menu (GridwellScene: endless play)\n" +
        "  --stage ID          with --scene, open this stage of the scene's mode (GridwellSecretScene: riddle and flower puzzles; GridwellCleanBlock, GridwellStepLimit: stages)\n" +
        "  --msaa              ask the window for 4x multisampling (off by default)\n" +
        "  --full-redraw       draw every frame whole (by default only what changed, where the window keeps its buffer)\n" +
        "  --size WxH          open the window at this size (540x960 by default)\n" +
        "  --developer         show the developer piece picker's button on the tray pieces\n" +
        "  --seed N            seed the piece dealer, so a scripted game meets the same pieces every run\n" +
        "  --verbose           print every log line on the terminal (by default the start line, warnings and errors)\n" +
        "  --help              show this help\n" +
        "Input script lines: 'at SECONDS press|move|release|click X Y', 'at SECONDS drag X1 Y1 X2 Y2 DURATION',\n" +
        "'at SECONDS key|keydown|keyup NAME' (NAME such as ESCAPE), 'at SECONDS screenshot FILE'; X Y in the " + GameFacts.ReferenceWidth + "x" + GameFacts.ReferenceHeight + " space, origin top-left; '#' starts a comment.";

    public bool Headless { get; private set; }
    /// <summary>
    /// Stays 0 when --seconds is absent; Parse accepts only values above zero, so 0 cannot come
    /// from the command line.
    /// </summary>
    public float Seconds { get; private set; }
    public string ScreenshotPath { get; private set; }
    public string InputPath { get; private set; }
    public string SceneName { get; private set; }
    /// <summary>The stage --stage names, or -1.</summary>
    public int StageId { get; private set; } = -1;
    public bool Multisampling { get; private set; }
    public bool FullRedraw { get; private set; }
    /// <summary>
    /// The default 540x960 is half the 1080x1920 reference size, so it has the same 9:16 shape.
    /// </summary>
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public bool Help { get; private set; }
    public bool Developer { get; private set; }
    /// <summary>The dealer's seed --seed gives, or null for a fresh one each run.</summary>
    public int? Seed { get; private set; }
    public bool Verbose { get; private set; }

    /// <summary>Reads the options; null with <paramref name="error"/> set when they are not valid.</summary>
    public static HostOptions Parse(string[] args, out string error)
    {
        var options = new HostOptions();
        error = null;
        // A null array counts as no arguments and gives the defaults.
        args ??= Array.Empty<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--developer":
                    options.Developer = true;
                    break;
                case "--help":
                // The walk goes on after --help, so "--help --bogus" still ends in an error and
                // not in the help text.
                case "-h":
                    options.Help = true;
                    break;
                case "--seconds":
                    if (!TryValue(args, ref i, out string seconds, out error)) return null;
                    // The invariant culture makes "1.5" read the same on every system, and the
                    // Float style also takes "1e3" as 1000. The finite test is needed beside the
                    // sign test: NaN is not <= 0 and would pass it, as would infinity.
                    if (!float.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s) || s <= 0f)
                    {
                        error = "--seconds needs a positive number, not '" + seconds + "'";
                        return null;
                    }
                    options.Seconds = s;
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out string shot, out error)) return null;
                    options.ScreenshotPath = shot;
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, out string scene, out error)) return null;
                    options.SceneName = scene;
                    break;
                case "--stage":
                    if (!TryValue(args, ref i, out string stage, out error)) return null;
                    // NumberStyles.None takes digits only, so "-1", "+5" and " 5" are refused, as
                    // is a number above 2147483647. A parsed id is therefore 0 or more, which
                    // leaves -1 free to mean that no stage was given.
                    if (!int.TryParse(stage, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
                    {
                        error = "--stage needs a stage number, not '" + stage + "'";
                        return null;
                    }
                    options.StageId = id;
                    break;
                case "--msaa":
                    options.Multisampling = true;
                    break;
                case "--full-redraw":
                    options.FullRedraw = true;
                    break;
                case "--verbose":
                    options.Verbose = true;
                    break;
                case "--size":
                    if (!TryValue(args, ref i, out string size, out error)) return null;
                    string[] wh = size.Split('x');
                    // The count is tested first so that wh[1] exists: "540" splits into one piece
                    // and "540x960x2" into three. Only a small x separates, so "540X960" is
                    // refused. Both limits are inclusive: 180x320 and 8192x8192 pass.
                    if (wh.Length != 2 || !int.TryParse(wh[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                        || !int.TryParse(wh[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                        || w < 180 || h < 320 || w > 8192 || h > 8192)
                    {
                        error = "--size needs WIDTHxHEIGHT from 180x320 to 8192x8192, not '" + size + "'";
                        return null;
                    }
                    options.Width = w;
                    options.Height = h;
                    break;
                case "--seed":
                    if (!TryValue(args, ref i, out string seed, out error)) return null;
                    // Seed 0 is a real seed, told apart from an absent one by the null default.
                    if (!int.TryParse(seed, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                    {
                        error = "--seed needs a whole number, not '" + seed + "'";
                        return null;
                    }
                    options.Seed = n;
                    break;
                case "--input":
                    if (!TryValue(args, ref i, out string input, out error)) return null;
                    options.InputPath = input;
                    break;
                default:
                    // Names must match exactly, case included, so "--Headless", "--seconds=5" and
                    // a bare word all end here.
                    error = "unknown option '" + arg + "'";
                    return null;
            }
        }
        // Checked after the loop so that --stage and --scene may come in either order.
        if (options.StageId >= 0 && options.SceneName is null)
        {
            error = "--stage needs --scene to name the stage's scene";
            return null;
        }
        return options;
    }

    /// <summary>
    /// Fetches the value that follows the option at i. On success i rests on the value, so the
    /// loop's own i++ lands on the next option: with "--seconds 5 --headless" i goes from 0 to 1
    /// here, then to 2.
    /// </summary>
    private static bool TryValue(string[] args, ref int i, out string value, out string error)
    {
        // A next argument that begins with "--" is taken as another option, so "--input
        // --headless" reports a missing value instead of swallowing the switch. A single dash
        // passes, so "--seconds -5" gets the clearer message of the number check.
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = null;
            // i has not moved yet, so args[i] still names the option.
            error = args[i] + " needs a value";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }
}
