using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>
/// The game's screen and object templates: the builders marked with their resource path
/// (<see cref="TemplateAttribute"/>), listed when the game is built, checked once and handed to the
/// engine's resources.
/// </summary>
public static class ScreenTemplates
{
    private static IReadOnlyDictionary<string, Func<GameObject>> _builders;

    /// <summary>Every template path the game has a builder for.</summary>
    public static IEnumerable<string> Paths => Builders.Keys;

    private static IReadOnlyDictionary<string, Func<GameObject>> Builders =>
        _builders ??= TemplateBuilders.All();

    /// <summary>Registers every builder with the engine; start-up calls it once a run.</summary>
    public static void Register() => TemplateScanner.RegisterAll(Builders);

    /// <summary>Whether a builder for <paramref name="path"/> exists, registering the builders when the engine was reset since.</summary>
    public static bool Has(string path)
    {
        if (Resources.HasTemplate(path)) return true;
        if (path is null || !Builders.ContainsKey(path.Replace('\\', '/').Trim('/'))) return false;
        Register();
        return Resources.HasTemplate(path);
    }
}
