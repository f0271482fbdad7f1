/*
 * Listens to the Animator on its own object from Awake until OnDestroy. When the Enter clip ends,
 * it calls OnOpenComplete on the box screen, provided mLayerOpenBox is set and still alive.
 */
using Gridwell.Engine;
using Gridwell.Engine.Animation;

namespace Gridwell.Game.Screens;

/// <summary>Tells the box screen that its entry animation has ended, so the boxes may be tapped.</summary>
public class ActionBack : MonoBehaviour
{
    public const string EnterClip = "Enter";

    public LayerOpenBox mLayerOpenBox;

    private Animator _animator;

    public override void Awake()
    {
        // Without an Animator nothing is subscribed, so OnOpenComplete then runs only if called
        // directly.
        if (TryGetComponent(out _animator)) _animator.ClipEnded += OnClipEnded;
    }

    public override void OnDestroy()
    {
        if (_animator is not null) _animator.ClipEnded -= OnClipEnded;
    }

    private void OnClipEnded(string clip)
    {
        if (clip == EnterClip) OnOpenComplete();
    }

    public void OnOpenComplete()
    {
        LogTool.Log(" ActionBack OnOpenComplete");
        if (EngineObject.IsAlive(mLayerOpenBox)) mLayerOpenBox.OnOpenComplete(string.Empty);
    }
}
