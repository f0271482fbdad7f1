using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Tests.Engine;

public class InputRoutingOrderTests : UiFixture
{
    [Fact]
    public void AnUpdateMadeBeforeTheInterfaceSeesTheFramesClick()
    {
        // The watcher is made before the toolkit's own driver, so it updates first; the pointer
        // is routed at its own step before every update, so the order of making does not matter.
        host = GameEngine.StartHeadless();
        Toolkit.Reset();
        var watcher = new GameObject("Watcher").AddComponent<ClickWatcher>();
        uiCamera = UiObjects.CreateCamera("UICamera", 10f, depth: 1f);
        canvas = UiObjects.CreateCanvas("Canvas", uiCamera, 1f);
        var button = UiObjects.Create<Button>("B", Root);
        button.gameObject.AddComponent<Image>();
        button.rectTransform.sizeDelta = new Vector2(300, 300);
        button.onClick.AddListener(() => watcher.clickFrame = Time.frameCount);
        host.Step();
        Vector2 at = HostOf(ScreenOf(Root));
        host.Click(at.X, at.Y);
        host.Step(3);
        Assert.True(watcher.clickFrame > 0);
        Assert.True(watcher.sawClickInItsFrame);
    }
}
