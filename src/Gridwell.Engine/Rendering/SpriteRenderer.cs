using System.Numerics;

namespace Gridwell.Engine.Rendering;

/// <summary>A sprite placed in the world, drawn by the cameras that draw world sprites.</summary>
public class SpriteRenderer : MonoBehaviour
{
    static readonly List<SpriteRenderer> _renderers = new List<SpriteRenderer>();

    public Sprite? sprite { get; set; }
    public Color color { get; set; } = new Color(1f, 1f, 1f, 1f);
    public int sortingOrder { get; set; }
    public bool flipX { get; set; }
    public bool flipY { get; set; }
    /// <summary>Drawn size in world units; zero uses the sprite's own size.</summary>
    public Vector2 size { get; set; }

    public static IReadOnlyList<SpriteRenderer> all => _renderers;

    public override void OnEnable()
    {
        Toolkit.Ensure();
        if (!_renderers.Contains(this)) _renderers.Add(this);
    }

    public override void OnDisable() => _renderers.Remove(this);
    public override void OnDestroy() => _renderers.Remove(this);
    internal static void ResetAll() => _renderers.Clear();

    /// <summary>The drawn rectangle in local space (world units).</summary>
    internal Rect LocalRect
    {
        get
        {
            if (sprite == null) return new Rect(0, 0, 0, 0);
            Vector2 s = size != Vector2.Zero ? size : new Vector2(sprite.width, sprite.height) / sprite.pixelsPerUnit;
            return new Rect(-sprite.pivot.X * s.X, -sprite.pivot.Y * s.Y, s.X, s.Y);
        }
    }
}
