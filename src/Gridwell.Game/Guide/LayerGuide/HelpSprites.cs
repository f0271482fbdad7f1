using System.Numerics;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Guide;

/// <summary>The help views' pictures, drawn by code: the hole shape, its ring, the soft spotlight, the arrow and the pointer.</summary>
public static class HelpSprites
{
    public const string Hole = GuideMaskData.DefaultImagePath;
    public const string Ring = "Guide/HelpRing";
    public const string Spot = "Guide/HelpSpot";
    public const string Arrow = "Guide/HelpArrow";
    public const string Pointer = "Guide/HelpPointer";

    /// <summary>Registers the builders; each picture is drawn on first use. Safe to call again.</summary>
    public static void Register()
    {
        // Registering again would drop the drawn pictures and upload new textures each time.
        if (SpriteLibrary.Contains(Pointer)) return;
        SpriteLibrary.Register(Hole, MakeHole);
        SpriteLibrary.Register(Ring, MakeRing);
        SpriteLibrary.Register(Spot, MakeSpot);
        SpriteLibrary.Register(Arrow, MakeArrow);
        SpriteLibrary.Register(Pointer, MakePointer);
    }

    private static Sprite MakeHole()
    {
        var p = new PixelImage(96, 96);
        p.FillRoundedRect(0, 0, 96, 96, 28, Vector4.One);
        return Sprite.Create(p.ToTexture("help-hole"), new Vector4(32, 32, 32, 32));
    }

    // A rounded outline 6 px wide that slices to any size.
    private static Sprite MakeRing()
    {
        var p = new PixelImage(96, 96);
        for (int y = 0; y < 96; y++)
            for (int x = 0; x < 96; x++)
            {
                float outer = RoundedDistance(x + 0.5f, y + 0.5f, 48f, 48f, 34f);
                float coverage = Math.Clamp(0.5f - outer, 0f, 1f) * Math.Clamp(outer + 6.5f, 0f, 1f);
                if (coverage > 0f) p.Blend(x, y, Vector4.One, coverage);
            }
        return Sprite.Create(p.ToTexture("help-ring"), new Vector4(40, 40, 40, 40));
    }

    // Clear in the middle and opaque at the rim, so a tinted hole reads as a soft spotlight.
    private static Sprite MakeSpot()
    {
        const int size = 128;
        var p = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                float a = Math.Clamp((d - 0.55f) / 0.45f, 0f, 1f);
                p.Blend(x, y, Vector4.One, a * a * (3f - 2f * a));
            }
        return Sprite.Create(p.ToTexture("help-spot"));
    }

    private static Sprite MakeArrow()
    {
        var p = new PixelImage(64, 40);
        ReadOnlySpan<Vector2> tip = stackalloc Vector2[] { new(0, 0), new(64, 0), new(32, 40) };
        p.FillPolygon(tip, Vector4.One);
        return Sprite.Create(p.ToTexture("help-arrow"));
    }

    // A tap mark: a bright ring with a faint fill, so what it points at still shows through.
    private static Sprite MakePointer()
    {
        const int size = 128;
        var p = new PixelImage(size, size);
        var centre = new Vector2(size / 2f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                float fill = Math.Clamp(44.5f - d, 0f, 1f) * 0.18f;
                float ring = Math.Clamp(5f - MathF.Abs(d - 48f), 0f, 1f);
                float halo = Math.Clamp(1f - MathF.Abs(d - 58f) / 5f, 0f, 1f) * 0.35f;
                float coverage = MathF.Max(fill, MathF.Max(ring, halo));
                if (coverage > 0f) p.Blend(x, y, Vector4.One, coverage);
            }
        return Sprite.Create(p.ToTexture("help-pointer"));
    }

    private static float RoundedDistance(float x, float y, float cx, float cy, float half)
    {
        const float radius = 28f;
        float qx = MathF.Abs(x - cx) - (half - radius), qy = MathF.Abs(y - cy) - (half - radius);
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }
}
