using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// The objects of the two stage scenes: the endless scene's board, tray and effects under a
/// `BlockScene` root (a stage keeps no running game to save when the window hides), with the
/// mode's own heads-up display. Each world adds its rule controller as it starts.
/// </summary>
public static class StageSceneContent
{
    public static void BuildCleanBlock(Scene scene) => Build<GridwellCleanBlock>(StageHudBuilder.BuildCleanBlock);

    public static void BuildStepLimit(Scene scene) => Build<StepLimitGameWorld>(StageHudBuilder.BuildStepLimit);

    public static TWorld Build<TWorld>(Func<Transform, BaseGameLayer> buildHud) where TWorld : BaseGame, new()
    {
        TWorld game = GridwellSceneContent.Build<TWorld, BlockScene>(buildHud, out ChooseTheme theme, out Image trayPanel);
        if (game.mUIGameLayer.gameObject.TryGetComponent(out Screens.TipsControl tips))
            ((TraditionalModelEffect)game.mTraditionalModelEffect).mTipsControl = tips;
        theme.mImgTopBtnBgs = new[] { trayPanel };
        return game;
    }
}
