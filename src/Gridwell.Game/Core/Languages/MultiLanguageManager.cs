namespace Gridwell.Game.Core;

/// <summary>Placeholder until its own subsystem is built.</summary>
public class MultiLanguageManager : PhaseOnlyManager
{
    private static MultiLanguageManager _instance;

    public static MultiLanguageManager getInstance() => _instance ??= new MultiLanguageManager();

    private MultiLanguageManager() : base(SystemType.MultiLanguage) { }
}
