using System.Collections;
using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>
/// Plays one table-driven guide in the current scene, step by step: triggers a step's components,
/// waits while a blocking one waits for the player, pauses, cleans and reports the step. The runner
/// ends with its scene; a step still running then is cleaned, so nothing of it acts in the next scene.
/// </summary>
public class GuideControl : MonoBehaviour
{
    private static GuideControl instance;

    public bool canContinue = true;

    private SingleStep mRunning;
    private Coroutine mRoutine;

    public static GuideControl Instance
    {
        get
        {
            if (!EngineObject.IsAlive(instance)) instance = new GameObject("GuideControl").AddComponent<GuideControl>();
            return instance;
        }
    }

    /// <summary>True while the runner cleans a step its scene is taking down: pooled objects go with the scene.</summary>
    public static bool SceneEnding { get; private set; }

    /// <summary>Whether a runner lives in the current scene (without making one).</summary>
    public static bool Exists => EngineObject.IsAlive(instance);

    /// <summary>The step triggered last and not yet cleaned, or null.</summary>
    public SingleStep RunningStep => mRunning;

    public void Init(CompletGuide guide)
    {
        Global.IsInGuide = true;
        mRoutine = StartCoroutine(StartGuide(guide));
    }

    public IEnumerator StartGuide(CompletGuide guide)
    {
        while (true)
        {
            if (guide.IsDone())
            {
                Finish();
                yield break;
            }
            SingleStep step = guide.GetStep();
            mRunning = step;
            while (!step.IsDone()) step.GetOperate().Trigger(this);
            while (!canContinue) yield return null;
            if (step.WaitTime > 0f) yield return new WaitForSecondsRealtime(step.WaitTime);
            else yield return null;
            mRunning = null;
            step.Clean();
            if (GuideConfig.TryGetBookEvent(step.PointEvent, out BookEvent point)) EventManager.SendEvent(point);
        }
    }

    private static void Finish()
    {
        Global.IsInGuide = false;
        string key = Global.CurrGuideName;
        if (!string.IsNullOrEmpty(key))
        {
            SaveManager.SetBoolDataByKey(key, true);
            if (key == Global.GUIDE_KEY) EventNotice.Emit(GuideEvent.SHOW_NORMAL_TARGET);
        }
        Global.CurrGuideName = string.Empty;
    }

    public void GuidePause() => canContinue = false;

    public void GuideContinue() => canContinue = true;

    public override void OnDestroy()
    {
        // A scene that ends mid-step takes the step's handlers and forced move with it.
        SingleStep running = mRunning;
        mRunning = null;
        SceneEnding = true;
        try
        {
            running?.Clean();
        }
        finally
        {
            SceneEnding = false;
        }
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
