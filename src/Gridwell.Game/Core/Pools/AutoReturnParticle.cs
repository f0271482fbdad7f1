using Gridwell.Engine;
using Gridwell.Engine.Animation;

namespace Gridwell.Game.Core;

/// <summary>Finished when its object is inactive or every keyframe animation under it has stopped.</summary>
public class AutoReturnParticle : AutoReturnToPool
{
    public List<Animator> mParticleSystems = new List<Animator>();

    public override void Start()
    {
        mParticleSystems.Clear();
        mParticleSystems.AddRange(gameObject.GetComponentsInChildren<Animator>(true));
    }

    public override bool IsStoped()
    {
        if (!gameObject.activeInHierarchy) return true;
        foreach (Animator a in mParticleSystems)
            if (EngineObject.IsAlive(a) && a.isPlaying) return false;
        return true;
    }
}
