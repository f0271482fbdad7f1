using Gridwell.Engine;
using Gridwell.Engine.Fonts;

namespace Gridwell.Game.Core;

/// <summary>
/// Chooses the game language once at start-up and answers text lookups by tag from the
/// language table. Lookups never fail: an empty tag reads "Not Found", an unknown one "No Found".
/// </summary>
public class MultiLanguageManager : BaseManager, IReadSave
{
    /// <summary>Declared for a saved language choice; the game does not offer one, so nothing reads it.</summary>
    public static readonly string SAVE_GAME_LANGUAGE_KEY = "SAVE_GAME_LANGUAGE_KEY";

    private static MultiLanguageManager mInstance;

    private SystemLanguage mGameLanguage;
    private readonly Dictionary<string, MultiLanguageData> mMultiDataDictionary = new Dictionary<string, MultiLanguageData>(StringComparer.Ordinal);
    private List<LanguageData> mRows = new List<LanguageData>();

    public static MultiLanguageManager getInstance() => mInstance ??= new MultiLanguageManager();

    private MultiLanguageManager() : base(SystemType.MultiLanguage)
    {
        mGameLanguage = Application.systemLanguage;
    }

    /// <summary>Forgets the singleton, as a new process would (tests).</summary>
    internal static void Reset() => mInstance = null;

    // ---- static facade ----

    public static string GetValue(string key) => StringTool.IsEmpty(key) ? "Not Found" : getInstance().getValueByKey(key);

    public static string GetValue(LanguageKey key) => GetValue(key.ToString());

    /// <summary>
    /// Puts the i-th text in place of every "{i}", for i in order. Plain replacement: a text with
    /// fewer placeholders than texts, or with braces of its own, is filled as far as it goes and never fails.
    /// </summary>
    public static string ReplaceText(string st, string[] list)
    {
        if (StringTool.IsEmpty(st) || list == null) return st;
        for (int i = 0; i < list.Length; i++)
            st = st.Replace("{" + i + "}", list[i] ?? string.Empty, StringComparison.Ordinal);
        return st;
    }

    public static string ReplaceTextOnce(string st, string replaceOne, int n)
    {
        if (StringTool.IsEmpty(st)) return st;
        return st.Replace("{" + n + "}", replaceOne ?? string.Empty, StringComparison.Ordinal);
    }

    // ---- lookups ----

    public string getValueByKey(string key)
    {
        if (key == null || !mMultiDataDictionary.TryGetValue(key, out MultiLanguageData entry)) return "No Found";
        return ExtendLanguageData.GetValue(entry.data, mGameLanguage);
    }

    public string getValueByIndex(int index)
    {
        if (index < 0 || index >= mRows.Count)
        {
            LogTool.LogWarning("MultiLanguageManager  getValueByIndex index = " + index);
            return "No Found index = " + index;
        }
        return ExtendLanguageData.GetValue(mRows[index], mGameLanguage);
    }

    public string getValue(string text)
    {
        if (StringTool.IsAllNumber(text))
            return int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index)
                ? getValueByIndex(index)
                : text;
        return getValueByKey(text);
    }

    public SystemLanguage getGameLanguage() => mGameLanguage;

    public void setGameLanguage(SystemLanguage language)
    {
        mGameLanguage = language;
        UseLanguageFont();
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_REFRESH_GAME_LANGUAGE, language);
    }

    public bool isEnglish() => Application.systemLanguage == SystemLanguage.English;

    public bool isChinese() => mGameLanguage == SystemLanguage.Chinese || isSimplifiedChinese() || isTraditionalChinese();

    public bool isSimplifiedChinese() => mGameLanguage == SystemLanguage.ChineseSimplified;

    public bool isTraditionalChinese() => mGameLanguage == SystemLanguage.ChineseTraditional;

    // ---- phases ----

    public override bool init()
    {
        LogTool.LogGreenInfo("MultiLanguageManager Init Succeed");
        return true;
    }

    public override void start()
    {
        LogTool.LogGreenInfo("MultiLanguageManager Start Succeed");
        onReadData();
        loadScriptableObject();
    }

    public override void ready() => LogTool.LogGreenInfo("MultiLanguageManager Ready Succeed");

    public override void close()
    {
        mMultiDataDictionary.Clear();
        mRows = new List<LanguageData>();
        LogTool.LogGreenInfo("MultiLanguageManager Close Succeed");
    }

    public void onReadData()
    {
        GamePlannerBackDoorData planner = BackDoorManager.Planner;
        if (planner != null && planner.mDefaultLanguage != SystemLanguage.Unknown) mGameLanguage = planner.mDefaultLanguage;
        UseLanguageFont();
    }

    public void onSaveData() { }

    /// <summary>Indexes the language table by tag; a repeated tag keeps its first row.</summary>
    public bool loadScriptableObject()
    {
        mMultiDataDictionary.Clear();
        LanguageInfoData table = ConfigInfoManager.GetData<LanguageInfoData>();
        mRows = table?.mLanguageDataList ?? new List<LanguageData>();
        for (int i = 0; i < mRows.Count; i++)
        {
            LanguageData row = mRows[i];
            if (row.mTag == null) continue;
            if (!mMultiDataDictionary.TryAdd(row.mTag, new MultiLanguageData(row, i)))
                LogTool.LogWarning("MultiLanguageManager: the tag " + row.mTag + " is repeated; its first row is kept");
        }
        return true;
    }

    /// <summary>Labels that name no font take the face that draws the game language's own glyph forms.</summary>
    private void UseLanguageFont() => FontLibrary.DefaultFont = FontLibrary.Get(LanguageFaces.PathForLanguage(mGameLanguage));
}
