using System.Numerics;
using Gridwell.Engine.Rendering;
using Xunit;

namespace Gridwell.Tests.Engine;

/// <summary>Sprites drawn by code: a large one drawn band by band must come out exactly as drawn whole and shrunk.</summary>
public class PixelImageTests
{
    // Shapes that cross band edges, reach past the image and overlap, with a soft edge everywhere.
    static void Scene(PixelImage p, int first)
    {
        float o = -first;
        p.FillRoundedRect(0f, o, 100f, 70f, 17f, new Vector4(0.2f, 0.3f, 0.6f, 1f));
        p.FillRoundedRect(-8f, o + 30f, 50f, 60f, 9.5f, new Vector4(1f, 0.5f, 0.2f, 0.7f));
        p.FillCircle(70f, o + 35f, 21.5f, new Vector4(1f, 1f, 1f, 0.4f));
        p.FillRoundedRect(60f, o + 60f, 80f, 30f, 4f, new Vector4(0f, 0f, 0f, 0.3f));
    }

    [Theory]
    [InlineData(1, 50, 35)]
    [InlineData(2, 50, 35)]
    [InlineData(3, 33, 23)]
    public void BandsMatchTheWholeImageShrunk(int factor, int width, int height)
    {
        var whole = new PixelImage(width * factor, height * factor);
        Scene(whole, 0);
        PixelImage expected = whole.Shrunk(factor);

        PixelImage banded = PixelImage.Supersampled(width, height, factor, Scene);

        Assert.Equal(width, banded.width);
        Assert.Equal(height, banded.height);
        Assert.Equal(expected.rgba, banded.rgba);
    }

    [Fact]
    public void ShrinkingAveragesByCoverageSoEdgesKeepTheirColour()
    {
        var p = new PixelImage(2, 2);
        p.Blend(0, 0, new Vector4(1f, 0f, 0f, 1f), 1f);
        p.Blend(1, 1, new Vector4(1f, 0f, 0f, 1f), 1f);
        PixelImage q = p.Shrunk(2);
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, q.rgba);
        Assert.Same(p, p.Shrunk(1));
    }
}
