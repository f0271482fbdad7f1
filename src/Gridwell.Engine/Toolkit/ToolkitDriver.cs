using Gridwell.Engine.Audio;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Engine;

/// <summary>The per-frame work of the toolkit, on a kept object.</summary>
internal sealed class ToolkitDriver : MonoBehaviour
{
    public override void Update()
    {
        TweenRunner.Update(Time.deltaTime, Time.unscaledDeltaTime);
    }

    public override void LateUpdate()
    {
        AudioSystem.Update(Time.unscaledDeltaTime);
        // Layout settles every frame, drawn or not, so headless runs see the same positions.
        Canvas.UpdateAll();
        TextInput.EndFrame();
    }
}
