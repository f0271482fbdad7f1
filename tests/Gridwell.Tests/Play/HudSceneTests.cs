/*
 * Checks the heads-up display as the endless scene itself sets it up, with a fixed board and tray
 * passed to PlayScene. One test sends a real tap through the canvas to the settings button, the
 * other opens the challenge list and times its closing flight.
 */
using System.Numerics;
using Gridwell.Game.Play;
using static Gridwell.Tests.Board.BoardFixture;

namespace Gridwell.Tests.Play;

/// <summary>The heads-up display in the real endless scene.</summary>
public class HudSceneTests
{
    [Fact]
    public void TheEndlessSceneStartsTheDisplayAndItsCupBarAndItsButtonsTakeTapsOverTheTouchPanel()
    {
        using var scene = new PlayScene(1080, 1920, Array.Empty<string>(), new[] { Square3, Bar2H, One, -1 });
        UIGameLayer hud = Assert.IsType<UIGameLayer>(scene.World.mUIGameLayer);
        Assert.Same(scene.World, hud.mBaseGame);
        // The scene's display step started the cup bar: it has built its row from today's cup score.
        Assert.NotNull(hud.mCupShowControl.mBoxList);
        // Without a puzzle record the bar is expected to start from 0.
        Assert.Equal(Gridwell.Game.Save.GameSaveManager.GetPuzzleRecord()?.GetCupScore() ?? 0, hud.mCupShowControl.lastScore);

        Assert.Same(hud.transform.parent, scene.World.mGestureInput.transform.parent);
        // Under one parent, a later sibling lies above an earlier one. The display must come after
        // the touch panel, or the panel would take the tap meant for the button.
        Assert.True(hud.transform.GetSiblingIndex() > scene.World.mGestureInput.transform.GetSiblingIndex());
        Vector2 tap = scene.CanvasToScript(((Gridwell.Engine.UI.RectTransform)hud.mBtnSetting.transform).anchoredPosition);
        scene.Host.Click(tap.X, tap.Y);
        scene.Host.Step(3);
        Assert.True(Gridwell.Game.Core.BaseCanvasScene.IsShowLayer<Gridwell.Game.Screens.LayerGameSetting>());
    }

    [Fact]
    public void TheChallengeButtonOpensTheListThatFliesBackIntoIt()
    {
        using var scene = new PlayScene(1080, 1920, Array.Empty<string>(), new[] { Square3, Bar2H, One, -1 });
        UIGameLayer hud = Assert.IsType<UIGameLayer>(scene.World.mUIGameLayer);
        hud.OnBtnChallengeClick();
        scene.Host.Step(2);
        var list = Gridwell.Game.Core.BaseCanvasScene.GetLayer<Gridwell.Game.Screens.LayerChallengePuzzle>();
        Assert.NotNull(list);
        // The list needs a place away from the origin to fly back to.
        Assert.True(list.mPos.LengthSquared() > 1f);
        list.ButtonClose.onClick.Invoke();
        // Closing is not immediate: the list still counts as shown 0.25 s after the click and is
        // gone by 0.7 s.
        scene.Host.AdvanceSeconds(0.25f);
        Assert.True(Gridwell.Game.Core.BaseCanvasScene.IsShowLayer<Gridwell.Game.Screens.LayerChallengePuzzle>());
        scene.Host.AdvanceSeconds(0.45f);
        Assert.False(Gridwell.Game.Core.BaseCanvasScene.IsShowLayer<Gridwell.Game.Screens.LayerChallengePuzzle>());
    }
}
