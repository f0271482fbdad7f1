using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>A pressed button sinks to 95 % in 80 ms and comes back when let go, in real time.</summary>
public class PressScale : MonoBehaviour
{
    public const float PressedScale = 0.95f;
    public const float Seconds = 0.08f;

    /// <summary>Adds the press feedback to a button.</summary>
    public static void On(Button button)
    {
        if (!EngineObject.IsAlive(button) || button.gameObject.TryGetComponent(out PressScale _)) return;
        PressScale press = button.gameObject.AddComponent<PressScale>();
        button.onPress.AddListener(press.Press);
        button.onRelease.AddListener(press.Release);
    }

    public void Press() => To(PressedScale);

    public void Release() => To(1f);

    private void To(float scale)
    {
        transform.KillTweens();
        transform.ScaleTo(new Vector3(scale, scale, 1f), Seconds).SetEase(scale < 1f ? Ease.OutCubic : Ease.OutBack).SetRealTime();
    }

    public override void OnDisable()
    {
        transform.KillTweens();
        transform.localScale = Vector3.One;
    }
}
