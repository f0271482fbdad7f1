using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Game.Guide;
using Gridwell.Game.Play;
using Gridwell.Game.Screens;

namespace Gridwell.Tests.Screens;

public class CodeDrawnSpriteTests : IDisposable
{
    readonly HeadlessHost host;

    public CodeDrawnSpriteTests()
    {
        host = GameEngine.StartHeadless();
        Toolkit.Reset();
    }

    public void Dispose()
    {
        host.Dispose();
        Toolkit.Reset();
    }

    // Every screen that shows these pictures registers them when it is built: a second registration
    // must keep the pictures already drawn, or each visit uploads new textures the window never frees.
    [Theory]
    [InlineData("cups", CupSprites.BoxClosed)]
    [InlineData("modes", MetaIcons.ModelClear)]
    [InlineData("help", HelpSprites.Ring)]
    public void RegisteringAgainKeepsThePicturesAlreadyDrawn(string set, string path)
    {
        Action register = set switch
        {
            "cups" => CupSprites.Register,
            "modes" => MetaIcons.Register,
            _ => HelpSprites.Register,
        };
        register();
        Sprite first = SpriteLibrary.Get(path);
        Assert.NotNull(first);
        register();
        Assert.Same(first, SpriteLibrary.Get(path));
        Assert.Same(first.texture, SpriteLibrary.Get(path).texture);
    }
}
