namespace Gridwell.Game.Play;

/// <summary>The play effects system of a scene, initialised by the world in its effect step.</summary>
public class BaseEffect : IGameSystem
{
}
