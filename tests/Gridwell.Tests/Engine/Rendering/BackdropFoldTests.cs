/*
 * Tries RaylibDrawer.CoversScreen on a 540 by 960 screen with one command per case. Quad builds an
 * opaque, untextured, upright quad by default, and the cases then change its size, alpha, texture
 * or shear, so a wrong answer points at one condition.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Xunit;

namespace Gridwell.Tests.Engine;

/// <summary>Which quads the window may turn into a clear of the screen: only opaque plain colour over all of it.</summary>
public class BackdropFoldTests
{
    /// <summary>
    /// A shear other than 0 tilts the x axis, so the box no longer has level edges even though its
    /// size is unchanged.
    /// </summary>
    static DrawCommand Quad(float x, float y, float w, float h, float alpha = 1f, Texture2D texture = null, float shear = 0f) => new DrawCommand
    {
        kind = DrawKind.Quad,
        texture = texture,
        localX = x, localY = y, localW = w, localH = h,
        origin = Vector2.Zero, axisX = new Vector2(1f, shear), axisY = new Vector2(0f, 1f),
        color = new Vector4(0.2f, 0.3f, 0.4f, alpha),
    };

    /// <summary>
    /// The glyph is opaque, upright and larger than the screen, so its kind alone must rule it out.
    /// </summary>
    public static TheoryData<string, DrawCommand, bool> Cases => new()
    {
        { "exactly the screen", Quad(0, 0, 540, 960), true },
        { "larger than the screen", Quad(-10, -10, 600, 1000), true },
        { "one pixel short", Quad(0, 0, 539, 960), false },
        { "translucent", Quad(0, 0, 540, 960, 0.9f), false },
        { "textured", Quad(0, 0, 540, 960, texture: new Texture2D("t", 1, 1, new byte[4])), false },
        { "turned", Quad(0, 0, 540, 960, shear: 0.1f), false },
        { "a glyph", new DrawCommand { kind = DrawKind.Glyph, localW = 2000, localH = 2000, axisX = Vector2.UnitX, axisY = Vector2.UnitY, color = Vector4.One }, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_an_opaque_plain_quad_over_the_whole_screen_folds_into_the_clear(string name, DrawCommand c, bool folds)
    {
        Assert.True(RaylibDrawer.CoversScreen(ref c, 540, 960) == folds, name);
    }
}
