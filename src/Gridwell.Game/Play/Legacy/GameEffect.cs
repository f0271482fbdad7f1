using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>The effect holder of the older play frame.</summary>
public class GameEffect : ContextBehaviour
{
    public const string OTHER_EFFECT_NAME = "其他特效";

    public GameObject mEffectLayer;

    public GameObject EffectLayer => mEffectLayer;

    public bool checkEffectNode(GameObject obj) => EngineObject.IsAlive(obj);
}
