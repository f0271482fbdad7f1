namespace Gridwell.Game.Play;

/// <summary>The heads-up display's own texts from the language table.</summary>
public static class PlayLabels
{
    public static string Best() => MultiLanguageManager.GetValue("InGame_Best");

    public static string TodayCups() => MultiLanguageManager.GetValue("InGame_Cups_Today");
}
