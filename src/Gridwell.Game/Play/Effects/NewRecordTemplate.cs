/*
 * Builds a still picture of a crown over a soft glow, with no script of its own.
 * WorldEffect.ShowNewScoreEffect centres it on the board and recycles it after a three-second
 * tween.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Play;

/// <summary>The new-best effect: a golden crown over the board's centre.</summary>
[Template("Effect/effect/Prefabs/newRecord")]
public sealed class NewRecordTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        PlaySprites.Register();
        var root = new GameObject("newRecord");
        var glow = new GameObject("Glow", root.transform).AddComponent<SpriteRenderer>();
        glow.sprite = SpriteLoader.Load(PlaySprites.Spark);
        glow.size = new Vector2(5f, 5f);
        glow.color = new Color(1f, 0.85f, 0.4f, 0.5f);
        glow.sortingOrder = 32;
        var crown = new GameObject("Crown", root.transform).AddComponent<SpriteRenderer>();
        crown.sprite = SpriteLoader.Load(PlaySprites.EasyFolder + "crown");
        crown.size = new Vector2(2.4f, 2.4f);
        // One above the glow's 32, so the crown draws over it.
        crown.sortingOrder = 33;
        return root;
    }
}
