namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own subsystem is built.</summary>
public class GameCenter : PhaseOnlyManager
{
    private static GameCenter _instance;

    public static GameCenter getInstance() => _instance ??= new GameCenter();

    private GameCenter() : base(SystemType.GameCenter) { }
}
