namespace Gridwell.Game.Play;

/// <summary>A sub-manager of the game world that only reports its phases.</summary>
public class GameDataManager : BaseMessageManager
{
    public GameDataManager() : base(SystemType.GameDataManager) { }
}
