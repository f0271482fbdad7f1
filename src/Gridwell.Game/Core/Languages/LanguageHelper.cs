namespace Gridwell.Game.Core;

/// <summary>The short form screens call for a text.</summary>
public static class LanguageHelper
{
    public static string GetValue(LanguageKey key) => MultiLanguageManager.GetValue(key);
    public static string GetValue(string key) => MultiLanguageManager.GetValue(key);
}
