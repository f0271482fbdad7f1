/*
 * Start gathers the sprite renderers under the object once, and IsStoped then polls that list, so
 * sprites added later are not seen.
 */
using Gridwell.Engine;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Core;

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
        // An empty list, as before Start, counts as finished.
        foreach (SpriteRenderer r in mTrailRnderList)
            if (EngineObject.IsAlive(r) && r.isActiveAndEnabled) return false;
        return true;
    }
}
