namespace Gridwell.Game.Core;

/// <summary>Placeholder until its own subsystem is built: lookups answer the table's miss texts.</summary>
public class MultiLanguageManager : PhaseOnlyManager
{
    private static MultiLanguageManager _instance;

    public static MultiLanguageManager getInstance() => _instance ??= new MultiLanguageManager();

    private MultiLanguageManager() : base(SystemType.MultiLanguage) { }

    public static string GetValue(string key) => StringTool.IsEmpty(key) ? "Not Found" : "No Found";

    public static string GetValue(LanguageKey key) => GetValue(key.ToString());

    public static string ReplaceText(string st, string[] list)
    {
        if (StringTool.IsEmpty(st) || list == null) return st;
        for (int i = 0; i < list.Length; i++)
            st = st.Replace("{" + i + "}", list[i] ?? string.Empty, StringComparison.Ordinal);
        return st;
    }
}
