using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>One of the keys that fly from a reached cup box to the key counter.</summary>
[Template("PrefabGame/keyEffect")]
public sealed class KeyFlightTemplate : ITemplateBuilder
{
    public GameObject Build() => CollectFlightTemplate.Build("keyEffect", Screens.MetaIcons.Key);
}
