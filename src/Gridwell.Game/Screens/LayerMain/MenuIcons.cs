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
            img.FillPolygon(new[] { c + dir * 20 + side * 8, c + dir * 42 + side * 7, c + dir * 42 - side * 7, c + dir * 20 - side * 8 }, white);
        }
        img.FillCircle(48, 48, 31, white);
        img.FillCircle(48, 48, 13, new Vector4(MenuLook.Slot.r, MenuLook.Slot.g, MenuLook.Slot.b, 1f));
    });

    public static Sprite Bag => _bag ??= Draw("menu-bag", img =>
    {
        var white = Vector4.One;
        img.FillRoundedRect(16, 34, 64, 52, 12, white);
        StrokePainter.Stroke(img, StrokePainter.Segments(new[] { StrokePainter.Arc(48, 36, 15, 18, 180, 360) }, p => p), 5f, white);
        img.FillCircle(36, 50, 5, new Vector4(MenuLook.Slot.r, MenuLook.Slot.g, MenuLook.Slot.b, 1f));
        img.FillCircle(60, 50, 5, new Vector4(MenuLook.Slot.r, MenuLook.Slot.g, MenuLook.Slot.b, 1f));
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
