using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>
/// The world of a play scene, reduced to the heads-up display step its display needs; the play
/// scene's world replaces it with the full set of systems.
/// </summary>
public class BaseGame : MonoBehaviour
{
    public BaseGameLayer mUIGameLayer;

    /// <summary>The world of the current play scene; the last world that woke.</summary>
    public static BaseGame Instance;

    public override void Awake() => Instance = this;

    public virtual void InitGameLayer()
    {
        if (EngineObject.IsAlive(mUIGameLayer)) mUIGameLayer.Init(this);
    }
}
