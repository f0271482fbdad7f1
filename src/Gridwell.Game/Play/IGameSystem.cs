using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>A play system of a scene; the world initialises each once, in a fixed order.</summary>
public class IGameSystem : MonoBehaviour
{
    public BaseGame mBaseGame;

    public virtual void Init(BaseGame baseGame) => mBaseGame = baseGame;
}
