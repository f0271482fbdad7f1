/*
 * Checks which text tag the target banner picks for the active scene, the ranked flag and the
 * chosen daily puzzle. Each case puts those three inputs in place and asks LayerShowTarget for its
 * tag directly, without opening the banner. The inputs live in process-wide singletons, so Dispose
 * puts them back.
 */
using Gridwell.Engine;
using Gridwell.Game.Core;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Tests.Board;

namespace Gridwell.Tests.Play;

/// <summary>The target banner's text in each play scene, and its going by itself.</summary>
public class ShowTargetTests : IDisposable
{
    private readonly BoardFixture mFx = new();
    private readonly HeadlessHost mHost = GameEngine.StartHeadless();

    public ShowTargetTests()
    {
        // Each play scene is registered as one bare object, enough for its name to become active
        // without building any game.
        foreach (string name in SceneMgr.PlayScenes) SceneManager.RegisterScene(name, scene => new GameObject(scene.name));
    }

    public void Dispose()
    {
        GameWorldManager.getInstance().IsRank = false;
        GameWorldManager.getInstance().mPuzzleSaveData = null;
        mHost.Dispose();
        EventNotice.getInstance().init();
        mFx.Dispose();
    }

    [Theory]
    [InlineData(true, "GridwellScene", GameModeType.Riddle, "Challenge_Menu_Dialogue_Rank_Main")]
    [InlineData(false, "GridwellSecretScene", GameModeType.Riddle, "Challenge_Menu_Dialogue_Clear_Main")]
    [InlineData(false, "GridwellSecretScene", GameModeType.Collect, "Challenge_Menu_Dialogue_Collect_Main")]
    // The stage scenes read their own mode, not the daily puzzle chosen last.
    [InlineData(false, "GridwellCleanBlock", GameModeType.Riddle, "Challenge_Menu_Dialogue_StarBlock_Main")]
    [InlineData(false, "GridwellStepLimit", GameModeType.Collect, null)]
    [InlineData(false, "GridwellSecretScene", (GameModeType)9, null)]
    public void TheBannerNamesTheTargetOfTheGameBeingPlayed(bool ranked, string scene, GameModeType puzzleMode, string tag)
    {
        // A mode is planted even for stage scenes: GridwellStepLimit with Collect must still give
        // null.
        GameWorldManager.getInstance().mPuzzleSaveData = new PuzzleSaveData { mGameModeType = puzzleMode };
        SceneManager.LoadScene(scene);
        mHost.Step(1);
        // Set after the load, so the tag is read with exactly this flag; when true it outranks the
        // Riddle mode planted above.
        GameWorldManager.getInstance().IsRank = ranked;
        Assert.Equal(tag, LayerShowTarget.TargetTag());
    }
}
