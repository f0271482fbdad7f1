/*
 * Reading an icon property the first time paints the picture on a square pixel image, turns it
 * into a sprite and keeps that in a static field; later reads return the same sprite. Make does
 * the painting and conversion, also for PuzzleIcons and HintSprites. Coordinates are pixels with y
 * growing downwards, and later shapes cover earlier ones.
 */
using System.Numerics;
using Gridwell.Engine.Rendering;
using static Gridwell.Game.Screens.StrokePainter;

namespace Gridwell.Game.Play;

/// <summary>The heads-up display's white line icons, drawn once by code in the shared stroke style.</summary>
public static class HudIcons
{
    private static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    private static Sprite _pause, _plus, _crown, _calendar;

    public static Sprite Pause => _pause ??= Make("hud-pause", 64, img =>
    {
        // The bars span x 16 to 27 and 37 to 48, leaving 16 pixels free on both sides of the 64.
        img.FillRoundedRect(16, 12, 11, 40, 5, White);
        img.FillRoundedRect(37, 12, 11, 40, 5, White);
    });

    public static Sprite Plus => _plus ??= Make("hud-plus", 64, img =>
    {
        img.FillRoundedRect(27, 10, 10, 44, 5, White);
        img.FillRoundedRect(10, 27, 44, 10, 5, White);
    });

    /// <summary>A crown with three points, in warm gold.</summary>
    public static Sprite Crown => _crown ??= Make("hud-crown", 64, img =>
    {
        var gold = new Vector4(1f, 0.80f, 0.30f, 1f);
        img.FillPolygon(new[] { new Vector2(6, 20), new Vector2(20, 34), new Vector2(32, 10), new Vector2(44, 34), new Vector2(58, 20), new Vector2(52, 50), new Vector2(12, 50) }, gold);
        img.FillRoundedRect(12, 50, 40, 8, 3, new Vector4(0.85f, 0.60f, 0.15f, 1f));
        // The balls sit on the three points; with radius 5 the outer ones reach x 1 and 63, just
        // inside the picture.
        img.FillCircle(6, 18, 5, gold);
        img.FillCircle(32, 9, 5, gold);
        img.FillCircle(58, 18, 5, gold);
    });

    /// <summary>A calendar page with a tick: the daily challenges.</summary>
    public static Sprite Calendar => _calendar ??= Make("hud-calendar", 64, img =>
    {
        img.FillRoundedRect(8, 12, 48, 44, 8, White);
        // The dark field leaves a 4 pixel white rim at the sides and bottom and a 12 pixel strip
        // on top. It must come after the page and before the tick.
        img.FillRoundedRect(12, 24, 40, 28, 5, new Vector4(0.16f, 0.19f, 0.36f, 1f));
        img.FillRoundedRect(18, 6, 7, 14, 3, White);
        img.FillRoundedRect(39, 6, 7, 14, 3, White);
        Stroke(img, Segments(new[] { Line((21, 38), (29, 45), (43, 31)) }, p => p), 3.5f, new Vector4(0.36f, 0.80f, 0.50f, 1f));
    });

    /// <summary>
    /// Keeps nothing itself: a call always paints a new texture, so callers hold the result in a
    /// field with ??=.
    /// </summary>
    internal static Sprite Make(string name, int size, Action<PixelImage> draw)
    {
        var img = new PixelImage(size, size);
        draw(img);
        Sprite s = Sprite.Create(img.ToTexture(name));
        s.name = name;
        return s;
    }
}
