using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Game.Core;

namespace Gridwell.Desktop;

/// <summary>
/// The game's facts the engine is told at start: its name (the data folder and the
/// GRIDWELL_ environment overrides follow from it) and the portrait size its screens are
/// laid out in, and which of its font files draws each language. Test and tool hosts apply the same facts.
/// </summary>
public static class GameFacts
{
    public const string ProductName = "Gridwell";
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public static void Apply()
    {
        HostFacts.Configure(ProductName, ReferenceWidth, ReferenceHeight);
        FontLibrary.FaceForLanguage = LanguageFaces.PathForLanguage;
    }
}
