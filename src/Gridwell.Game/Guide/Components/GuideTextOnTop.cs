using System.Collections;
using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>What both guide texts do with the pooled text they show: keep it on top, and give it back.</summary>
internal static class GuideTextOnTop
{
    /// <summary>Every frame, the text <paramref name="text"/> answers now goes last among its siblings.</summary>
    public static IEnumerator Keep(Func<PrefabBase> text)
    {
        var wait = new WaitForEndOfFrame();
        while (true)
        {
            PrefabBase shown = text();
            if (EngineObject.IsAlive(shown)) shown.transform.SetAsLastSibling();
            yield return wait;
        }
    }

    /// <summary>Stops the keeping and returns the text to the pool.</summary>
    public static void Release(GuideControl control, ref Coroutine cor, ref PrefabBase text)
    {
        if (cor is not null && EngineObject.IsAlive(control)) control.StopCoroutine(cor);
        cor = null;
        GuidePool.Return(text);
        text = null;
    }
}
