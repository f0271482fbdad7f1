using System.Numerics;

namespace Gridwell.Engine.Rendering;

/// <summary>A region of a texture with its pivot, slicing borders and scale to world units.</summary>
public sealed class Sprite
{
    public string? name { get; set; }
    public Texture2D texture { get; }
    /// <summary>Region in texture pixels, measured from the texture's top-left.</summary>
    public float x { get; }
    public float y { get; }
    public float width { get; }
    public float height { get; }
    /// <summary>Pivot as a fraction of the region, (0, 0) bottom-left.</summary>
    public Vector2 pivot { get; }
    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }
    internal readonly float pixelsPerUnit;

    public Sprite(Texture2D texture, float x, float y, float width, float height, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        this.texture = texture;
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit <= 0f ? 100f : pixelsPerUnit;
        this.border = border;
        name = texture?.name;
    }

    /// <summary>The whole texture, centred pivot.</summary>
    public static Sprite? Create(Texture2D? texture, Vector4 border = default, float pixelsPerUnit = 100f)
        => texture == null ? null : new Sprite(texture, 0, 0, texture.width, texture.height, new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    internal bool HasBorder => border.X > 0 || border.Y > 0 || border.Z > 0 || border.W > 0;

    public override string? ToString() => name;
}
