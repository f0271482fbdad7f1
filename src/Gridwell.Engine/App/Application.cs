/*
 * Holds process-wide settings and host facts as static state, and passes quit requests on to
 * GameEngine. Platform and language are worked out on each read: an override wins if one is set,
 * otherwise the operating system or the current UI culture is mapped to an enumeration value.
 * GameEngine drives the rest: it writes the focus flag at start and when the program enters or
 * leaves the background, calls RaiseQuitting while shutting down, and calls Reset when it forgets
 * its own state.
 */
using System.Globalization;
using System.Reflection;
using Gridwell.Engine.Storage;

namespace Gridwell.Engine;

/// <summary>Facts about the running program and the requests it makes of its host.</summary>
public static class Application
{
    /// <summary>
    /// Null means no override, so the getters fall through to the detected value with ??.
    /// </summary>
    private static RuntimePlatform? _platformOverride;
    private static SystemLanguage? _languageOverride;
    private static int _targetFrameRate = -1;

    /// <summary>Frames a second the window aims at; -1 (the default) lets the back end choose (60).</summary>
    public static int targetFrameRate
    {
        get => _targetFrameRate;
        // Zero and negative values are all stored as -1, so a reader has one "not set" value to
        // test: 0 and -5 both read back as -1, while 30 stays 30.
        set => _targetFrameRate = value <= 0 ? -1 : value;
    }

    /// <summary>
    /// Starts true and turns false only on a move to the background, so a window that is not
    /// minimized and has never had focus still reads true.
    /// </summary>
    public static bool isFocused { get; internal set; } = true;
    /// <summary>
    /// GameEngine.Quit clears IsRunning before it sends the notices, so this already reads false
    /// inside quit handlers.
    /// </summary>
    public static bool isPlaying => GameEngine.IsRunning;
    internal static bool isEditor => false;
    internal static bool runInBackground { get; set; }

    /// <summary>Asks the loop to finish the current frame, send the quit notice and stop.</summary>
    public static void Quit() => GameEngine.RequestQuit();

    /// <summary>Raised once when the program is about to quit, after the behaviours' quit notice.</summary>
    public static event Action? quitting;

    public static string persistentDataPath => DataFolder.Path;
    internal static string streamingAssetsPath => Resources.ContentRoot;

    /// <summary>The desktop build reports the player of its operating system.</summary>
    public static RuntimePlatform platform => _platformOverride ?? HostPlatform();

    /// <summary>The reachability a phone platform reports; desktops have no such answer and say a local network.</summary>
    public static NetworkReachability internetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>
    /// Reads the platform property, not the host, so an override to Android makes this true on a
    /// desktop; HostPlatform itself never returns a phone value.
    /// </summary>
    internal static bool isMobilePlatform => platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>Makes <see cref="platform"/> report another platform (null: the real one); for tests and tools.</summary>
    internal static void OverridePlatform(RuntimePlatform? platform) => _platformOverride = platform;

    /// <summary>
    /// CurrentUICulture belongs to the calling thread and is read afresh each time, so a later
    /// culture change shows here at once.
    /// </summary>
    public static SystemLanguage systemLanguage => _languageOverride ?? LanguageOf(CultureInfo.CurrentUICulture);

    /// <summary>Makes <see cref="systemLanguage"/> report another language (null: the system's).</summary>
    public static void OverrideSystemLanguage(SystemLanguage? language) => _languageOverride = language;

    public static string version { get; set; } = EntryVersion();

    private static RuntimePlatform HostPlatform()
    {
        if (OperatingSystem.IsWindows()) return RuntimePlatform.WindowsPlayer;
        if (OperatingSystem.IsMacOS()) return RuntimePlatform.OSXPlayer;
        // The fallback for every system that is neither Windows nor macOS.
        return RuntimePlatform.LinuxPlayer;
    }

