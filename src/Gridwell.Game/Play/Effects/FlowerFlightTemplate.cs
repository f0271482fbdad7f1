/*
 * Builds the flying flower image through CollectFlightTemplate, registering the play sprites
 * before its sprite is fetched.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Play;

[Template("PrefabGame/flower")]
public sealed class FlowerFlightTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        PlaySprites.Register();
        return CollectFlightTemplate.Build("flower", AtlasHelper.GetFlowerSprite());
    }
}
