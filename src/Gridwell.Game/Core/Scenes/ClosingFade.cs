using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Core;

/// <summary>
/// A closed dialog fades out, faster than it came: what is left on screen is only its picture.
/// Its behaviours go at once (so nothing of it still acts, listens or is found by its type), it
/// takes no touches, and its object goes when the fade ends.
/// </summary>
public static class ClosingFade
{
    public const float Seconds = 0.15f;
    public const string Suffix = " (closing)";

    /// <summary>Starts the fade of a closed dialog; false (and nothing done) for a full screen or a hidden one.</summary>
    public static bool Begin(LayerBase layer)
    {
        GameObject go = layer.gameObject;
        if (!layer.isDialog() || !go.activeInHierarchy) return false;
        foreach (MonoBehaviour b in go.GetComponentsInChildren<MonoBehaviour>(true))
            if (b is not Graphic && b is not CanvasGroup && b is not RectMask) EngineObject.Destroy(b);
        go.name += Suffix;
        if (!go.TryGetComponent(out CanvasGroup group)) group = go.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.interactable = false;
        group.FadeTo(0f, Seconds).SetEase(Ease.InQuad).SetRealTime().OnComplete(() => EngineObject.Destroy(go));
        return true;
    }
}
