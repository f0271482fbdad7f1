using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>A play system of a scene: initialised once by the scene's world, through which it reaches the others.</summary>
public abstract class IGameSystem : MonoBehaviour
{
    public BaseGame mBaseGame;

    public virtual void Init(BaseGame baseGame) => mBaseGame = baseGame;
}
