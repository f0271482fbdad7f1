/*
 * Paints the settings and shop icons into 96 by 96 images the first time each is read and keeps
 * the sprites in static fields for later reads. Each property gives Draw a callback that paints
 * the blank image, and Draw turns the result into a named sprite.
 */
using System.Numerics;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Screens;

/// <summary>The main menu's icons, drawn once by code: the settings gear and the shop bag.</summary>
public static class MenuIcons
{
    private static Sprite _gear, _bag;

    public static Sprite Gear => _gear ??= Draw("menu-gear", img =>
    {
        var white = Vector4.One;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var c = new Vector2(48, 48);
            // One of eight teeth, 45 degrees apart, narrowing from 16 wide at radius 20 to 14 at
            // radius 42. For i = 0 it runs from x 68 to 90 around y 48.
            img.FillPolygon(new[] { c + dir * 20 + side * 8, c + dir * 42 + side * 7, c + dir * 42 - side * 7, c + dir * 20 - side * 8 }, white);
        }
        // The disc covers the teeth's inner ends, so 11 pixels of each stick out.
        img.FillCircle(48, 48, 31, white);
        // The hole is painted in the slot colour, not cut out, so on another background it would
        // show as a spot.
        img.FillCircle(48, 48, 13, new Vector4(MenuLook.Slot.r, MenuLook.Slot.g, MenuLook.Slot.b, 1f));
    });

    /// <summary>A shopping cart: basket, handle and two wheels.</summary>
    public static Sprite Bag => _bag ??= Draw("menu-cart", img =>
    {
        var white = Vector4.One;
        StrokePainter.Stroke(img, StrokePainter.Segments(new[] { StrokePainter.Line((8, 20), (20, 20), (30, 64), (76, 64)) }, p => p), 4.5f, white);
        img.FillPolygon(new[] { new Vector2(22, 28), new Vector2(86, 28), new Vector2(78, 56), new Vector2(29, 56) }, white);
        img.FillCircle(36, 78, 7, white);
        img.FillCircle(70, 78, 7, white);
    });

    private static Sprite Draw(string name, Action<PixelImage> draw)
    {
        var img = new PixelImage(96, 96);
        draw(img);
        Sprite s = Sprite.Create(img.ToTexture(name));
        s.name = name;
        return s;
    }
}
