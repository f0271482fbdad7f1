using System.Collections;
using Gridwell.Engine;
using Gridwell.Game.Core;
using Gridwell.Game.Guide;
using Gridwell.Game.Save;

namespace Gridwell.HelpScreen;

/// <summary>Offers the help system once the endless game is up, starts it and walks it to the asked step.</summary>
public sealed class HelpDriver : MonoBehaviour
{
    /// <summary>Game time at which the help starts, after the boot, loading and scene start.</summary>
    public const float StartAt = 3.5f;
    /// <summary>Game time each step is left to show before the next.</summary>
    public const float StepSeconds = 0.1f;

    public int mStep = 1;

    public override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        while (Time.time < StartAt - StepSeconds) yield return null;
        SaveManager.SetBoolDataByKey(GuideManager.GAME_GUIDE_KEY, false);
        GuideManager.getInstance().start();
        GuideManager.SendSystemStart(GuideManager.GAME_GUIDE_KEY);
        for (int shown = 1; shown < mStep; shown++)
        {
            yield return new WaitForSeconds(StepSeconds);
            GuideManager.SendEnd("TouchSelf");
            if (shown == 3) GuideManager.SendStart("ShowCells");
        }
    }
}
