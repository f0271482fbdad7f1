/*
 * Runs one endless coroutine from OnEnable to OnDisable that takes the object's scale in turn to a
 * large size and a small one. Each tween lasts 0.3 s and the pause started with it at least 1 s,
 * so a tween has ended before the next begins.
 */
using System.Collections;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;

namespace Gridwell.Game.Screens;

/// <summary>A twinkle: the object grows and shrinks between random sizes at random pauses while it is active.</summary>
public class TweenScale : MonoBehaviour
{
    Coroutine mRoutine;

    public override void OnEnable() => mRoutine = StartCoroutine(Twinkle());

    public override void OnDisable()
    {
        if (mRoutine is not null) StopCoroutine(mRoutine);
        mRoutine = null;
        // Stopping the coroutine does not end a tween it has already started, so that is killed
        // separately.
        transform.KillTweens();
    }

    IEnumerator Twinkle()
    {
        transform.localScale = Uniform(RandTool.Rand(0f, 0.5f));
        while (true)
        {
            transform.ScaleTo(Uniform(RandTool.Rand(0.8f, 1.2f)), 0.3f).SetRealTime();
            yield return new WaitForSecondsRealtime(RandTool.Rand(1f, 2f));
            transform.ScaleTo(Uniform(RandTool.Rand(0f, 0.5f)), 0.3f).SetRealTime();
            yield return new WaitForSecondsRealtime(RandTool.Rand(1f, 2f));
        }
    }

    static Vector3 Uniform(float s) => new(s, s, s);
}
