/*
 * Builds the ring and twelve sparks that ComboAnimation moves, scales and fades. The word is left
 * unset here; WorldEffect.OnMultiRemove adds it on the interface layer when it first takes the
 * object from the pool.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Play;

/// <summary>The combo animation's object: a ring and a circle of sparks around the board's centre.</summary>
[Template(WorldEffect.MultiRemovePath)]
public sealed class MultiRemoveTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        PlaySprites.Register();
        var root = new GameObject("MultiRemove");
        var combo = root.AddComponent<ComboAnimation>();
        combo.mRing = Sprite(root, "Ring", PlaySprites.Ring, 1f, 30);
        combo.mSparks = new SpriteRenderer[12];
        for (int i = 0; i < combo.mSparks.Length; i++) combo.mSparks[i] = Sprite(root, "Spark", PlaySprites.Spark, 0.9f, 31);
        return root;
    }

    private static SpriteRenderer Sprite(GameObject parent, string name, string path, float size, int order)
    {
        var go = new GameObject(name, parent.transform);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLoader.Load(path);
        r.size = new Vector2(size, size);
        r.sortingOrder = order;
        // Parts start hidden because ComboAnimation.SetAnimation switches them on and its Update
        // hides them again when the run ends.
        go.SetActive(false);
        return r;
    }
}
