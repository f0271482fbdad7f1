namespace Gridwell.Game.Platform;

/// <summary>Placeholder until its own subsystem is built.</summary>
public class BookPointManager : PhaseOnlyManager
{
    private static BookPointManager _instance;

    public static BookPointManager getInstance() => _instance ??= new BookPointManager();

    private BookPointManager() : base(SystemType.BookPoint) { }
}
