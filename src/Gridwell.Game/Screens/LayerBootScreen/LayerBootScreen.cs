using System.Collections;
using Gridwell.Engine;

namespace Gridwell.Game.Screens;

/// <summary>The boot screen of the login scene: shows the game's mark, then opens the loading screen after its delay.</summary>
public class LayerBootScreen : LayerBase
{
    /// <summary>Seconds the mark stays alone on screen; set in the template.</summary>
    public float mDelay = 1f;

    public override bool init()
    {
        StartCoroutine(OpenLoading());
        return true;
    }

    // Interface waits run in real time, so a paused game never holds the boot back.
    private IEnumerator OpenLoading()
    {
        yield return new WaitForSecondsRealtime(mDelay);
        // The start-up analytics (retention and play time) are sent here once analytics exists.
        CreateRes(PathLayer.LayerLoading, LayerZindex.Other, true);
    }
}
