using Gridwell.Engine;
using Gridwell.Game.Play;
using static Gridwell.Tests.Board.BoardFixture;

namespace Gridwell.Tests.Play;

/// <summary>The endless tray's store tip, answering the tray's "OPERATION_TIP" in the real endless scene.</summary>
public class TempHintTests
{
    private static readonly string[] Checker = Enumerable.Range(0, 10).Select(y => y % 2 == 0 ? "1010101010" : "0101010101").ToArray();

    [Theory]
    // The lone misfit with the store empty: the arrow runs from its slot's own x towards the store.
    [InlineData(new[] { Square3, -1, -1, -1 }, 0, -381f)]
    [InlineData(new[] { -1, -1, Square3, -1 }, 2, 127f)]
    // The stored piece is the only one that fits: the ring on the store.
    [InlineData(new[] { Square3, -1, -1, One }, 3, 0f)]
    // Something fits in the tray: no tip.
    [InlineData(new[] { One, Square3, -1, -1 }, -1, 0f)]
    public void TheTipShowsWhatTheTraySaysAndHidesWhileAFingerIsDown(int[] tray, int tip, float arrowX)
    {
        using var scene = new PlayScene(540, 960, Checker, tray);
        TempHintControl hint = GameObject.Find("TempTip").GetComponent<TempHintControl>();
        Transform arrow = hint.mTransMoveToTemp, ring = hint.mTransTempHold;
        Assert.Equal(tip, hint.mIndex);
        Assert.Equal(tip is >= 0 and < 3, arrow.gameObject.activeSelf);
        Assert.Equal(tip == 3, ring.gameObject.activeSelf);
        if (tip is >= 0 and < 3)
        {
            EventNotice.Emit(GameEvent.OPERATION_TIP, tip);
            Assert.Equal(arrowX, arrow.localPosition.X, 0.5f);
            scene.Host.AdvanceSeconds(0.75f);
            Assert.InRange(arrow.localPosition.X, arrowX + 1f, TempHintControl.ArrowEndX);
        }

        EventNotice.Emit(GameEvent.PRESS_DOWN);
        Assert.False(arrow.gameObject.activeSelf || ring.gameObject.activeSelf);
        EventNotice.Emit(GameEvent.PRESS_UP);
        Assert.Equal(tip is >= 0 and < 3, arrow.gameObject.activeSelf);
        Assert.Equal(tip == 3, ring.gameObject.activeSelf);
    }
}
