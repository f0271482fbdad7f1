namespace Gridwell.Game.Platform;

/// <summary>Placeholder send operations; filled in with the book-point tables.</summary>
public class BookPointManager : PhaseOnlyManager
{
    private static BookPointManager _instance;

    public static BookPointManager getInstance() => _instance ??= new BookPointManager();

    private BookPointManager() : base(SystemType.BookPoint) { }

    internal static void Reset() => _instance = null;

    public static bool Send(int id) => false;
    public static void Send(int id1, int id2) { Send(id1); Send(id2); }
    public static bool BookGroup(string key, int n) => false;
    public static bool SendSaveGroup(string key) => false;
}
