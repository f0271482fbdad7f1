/*
 * Checks that sprites and other resources load by path from a content folder, from builders
 * registered in code, or from both together. The constructor writes a few small PNG files into a
 * temporary content root, and the tests ask for them through AtlasHelper, ResourcesTool,
 * SpriteLoader and SpriteAtlas, with paths that carry no extension. Errors are collected, because
 * a failed load returns null or false and logs instead of throwing.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Tests.Core;

public class ResourceLoadingTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "gw-res-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host;
    readonly List<string> errors = new();

    public ResourceLoadingTests()
    {
        host = GameEngine.StartHeadless();
        Toolkit.Reset();
        Resources.ContentRoot = root;
        Directory.CreateDirectory(Path.Combine(root, "Texture", "GameNormal", "block"));
        Directory.CreateDirectory(Path.Combine(root, "Texture", "Cup"));
        // The size is uneven on purpose for the checks: 24 by 12 shows a swap of width and height.
        // No blockFlower file is written, so that sprite is missing until a test registers it.
        PngWriter.WriteSolid(Path.Combine(root, "Texture", "GameNormal", "block", "blockNormal.png"), 24, 12, Color.white);
        PngWriter.WriteSolid(Path.Combine(root, "Texture", "Cup", "Cup0.png"), 8, 8, Color.red);
        PngWriter.WriteSolid(Path.Combine(root, "Texture", "Cup", "Cup-1.png"), 8, 8, Color.red);
        EngineLog.LineWritten += Capture;
    }

    /// <summary>
    /// Keeps errors and drops other levels, so the counts in the tests are not upset by warnings or
    /// plain messages.
    /// </summary>
    void Capture(LogLevel level, string text) { if (level == LogLevel.Error) errors.Add(text); }

    public void Dispose()
    {
        EngineLog.LineWritten -= Capture;
        host.Dispose();
        Toolkit.Reset();
        // Deletion is recursive and comes last, after the host and the toolkit have been shut down
        // or reset.
        Directory.Delete(root, true);
    }

    [Theory]
    [InlineData(GameModeType.Riddle, "blockNormal")]
    [InlineData(GameModeType.Collect, "blockFlower")]
    [InlineData(GameModeType.CleanBlock, "blockBoom")]
    [InlineData(GameModeType.Rank, null)]
    [InlineData(GameModeType.Egg, null)]
    [InlineData(GameModeType.Guide, null)]
    [InlineData(GameModeType.StepLimit, null)]
    public void SecretSpriteByMode(GameModeType mode, string name)
    {
        Assert.Equal(name, AtlasHelper.SecretSpriteName(mode));
        // A mode without a name must give no sprite. For the named modes just the name is
        // compared, since not all of their files exist here.
        if (name == null) Assert.Null(AtlasHelper.GetSecretSprite(mode));
    }

    [Fact]
    public void BlockAndCupSpritesComeFromTheirFolders()
    {
        Sprite normal = AtlasHelper.GetNormalBlockSprite();
        Assert.NotNull(normal);
        Assert.Equal(24f, normal.width);
        // The same object must come back, not an equal copy: both calls lead to the path of
        // blockNormal, and a loaded sprite is reused.
        Assert.Same(normal, AtlasHelper.GetSecretSprite(GameModeType.Riddle));
        Assert.NotNull(AtlasHelper.GetCupSprite(0));
        Assert.NotNull(AtlasHelper.GetCupSprite(-1)); // "Cup-1": no clamping
        Assert.Equal("Texture/Cup/Cup12", AtlasHelper.CupSpritePath(12));
        Assert.Null(AtlasHelper.GetFlowerSprite());
        Assert.Single(errors, e => e.Contains("blockFlower"));
    }

    [Fact]
    public void LoadResourcesImageLeavesTheImageWhenNothingLoads()
    {
        Assert.False(ResourcesTool.LoadResourcesImage(null, "Texture/Cup/Cup0", false));
        var canvas = UiObjects.CreateCanvas("Canvas", null, 1f);
        var image = UiObjects.Create<Image>("Img", canvas.transform);
        // The last argument asks for the image to take the sprite's size, which is why its
        // rectangle becomes 24 by 12.
        Assert.True(ResourcesTool.LoadResourcesImage(image, "Texture/GameNormal/block/blockNormal", true));
        Sprite before = image.sprite;
        Assert.Equal(new Vector2(24, 12), image.rectTransform.rect.size);
        // When the load fails, the call returns false and the old sprite stays, so a wrong path
        // does not blank an image.
        Assert.False(ResourcesTool.LoadResourcesImage(image, "Texture/None/none", true));
        Assert.Same(before, image.sprite);
        Assert.Null(ResourcesTool.LoadResourcesImage("Texture/None/other"));
    }

    [Fact]
    public void CodeSpritesAndFilesShareOneLoader()
    {
        // Registers a builder under a path that has no file. From here on the flower comes from
        // code and blockNormal from disk, and the folder and atlas lookups must list both.
        SpriteLibrary.Register("Texture/GameNormal/block/blockFlower", () =>
        {
            var img = new PixelImage(16, 16);
            img.FillCircle(8, 8, 7, new Vector4(1, 0.5f, 0.8f, 1));
            return Sprite.Create(img.ToTexture("flower"));
        });
        Assert.NotNull(AtlasHelper.GetFlowerSprite());
        Assert.NotNull(ResourcesTool.Load<Sprite>("Texture/GameNormal/block/blockFlower"));
        var folder = SpriteLoader.LoadFolder("Texture/GameNormal/block");
        // The keys are sorted before comparing, so the test does not depend on the order in which
        // the two sources are merged.
        Assert.Equal(new[] { "blockFlower", "blockNormal" }, folder.Keys.OrderBy(k => k, StringComparer.Ordinal));
        // The folder is given with a closing slash here and without one above; both forms must
        // find the same two sprites.
        var atlas = SpriteAtlas.Load("Texture/GameNormal/block/");
        Assert.Equal(2, atlas.spriteCount);
        Assert.Same(AtlasHelper.GetNormalBlockSprite(), atlas.GetSprite("blockNormal"));
        var canvas = UiObjects.CreateCanvas("Canvas", null, 1f);
        var image = UiObjects.Create<Image>("Img", canvas.transform);
        Assert.True(image.SetSprite(atlas, "blockFlower"));
        Assert.Empty(errors);
    }

    [Fact]
    public void PathsThatLeaveTheContentAreRefused()
    {
        Assert.Null(SpriteLoader.Load("../outside"));
        Assert.Null(ResourcesTool.Load<TextAsset>("/etc/passwd"));
        // One path climbs out of the content root and the other is absolute. Each must return null
        // and log one error, which makes two.
        Assert.Equal(2, errors.Count);
    }
}
