namespace Gridwell.Game.Screens;

/// <summary>A request for one bubble: the scene object it points at and the language key of its text.</summary>
public class BubbleData
{
    public string TargetTransName;
    public string LanguageKey;

    public BubbleData(string targetName, string languageKey)
    {
        TargetTransName = targetName;
        LanguageKey = languageKey;
    }
}
