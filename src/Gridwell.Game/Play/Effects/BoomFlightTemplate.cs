/*
 * Builds the flying bomb image through CollectFlightTemplate, registering the play sprites before
 * its sprite is fetched.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Play;

[Template("PrefabGame/boom")]
public sealed class BoomFlightTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        PlaySprites.Register();
        return CollectFlightTemplate.Build("boom", AtlasHelper.GetBoomSprite());
    }
}
