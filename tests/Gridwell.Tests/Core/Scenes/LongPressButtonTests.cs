/*
 * Presses and releases the pointer over a LongPressButton on the headless host and checks that
 * each half of the touch runs just its own action.
 */
using System.Numerics;
using Gridwell.Engine.UI;
using Gridwell.Tests.Engine;

namespace Gridwell.Tests.Core;

public class LongPressButtonTests : UiFixture
{
    [Fact]
    public void ThePressAndTheReleaseCallTheirOwnActionsAndAMissingOneIsSkipped()
    {
        Open();
        RectTransform box = Box("Hold", Root, Vector2.Zero, new Vector2(300, 200));
        box.gameObject.AddComponent<Image>();
        var button = box.gameObject.AddComponent<LongPressButton>();
        var calls = new List<string>();
        button.mDownAction = () => calls.Add("down");
        host.Step();
        Vector2 at = HostOf(ScreenOf(box));

        host.PointerDown(at.X, at.Y);
        host.Step(3);
        Assert.Equal(new[] { "down" }, calls);
        // mUpAction is still null, so this release must add nothing and must not throw.
        host.PointerUp(at.X, at.Y);
        host.Step(2);
        Assert.Equal(new[] { "down" }, calls);

        button.mUpAction = () => calls.Add("up");
        // A click is a press and a release: it adds "down" and "up" to the first "down".
        host.Click(at.X, at.Y);
        host.Step(3);
        Assert.Equal(new[] { "down", "down", "up" }, calls);
    }
}
