using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The key chest opening: the chest springs open on the coins it gave, and the screen closes a second later.</summary>
public class LayerOpenOneBox : LayerBase
{
    public const float CloseDelay = 1f;

    public Text TextAwardCoin;
    public Animator mAnimator;

    public override bool init()
    {
        if (EngineObject.IsAlive(mAnimator)) mAnimator.SetTrigger("Open");
        Invoke(updateClose, CloseDelay);
        return true;
    }

    public void updateClose() => close();
}
