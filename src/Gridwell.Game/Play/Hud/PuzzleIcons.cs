/*
 * Works like HudIcons: a property paints its icon on first use through HudIcons.Make and keeps the
 * sprite in a static field. Sizes and positions are pixels on a 64 by 64 picture, y growing
 * downwards.
 */
using System.Numerics;
using Gridwell.Engine.Rendering;
using static Gridwell.Game.Screens.StrokePainter;

namespace Gridwell.Game.Play;

/// <summary>The puzzle display's white line icons (leave, start again, hint), drawn once by code in the shared stroke style.</summary>
public static class PuzzleIcons
{
    private static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    private static Sprite _exit, _restart, _hint;

    /// <summary>An arrow pointing back.</summary>
    public static Sprite Exit => _exit ??= HudIcons.Make("puzzle-exit", 64, img =>
        Stroke(img, Segments(new[] { Line((48, 32), (16, 32)), Line((30, 17), (15, 32), (30, 47)) }, p => p), 4.5f, White));

    /// <summary>A circular arrow.</summary>
    public static Sprite Restart => _restart ??= HudIcons.Make("puzzle-restart", 64, img =>
    {
        Stroke(img, Segments(new[] { Arc(32, 33, 18, 18, 20, 300) }, p => p), 4.5f, White);
        // The head sits where the arc ends, so this 300 must match the one in the Arc call. At 300
        // degrees the end is about (41, 17.4).
        float a = 300f * MathF.PI / 180f;
        var end = new Vector2(32 + 18 * MathF.Cos(a), 33 + 18 * MathF.Sin(a));
        // The circle's tangent at that end, about (0.87, 0.5), with side at right angles to it.
        // The tip lies 11 pixels ahead, near (50.5, 22.9), and the 20 pixel wide base starts 2
        // pixels back so that it overlaps the stroke.
        var along = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        var side = new Vector2(-along.Y, along.X);
        img.FillPolygon(new[] { end + along * 11f, end + side * 10f - along * 2f, end - side * 10f - along * 2f }, White);
    });

    /// <summary>A light bulb.</summary>
    public static Sprite Hint => _hint ??= HudIcons.Make("puzzle-hint", 64, img =>
    {
        img.FillCircle(32, 26, 17, White);
        // The neck starts at y 36, inside the circle that reaches down to 43, so glass and neck
        // join without a gap.
        img.FillPolygon(new[] { new Vector2(21, 36), new Vector2(43, 36), new Vector2(39, 46), new Vector2(25, 46) }, White);
        img.FillRoundedRect(24, 48, 16, 5, 2, White);
        img.FillRoundedRect(26, 55, 12, 4, 2, White);
    });
}
