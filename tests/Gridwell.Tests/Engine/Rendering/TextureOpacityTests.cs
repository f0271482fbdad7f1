using System.Numerics;
using Gridwell.Engine.Rendering;
using Xunit;

namespace Gridwell.Tests.Engine;

/// <summary>
/// When one quad replaces every pixel of a redrawn box, so the window may skip the clear and what lies
/// under it: only an opaque, axis-aligned quad over all of the box, sampling opaque texels only.
/// </summary>
public class TextureOpacityTests
{
    const int Size = 32;

    /// <summary>A 32x32 texture, opaque but for a transparent 4-texel rim and one see-through texel at (20, 10).</summary>
    static readonly Texture2D _texture = new("rimmed", Size, Size, Rimmed());
    static readonly TextureOpacity _opacity = TextureOpacity.FromRgba(_texture.pixels, Size, Size);

    static byte[] Rimmed()
    {
        var p = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                bool rim = x < 4 || y < 4 || x >= Size - 4 || y >= Size - 4;
                p[(y * Size + x) * 4 + 3] = rim || (x == 20 && y == 10) ? (byte)0 : (byte)255;
            }
        return p;
    }

    /// <summary>The whole texture over the screen rectangle (100, 100)-(164, 164): two pixels a texel.</summary>
    static DrawCommand Quad(Texture2D texture = null, float alpha = 1f, float shear = 0f) => new DrawCommand
    {
        kind = DrawKind.Quad,
        texture = texture,
        localX = 0, localY = 0, localW = 64, localH = 64, u = 0, v = 0, uw = Size, vh = Size,
        // Local y up, screen y down, as the interface maps it.
        origin = new Vector2(100f, 164f), axisX = new Vector2(1f, shear), axisY = new Vector2(0f, -1f),
        color = new Vector4(0.7f, 0.8f, 0.9f, alpha),
    };

    static PixelBox Box(int x0, int y0, int x1, int y1) => new(x0, y0, x1, y1);

    public static TheoryData<string, DrawCommand, bool, PixelBox, bool> Cases => new()
    {
        { "plain colour over the box", Quad(), false, Box(90, 90, 170, 170), false },
        { "plain colour within its quad", Quad(), false, Box(100, 100, 164, 164), true },
        { "plain colour one pixel short", Quad(), false, Box(99, 100, 164, 164), false },
        { "translucent colour", Quad(alpha: 0.99f), false, Box(110, 110, 120, 120), false },
        { "turned", Quad(shear: 0.01f), false, Box(110, 110, 120, 120), false },
        { "opaque texels only", Quad(_texture), true, Box(112, 112, 130, 150), true },
        { "the see-through texel, two pixels a texel: at (140, 120)", Quad(_texture), true, Box(136, 116, 142, 124), false },
        { "beside the see-through texel, but filtering reaches it", Quad(_texture), true, Box(144, 112, 150, 118), false },
        { "far enough from the see-through texel", Quad(_texture), true, Box(148, 126, 152, 130), true },
        { "reaching the rim", Quad(_texture), true, Box(106, 112, 120, 120), false },
        { "no opacity known", Quad(_texture), false, Box(112, 112, 130, 150), false },
        { "a glyph", new DrawCommand { kind = DrawKind.Glyph, localW = 200, localH = 200, axisX = Vector2.UnitX, axisY = Vector2.UnitY, color = Vector4.One }, false, Box(10, 10, 20, 20), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_an_opaque_quad_over_the_whole_box_covers_it(string name, DrawCommand c, bool opacityKnown, PixelBox box, bool covers)
    {
        Assert.True(TextureOpacity.Covers(ref c, box, opacityKnown ? _opacity : null) == covers, name);
    }

    [Fact]
    public void A_row_is_opaque_over_its_longest_run_of_opaque_texels_only()
    {
        // One row: opaque, gap, a longer opaque run.
        byte[] row = new byte[10 * 4];
        foreach (int x in new[] { 0, 1, 4, 5, 6, 7, 8 }) row[x * 4 + 3] = 255;
        TextureOpacity o = TextureOpacity.FromRgba(row, 10, 1);
        Assert.True(o.Opaque(4, 0, 8, 0));
        Assert.False(o.Opaque(0, 0, 1, 0));
        Assert.False(o.Opaque(3, 0, 8, 0));
        Assert.False(o.Opaque(4, 0, 9, 0));
        Assert.False(o.Opaque(4, 0, 10, 0));
    }
}
