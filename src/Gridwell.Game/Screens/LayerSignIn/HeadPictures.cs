/*
 * Supplies the selectable head pictures as sprites painted in code. Register stores one drawing
 * function per index under the path from PathOf, and whoever asks SpriteLibrary for that path gets
 * the result of Draw. A picture depends on its index alone: the index sets the background hue, and
 * its remainders choose skin, hair, eyes and mouth.
 */
using System.Globalization;
using System.Numerics;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Screens;

/// <summary>
/// The thirteen head pictures a player can choose, drawn by code under "Texture/Head/Head0" to
/// "Texture/Head/Head12": a round face on its own colour, each with its own eyes and mouth.
/// </summary>
public static class HeadPictures
{
    public const string PathPrefix = "Texture/Head/Head";
    public const int Size = 200;

    public static string PathOf(int index) => PathPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Registers every head picture that nothing else registered yet.</summary>
    public static void Register()
    {
        for (int i = 0; i <= GameLocalCommon.LOCAL_MAX_HEAD_INDEX; i++)
        {
            // A for loop has one variable for all its rounds, so a lambda capturing i would see
            // its final value. The copy gives each lambda its own index.
            int index = i;
            // The test also lets Register be called repeatedly, as the sign-in template and screen
            // both do.
            if (!SpriteLibrary.Contains(PathOf(index))) SpriteLibrary.Register(PathOf(index), () => Draw(index));
        }
    }

    /// <summary>
    /// Converts hue, saturation and value to an opaque colour; h must lie from 0 up to 360, s and v
    /// from 0 to 1. Here c is the strongest channel, x the middle one, and m lifts all three to
    /// reach v. For h 180, s 0.45 and v 0.35, c and x are 0.1575 and m is 0.1925, giving (0.1925,
    /// 0.35, 0.35).
    /// </summary>
    private static Vector4 Hue(float h, float s, float v)
    {
        float c = v * s, x = c * (1f - MathF.Abs(h / 60f % 2f - 1f)), m = v - c;
        (float r, float g, float b) = h switch
        {
            < 60f => (c, x, 0f),
            < 120f => (x, c, 0f),
            < 180f => (0f, c, x),
            < 240f => (0f, x, c),
            < 300f => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Vector4(r + m, g + m, b + m, 1f);
    }

    private static Sprite Draw(int index)
    {
        var img = new PixelImage(Size, Size);
        // Dividing by the number of pictures spreads the hues evenly: with thirteen, index 1 gets
        // about 27.7 degrees and index 12 about 332.3. Dividing by the last index instead would
        // bring it to 360, the same red as index 0.
        float hue = index * 360f / (GameLocalCommon.LOCAL_MAX_HEAD_INDEX + 1);
        img.FillRoundedRect(0, 0, Size, Size, 48, Hue(hue, 0.55f, 0.80f));
        // Skin and mouth share the remainder by 3, so they go together. With the remainders by 2
        // and 4 the features repeat every 12 indices: 12 has the features of 0 and differs only in
        // its hues.
        var skin = (index % 3) switch
        {
            0 => new Vector4(0.99f, 0.87f, 0.74f, 1f),
            1 => new Vector4(0.87f, 0.67f, 0.50f, 1f),
            _ => new Vector4(0.62f, 0.45f, 0.33f, 1f),
        };
        // Hair takes the opposite hue, wrapped to stay in the range Hue expects: 332.3 becomes
        // 152.3.
        var hair = Hue((hue + 180f) % 360f, 0.45f, 0.35f);
        var dark = new Vector4(0.15f, 0.13f, 0.18f, 1f);
        // Hair behind the face, then the face and the ears.
        img.FillCircle(100, 96, 70, hair);
        img.FillCircle(38, 112, 14, skin);
        img.FillCircle(162, 112, 14, skin);
        img.FillCircle(100, 112, 58, skin);
        // This second hair shape must follow the face, since it covers the forehead: a straight
        // band for even indices, a pointed fringe for odd ones.
        if (index % 2 == 0) img.FillRoundedRect(46, 48, 108, 34, 17, hair);
        else img.FillPolygon(new[] { new Vector2(44, 96), new Vector2(100, 44), new Vector2(156, 96), new Vector2(120, 70), new Vector2(80, 70) }, hair);
        // Eyes: dots, wide or closed arcs.
        switch (index % 4)
        {
            case 0:
                img.FillCircle(78, 110, 7, dark);
                img.FillCircle(122, 110, 7, dark);
                break;
            case 1:
                img.FillCircle(78, 110, 11, Vector4.One);
                img.FillCircle(122, 110, 11, Vector4.One);
                img.FillCircle(80, 112, 6, dark);
                img.FillCircle(124, 112, 6, dark);
                break;
            case 2:
                StrokePainter.Stroke(img, StrokePainter.Segments(new[] { StrokePainter.Arc(78, 112, 9, 7, 200, 340), StrokePainter.Arc(122, 112, 9, 7, 200, 340) }, p => p), 2.5f, dark);
                break;
            default:
                // Narrow eyes: the corner radius of 6 is half the height of 12, so the ends are
                // round.
                img.FillRoundedRect(66, 104, 24, 12, 6, dark);
                img.FillRoundedRect(110, 104, 24, 12, 6, dark);
                break;
        }
        // Mouth: a smile, an open laugh or a small "o".
        var mouth = new Vector4(0.75f, 0.25f, 0.30f, 1f);
        switch (index % 3)
        {
            case 0:
                StrokePainter.Stroke(img, StrokePainter.Segments(new[] { StrokePainter.Arc(100, 132, 18, 12, 20, 160) }, p => p), 3f, mouth);
                break;
            case 1:
                img.FillPolygon(new[] { new Vector2(82, 136), new Vector2(118, 136), new Vector2(110, 150), new Vector2(90, 150) }, mouth);
                break;
            default:
                img.FillCircle(100, 142, 7, mouth);
                break;
        }
        // Cheeks.
        img.FillCircle(66, 134, 8, new Vector4(1f, 0.55f, 0.55f, 0.35f));
        img.FillCircle(134, 134, 8, new Vector4(1f, 0.55f, 0.55f, 0.35f));
        Sprite s = Sprite.Create(img.ToTexture("head-" + index.ToString(CultureInfo.InvariantCulture)));
        s.name = "Head" + index.ToString(CultureInfo.InvariantCulture);
        return s;
    }
}
