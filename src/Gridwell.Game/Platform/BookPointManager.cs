namespace Gridwell.Game.Platform;

/// <summary>Placeholder until its own subsystem is built.</summary>
public class BookPointManager : PhaseOnlyManager
{
    private static BookPointManager _instance;

    public static BookPointManager getInstance() => _instance ??= new BookPointManager();

    private BookPointManager() : base(SystemType.BookPoint) { }

    /// <summary>Adds to an analytics group's counter; no group exists until analytics is built.</summary>
    public static bool BookGroup(string key, int amount) => false;
}
