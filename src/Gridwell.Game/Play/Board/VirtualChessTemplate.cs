/*
 * Builds the object tree for one board cell and hands its renderers to the VirtualChess component
 * on the root. Build makes each picture through Layer, which leaves it switched off, so a new cell
 * shows nothing until other code activates a layer. Sorting orders 1 to 9 put the cube at the
 * bottom and the clear animation on top.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Play;

/// <summary>The pooled cell view: the cube, its marks and previews, and the clear animation, in drawing order.</summary>
[Template("PrefabGame/Image")]
public sealed class VirtualChessTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        // Comes before the loads below, which ask for sprites by PlaySprites paths.
        PlaySprites.Register();
        var root = new GameObject("Image");
        var chess = root.AddComponent<VirtualChess>();
        chess.mSpriteBlocks = new[] { Layer(root, "Cube", AtlasHelper.GetNormalBlockSprite(), 1) };
        chess.mAttachSpriteHighLight = Layer(root, "AttachHighlight", null, 2);
        chess.mAttachSprite = Layer(root, "Attach", null, 3);
        chess.mSpriteForesee = Layer(root, "Foresee", SpriteLoader.Load(PlaySprites.Glow), 4);
        chess.mSpriteForesee.color = new Color(1f, 1f, 1f, 0.28f);
        chess.mSpriteOnlyPos = Layer(root, "OnlyPos", SpriteLoader.Load(PlaySprites.OnlyPos), 5);
        chess.mSpriteOnlyPos.color = new Color(1f, 1f, 1f, 0.7f);
        chess.mForseeSprites = new[] { Layer(root, "Ghost", SpriteLoader.Load(PlaySprites.Ghost), 6) };
        chess.mSpriteBling = Layer(root, "Bling", SpriteLoader.Load(PlaySprites.Glow), 7);

        var ani = new GameObject("AniRemove", root.transform);
        var flash = ani.AddComponent<RemoveFlash>();
        flash.mSpark = Layer(ani, "Spark", SpriteLoader.Load(PlaySprites.Spark), 8);
        // Layer switched this child off; with spark and flash both on, activating the AniRemove
        // parent alone shows the pair.
        flash.mSpark.gameObject.SetActive(true);
        flash.mSpark.size = new Vector2(1.4f, 1.4f);
        flash.mFlash = Layer(ani, "Flash", SpriteLoader.Load(PlaySprites.Flash), 9);
        flash.mFlash.gameObject.SetActive(true);
        ani.SetActive(false);
        chess.mAniRemove = ani;
        return root;
    }

    /// <summary>
    /// A higher order draws over a lower one; a null sprite leaves the layer empty until one is
    /// assigned.
    /// </summary>
    private static SpriteRenderer Layer(GameObject parent, string name, Sprite sprite, int order)
    {
        var go = new GameObject(name, parent.transform);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        go.SetActive(false);
        return r;
    }
}
