using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Play;

/// <summary>The break of a cube that keeps a level: a soft white burst over the cell.</summary>
[Template("Effect/effect/Prefabs/effect7_qiangqisui")]
public sealed class WoodBreakTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        PlaySprites.Register();
        var root = new GameObject("effect7_qiangqisui");
        var r = root.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLoader.Load(PlaySprites.Spark);
        r.size = new Vector2(1.6f, 1.6f);
        r.color = new Color(1f, 0.95f, 0.85f, 0.8f);
        r.sortingOrder = 20;
        return root;
    }
}
