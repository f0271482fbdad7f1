using System.Numerics;
using Gridwell.Engine.Rendering;
using static Gridwell.Game.Screens.StrokePainter;

namespace Gridwell.Game.Screens;

/// <summary>
/// The number pictures of the digit labels, drawn once by code: rounded strokes with a dark
/// outline, a soft drop shadow and a top-lit gradient. Index 0 to 9 are the digits,
/// <see cref="TextHelper.SeparatorSprite"/> the slash of a counter pair and
/// <see cref="TextHelper.MinusSprite"/> the minus sign.
/// </summary>
public static class DigitSprites
{
    public const int Count = 12;

    // Stroke centre lines in a 40 by 60 design box, y pointing down.
    const float BoxW = 40f, BoxH = 60f;
    const float ScaleX = 1.02f, ScaleY = 1.18f;
    const float Radius = 8.5f, Outline = 3.5f, ShadowDrop = 4f;
    const float Pad = Radius + Outline + 1f;

    static Sprite[] _score, _white, _display;

    /// <summary>Warm yellow digits for scores and best scores.</summary>
    public static Sprite[] Score => _score ??= Sheet("score", new Vector4(1f, 0.93f, 0.55f, 1f), new Vector4(0.98f, 0.66f, 0.16f, 1f), new Vector4(0.33f, 0.17f, 0.05f, 1f));

    /// <summary>Near-white digits for counters, steps and ranks.</summary>
    public static Sprite[] White => _white ??= Sheet("white", new Vector4(1f, 1f, 1f, 1f), new Vector4(0.80f, 0.85f, 0.96f, 1f), new Vector4(0.09f, 0.11f, 0.24f, 1f));

    /// <summary>
    /// The play screen's score: white digits without a dark rim, on a wide soft shadow, so the
    /// score does not read as another coin beside the coin counter.
    /// </summary>
    public static Sprite[] Display => _display ??= Sheet("display", new Vector4(1f, 1f, 1f, 1f), new Vector4(0.88f, 0.91f, 1f, 1f), new Vector4(1f, 1f, 1f, 0f), soft: true);

    static Sprite[] Sheet(string name, Vector4 top, Vector4 bottom, Vector4 edge, bool soft = false)
    {
        var sheet = new Sprite[Count];
        for (int i = 0; i < Count; i++)
        {
            List<Vector2[]> strokes = Strokes(i);
            float width = i == TextHelper.SeparatorSprite ? 30f : i == TextHelper.MinusSprite ? 34f : BoxW;
            sheet[i] = Sprite.Create(Draw(strokes, width, top, bottom, edge, soft).ToTexture("digit-" + name + "-" + i));
            sheet[i].name = name + i;
        }
        return sheet;
    }

    static PixelImage Draw(List<Vector2[]> strokes, float boxWidth, Vector4 top, Vector4 bottom, Vector4 edge, bool soft)
    {
        int w = (int)MathF.Ceiling(boxWidth * ScaleX + 2 * Pad);
        int h = (int)MathF.Ceiling(BoxH * ScaleY + 2 * Pad + ShadowDrop);
        List<(Vector2 a, Vector2 b)> segments = StrokePainter.Segments(strokes, Map);

        var img = new PixelImage(w, h);
        var shadow = new Vector4(0.02f, 0.03f, 0.08f, 0.45f);
        float glyphTop = Pad, glyphBottom = Pad + BoxH * ScaleY;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = StrokePainter.Distance(segments, p, Radius + Outline + 1f);
                float ds = StrokePainter.Distance(segments, p - new Vector2(0f, ShadowDrop), Radius + Outline + 1f);
                // A soft shadow fades over a few pixels instead of ending at a hard edge.
                float shade = soft ? 0.8f * Math.Clamp((Radius + Outline + 0.5f - ds) / (Outline + 3f), 0f, 1f) : Math.Clamp(Radius + Outline - ds + 0.5f, 0f, 1f);
                img.Blend(x, y, shadow, shade);
                img.Blend(x, y, edge, Math.Clamp(Radius + Outline - d + 0.5f, 0f, 1f));
                float k = Math.Clamp((p.Y - glyphTop) / (glyphBottom - glyphTop), 0f, 1f);
                Vector4 fill = Vector4.Lerp(top, bottom, k * k);
                // A thin light rim on the upper half makes the stroke read as rounded.
                if (d > Radius - 2.2f && k < 0.5f) fill = Vector4.Lerp(fill, Vector4.One, 0.35f);
                img.Blend(x, y, fill, Math.Clamp(Radius - d + 0.5f, 0f, 1f));
            }
        }
        return img;
    }

    static Vector2 Map(Vector2 design) => new(Pad + design.X * ScaleX, Pad + design.Y * ScaleY);

    static List<Vector2[]> Strokes(int index) => index switch
    {
        0 => new() { Arc(20, 30, 13, 22, 0, 360) },
        1 => new() { Line((11, 15), (22, 6), (22, 54)) },
        2 => new() { Join(Arc(20, 19, 13, 13, 195, 385), Line((32, 27), (7, 54), (34, 54))) },
        3 => new() { Arc(19, 17, 12, 11, 205, 450), Arc(19, 41, 14, 13, 270, 515) },
        4 => new() { Line((28, 54), (28, 6), (5, 39), (36, 39)) },
        5 => new() { Join(Line((33, 6), (11, 6), (9, 28)), Arc(20, 39, 14, 15, 225, 505)) },
        6 => new() { Bezier((31, 7), (8, 10), (6, 40)), Arc(20, 40, 14, 14, 0, 360) },
        7 => new() { Line((6, 6), (34, 6), (15, 54)) },
        8 => new() { Arc(20, 17, 11, 11, 0, 360), Arc(20, 41, 14, 13, 0, 360) },
        9 => new() { Arc(20, 20, 14, 14, 0, 360), Bezier((34, 20), (33, 50), (9, 53)) },
        TextHelper.SeparatorSprite => new() { Line((25, 6), (5, 54)) },
        TextHelper.MinusSprite => new() { Line((6, 32), (28, 32)) },
        _ => new(),
    };
}
