namespace Gridwell.Game.Play;

/// <summary>Texts of the play screen from the language table, with the English text while a tag is missing.</summary>
public static class PlayText
{
    public static string Get(string key, string english)
    {
        string text = MultiLanguageManager.GetValue(key);
        return string.IsNullOrEmpty(text) || text.StartsWith("No Found", StringComparison.Ordinal) || text == "Not Found" ? english : text;
    }
}
