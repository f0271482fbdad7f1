using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// Lets a screen that stays open under the next dialog get out of sight: it fades out quickly
/// and stops taking touches, while it keeps its place in the stack.
/// </summary>
public static class StepAside
{
    public const float Seconds = 0.15f;

    public static void Fade(GameObject screen)
    {
        if (!EngineObject.IsAlive(screen)) return;
        if (!screen.TryGetComponent(out CanvasGroup group)) group = screen.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.FadeTo(0f, Seconds).SetEase(Ease.InQuad).SetRealTime().SetTarget(group);
    }
}
