namespace Gridwell.Game.Play;

/// <summary>The base of the play effects of a scene.</summary>
public class BaseEffect : IGameSystem
{
}
