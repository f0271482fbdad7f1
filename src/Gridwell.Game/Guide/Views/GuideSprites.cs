using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Guide;

/// <summary>The guides' pictures, drawn by code on first use: the pointing hand, the key and the bubble's tail.</summary>
public static class GuideSprites
{
    private static Sprite _hand, _key, _tail, _white;

    static readonly Vector4 Skin = new(1f, 0.86f, 0.70f, 1f);
    static readonly Vector4 SkinEdge = new(0.55f, 0.36f, 0.24f, 1f);
    static readonly Vector4 Gold = new(1f, 0.80f, 0.27f, 1f);
    static readonly Vector4 GoldEdge = new(0.70f, 0.46f, 0.08f, 1f);

    /// <summary>A hand pointing up with its index finger; the fingertip is at the top centre.</summary>
    public static Sprite Hand => _hand ??= Make("guide-hand", 128, 160, img =>
    {
        // Outline first, then the skin a little inside it.
        Finger(img, 6f, SkinEdge);
        Finger(img, 0f, Skin);
    });

    private static void Finger(PixelImage img, float grow, Vector4 color)
    {
        float g = grow;
        img.FillRoundedRect(50 - g, 6 - g, 26 + 2 * g, 90 + 2 * g, 13 + g, color);
        img.FillRoundedRect(22 - g, 62 - g, 88 + 2 * g, 90 + 2 * g, 26 + g, color);
        img.FillRoundedRect(78 - g, 52 - g, 24 + 2 * g, 52 + 2 * g, 12 + g, color);
        img.FillRoundedRect(100 - g, 62 - g, 22 + 2 * g, 46 + 2 * g, 11 + g, color);
    }

    /// <summary>A golden key lying across.</summary>
    public static Sprite Key => _key ??= Make("guide-key", 128, 128, img =>
    {
        img.FillCircle(38, 64, 30, GoldEdge);
        img.FillCircle(38, 64, 25, Gold);
        img.FillCircle(38, 64, 11, GoldEdge);
        img.FillRoundedRect(60, 56, 62, 16, 4, GoldEdge);
        img.FillRoundedRect(62, 59, 58, 10, 3, Gold);
        img.FillRoundedRect(94, 68, 10, 22, 3, GoldEdge);
        img.FillRoundedRect(110, 68, 10, 16, 3, GoldEdge);
    });

    /// <summary>The bubble's pointing tail: a triangle whose tip is the top-left corner.</summary>
    public static Sprite Tail => _tail ??= Make("guide-tail", 64, 64, img =>
    {
        ReadOnlySpan<Vector2> points = stackalloc Vector2[] { new(0f, 0f), new(64f, 26f), new(26f, 64f) };
        img.FillPolygon(points, new Vector4(1f, 1f, 1f, 1f));
    });

    /// <summary>A plain white square for covers and frames.</summary>
    public static Sprite White => _white ??= Make("guide-white", 4, 4, img => img.Fill(new Vector4(1f, 1f, 1f, 1f)));

    private static Sprite Make(string name, int w, int h, Action<PixelImage> draw)
    {
        var img = new PixelImage(w, h);
        draw(img);
        Sprite s = Sprite.Create(img.ToTexture(name));
        s.name = name;
        return s;
    }
}
