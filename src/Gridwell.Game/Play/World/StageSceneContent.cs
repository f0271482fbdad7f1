using Gridwell.Engine;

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

    public static TWorld Build<TWorld>(Func<Transform, BaseGameLayer> buildHud) where TWorld : BaseGame, new() =>
        GridwellSceneContent.Build<TWorld>(new PlaySceneParts
        {
            BlockRoot = true,
            EndlessRules = false,
            Views = views => Views(views, buildHud),
        });

    private static void Views(PlaySceneViews views, Func<Transform, BaseGameLayer> buildHud)
    {
        var effect = views.Canvas.gameObject.AddComponent<TraditionalModelEffect>();
        views.Hud = buildHud(views.Top);
        if (views.Hud.gameObject.TryGetComponent(out Screens.TipsControl tips)) effect.mTipsControl = tips;
        views.Theme.mImgTopBtnBgs = new[] { views.TrayPanel };
        views.Effect = effect;
    }
}
