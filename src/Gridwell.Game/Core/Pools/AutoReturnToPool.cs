using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Core;

/// <summary>Base of the effect components that can tell when their effect has finished.</summary>
public class AutoReturnToPool : MonoBehaviour
{
    public virtual bool IsStoped() => false;
}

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

/// <summary>Finished when none of the sprites under it is shown.</summary>
public class AutoReturnLineRender : AutoReturnToPool
{
    public List<SpriteRenderer> mTrailRnderList = new List<SpriteRenderer>();

    public override void Start()
    {
        mTrailRnderList.Clear();
        mTrailRnderList.AddRange(gameObject.GetComponentsInChildren<SpriteRenderer>(true));
    }

    public override bool IsStoped()
    {
        foreach (SpriteRenderer r in mTrailRnderList)
            if (EngineObject.IsAlive(r) && r.isActiveAndEnabled) return false;
        return true;
    }
}
