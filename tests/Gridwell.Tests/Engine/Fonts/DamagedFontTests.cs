/*
 * Cuts a shipped font short and checks that FontAsset.FromFile still returns an asset, marked as
 * damaged, without metrics and with one warning.
 */
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Logging;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Engine;

public class DamagedFontTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(300)]
    public void ATruncatedFontStillGivesAFontDrawnInTheLibrarysDefaultWithOneLine(int keep)
    {
        string shipped = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Fonts"), "*.otf")[0];
        string file = Path.Combine(Path.GetTempPath(), "gridwell-font-" + Guid.NewGuid().ToString("N") + ".otf");
        // Keeps only the first bytes: 0 gives an empty file, and 10 ends inside the 12-byte header
        // of the OpenType format.
        File.WriteAllBytes(file, File.ReadAllBytes(shipped)[..keep]);
        try
        {
            using var log = new LogCapture();
            FontAsset font = FontAsset.FromFile(file);

            Assert.NotNull(font);
            Assert.True(font.Damaged);
            Assert.Null(font.metrics);
            // Lines below Warn are let through; a second warning or error would fail the test.
            string line = Assert.Single(log.Lines, l => l.Level >= LogLevel.Warn).Text;
            Assert.Equal("Font " + file + " is damaged or cannot be read; its text is drawn in the window library's default font", line);
            // The whole font, loaded after its cut copy, must not be marked as damaged too.
            Assert.False(FontAsset.FromFile(shipped).Damaged);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
