namespace Gridwell.Game.Core;

public static class LanguageHelper
{
    public static string GetValue(LanguageKey key) => MultiLanguageManager.GetValue(key);
    public static string GetValue(string key) => MultiLanguageManager.GetValue(key);
}
