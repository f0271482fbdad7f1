namespace Gridwell.Game.Platform;

/// <summary>
/// The book-point manager. The book-point table and the reporter are not built yet, so every
/// book point is one the table lacks: it is logged and not sent.
/// </summary>
public class BookPointManager : PhaseOnlyManager
{
    private static BookPointManager _instance;

    public static BookPointManager getInstance() => _instance ??= new BookPointManager();

    private BookPointManager() : base(SystemType.BookPoint) { }

    public static bool Send(int id)
    {
        LogTool.LogError("未找到对应BookPoint ID" + id);
        return false;
    }

    public static bool Send(int id1, int id2)
    {
        bool first = Send(id1);
        bool second = Send(id2);
        return first && second;
    }

    /// <summary>Adds to an analytics group's counter; no group exists until analytics is built.</summary>
    public static bool BookGroup(string key, int amount) => false;
}
