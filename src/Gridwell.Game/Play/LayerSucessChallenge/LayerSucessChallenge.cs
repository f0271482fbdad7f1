using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>A plain success screen with one target label; no flow opens it.</summary>
public class LayerSucessChallenge : LayerBase
{
    public Text TextTarget;

    public override bool init() => true;
}