    private static string EntryVersion()
    {
        Version? v = Assembly.GetEntryAssembly()?.GetName().Version;
        return v is null ? "1.0.0" : v.Major.ToString(CultureInfo.InvariantCulture) + "." + v.Minor.ToString(CultureInfo.InvariantCulture) + "." + Math.Max(0, v.Build).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The language enumeration value of a culture ("zh-Hant" and "zh-TW" are traditional Chinese).</summary>
    internal static SystemLanguage LanguageOf(CultureInfo culture)
    {
        // The invariant culture has an empty name and so counts as unknown.
        if (culture is null || string.IsNullOrEmpty(culture.Name)) return SystemLanguage.Unknown;
        string name = culture.Name;
        // Switching on the language code alone ignores the region, so "pt-BR" and "pt-PT" both
        // give Portuguese.
        switch (culture.TwoLetterISOLanguageName)
        {
            case "zh":
                // Chinese needs the full name, since script and region decide: "zh-HK" is
                // traditional, while "zh-CN" and plain "zh" fall to simplified.
                return name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                    || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("MO", StringComparison.OrdinalIgnoreCase)
                    ? SystemLanguage.ChineseTraditional
                    : SystemLanguage.ChineseSimplified;
            case "af": return SystemLanguage.Afrikaans;
            case "ar": return SystemLanguage.Arabic;
            case "eu": return SystemLanguage.Basque;
            case "be": return SystemLanguage.Belarusian;
            case "bg": return SystemLanguage.Bulgarian;
            case "ca": return SystemLanguage.Catalan;
            case "cs": return SystemLanguage.Czech;
            case "da": return SystemLanguage.Danish;
            case "nl": return SystemLanguage.Dutch;
            case "en": return SystemLanguage.English;
            case "et": return SystemLanguage.Estonian;
            case "fo": return SystemLanguage.Faroese;
            case "fi": return SystemLanguage.Finnish;
            case "fr": return SystemLanguage.French;
            case "de": return SystemLanguage.German;
            case "el": return SystemLanguage.Greek;
            case "he": return SystemLanguage.Hebrew;
            case "hu": return SystemLanguage.Hungarian;
            case "is": return SystemLanguage.Icelandic;
            case "id": return SystemLanguage.Indonesian;
            case "it": return SystemLanguage.Italian;
            case "ja": return SystemLanguage.Japanese;
            case "ko": return SystemLanguage.Korean;
            case "lv": return SystemLanguage.Latvian;
            case "lt": return SystemLanguage.Lithuanian;
            // Bokmål, Nynorsk and the general code share the single Norwegian value.
            case "nb":
            case "nn":
            case "no": return SystemLanguage.Norwegian;
            case "pl": return SystemLanguage.Polish;
            case "pt": return SystemLanguage.Portuguese;
            case "ro": return SystemLanguage.Romanian;
            case "ru": return SystemLanguage.Russian;
            case "hr":
            case "sr": return SystemLanguage.SerboCroatian;
            case "sk": return SystemLanguage.Slovak;
            case "sl": return SystemLanguage.Slovenian;
            case "es": return SystemLanguage.Spanish;
            case "sv": return SystemLanguage.Swedish;
            case "th": return SystemLanguage.Thai;
            case "tr": return SystemLanguage.Turkish;
            case "uk": return SystemLanguage.Ukrainian;
            case "vi": return SystemLanguage.Vietnamese;
            case "hi": return SystemLanguage.Hindi;
            default: return SystemLanguage.Unknown;
        }
    }

    internal static void RaiseQuitting()
    {
        // An exception from a handler is logged and stops here, so GameEngine.Quit still goes on
        // to destroy the objects and close the back end.
        try { quitting?.Invoke(); }
        catch (Exception e) { Logging.EngineLog.Exception(e); }
    }

    internal static void Reset()
    {
        _platformOverride = null;
        _languageOverride = null;
        _targetFrameRate = -1;
        isFocused = true;
        runInBackground = false;
        // Drops the subscribers without calling them, so handlers from one test case cannot run in
        // the next.
        quitting = null;
        version = EntryVersion();
    }
}
