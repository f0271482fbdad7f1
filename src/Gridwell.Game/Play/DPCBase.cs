namespace Gridwell.Game.Play;

/// <summary>The declared type of the world's rule controller.</summary>
public class DPCBase : IGameSystem
{
}
