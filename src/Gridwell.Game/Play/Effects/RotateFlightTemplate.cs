using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>One of the rotation items that fly to the rotation toggle, drawn as the toggle's own coin.</summary>
[Template("PrefabGame/rotateEffect")]
public sealed class RotateFlightTemplate : ITemplateBuilder
{
    public GameObject Build() => CollectFlightTemplate.Build("rotateEffect", Screens.ItemIcons.Coin);
}
