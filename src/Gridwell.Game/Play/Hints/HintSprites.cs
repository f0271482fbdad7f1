using System.Numerics;
using Gridwell.Engine.Rendering;
using static Gridwell.Game.Screens.StrokePainter;

namespace Gridwell.Game.Play;

/// <summary>The hint pictures, drawn once by code: the pointing hand, the store arrow and the store marker.</summary>
public static class HintSprites
{
    private static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 Shade = new(0.09f, 0.11f, 0.24f, 1f);
    private static Sprite _finger, _arrow, _ring;

    /// <summary>A hand pointing up, its fingertip at the top middle; dark rim so it reads over blocks and board alike.</summary>
    public static Sprite Finger => _finger ??= HudIcons.Make("hint-finger", 96, img =>
    {
        Hand(img, Shade, 3f);
        Hand(img, White, 0f);
    });

    private static void Hand(PixelImage img, Vector4 c, float grow)
    {
        img.FillRoundedRect(38 - grow, 2 - grow, 20 + 2 * grow, 56 + 2 * grow, 10 + grow, c);
        img.FillRoundedRect(56 - grow, 34 - grow, 16 + 2 * grow, 30 + 2 * grow, 8 + grow, c);
        img.FillRoundedRect(70 - grow, 40 - grow, 15 + 2 * grow, 28 + 2 * grow, 7 + grow, c);
        img.FillRoundedRect(22 - grow, 40 - grow, 20 + 2 * grow, 22 + 2 * grow, 9 + grow, c);
        img.FillRoundedRect(26 - grow, 44 - grow, 58 + 2 * grow, 46 + 2 * grow, 16 + grow, c);
    }

    /// <summary>A rightward chevron arrow.</summary>
    public static Sprite Arrow => _arrow ??= HudIcons.Make("hint-arrow", 64, img =>
        Stroke(img, Segments(new[] { Line((10, 32), (52, 32)), Line((36, 16), (53, 32), (36, 48)) }, p => p), 5f, White));

    /// <summary>A thin round marker.</summary>
    public static Sprite Ring => _ring ??= HudIcons.Make("hint-ring", 128, img =>
        Stroke(img, Segments(new[] { Arc(64, 64, 58, 58, 0, 360) }, p => p), 2.6f, White));
}
