using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>
/// The objects of the daily puzzle scene "GridwellSecretScene": the shared board, input and tray
/// without a store, the puzzle display and the flights of collected flowers. The world adds the
/// puzzle's rule controller when it starts.
/// </summary>
public static class SecretSceneContent
{
    public static readonly PlaySceneParts Parts = new()
    {
        TempStore = false,
        EndlessRules = false,
        Views = Views,
        After = Hints,
    };

    /// <summary>The scene's registration.</summary>
    public static void Build(Scene scene) => Build<SecretGameWorld>();

    public static TWorld Build<TWorld>() where TWorld : BaseGame, new() => GridwellSceneContent.Build<TWorld>(Parts);

    /// <summary>The answer hint and its finger, above everything else of the scene and taking no touch.</summary>
    private static void Hints(PlaySceneViews views, BaseGame world)
    {
        world.gameObject.AddComponent<HintManager>().mBottomChunkControl = world.mBottomChunkControl;
        Gridwell.Engine.UI.RectTransform layer = Gridwell.Engine.UI.UiObjects.Create("HintLayer", views.Top);
        layer.sizeDelta = new System.Numerics.Vector2(Global.BasicWidth, Global.BasicHeight);
        layer.gameObject.AddComponent<HintAnimationControl>();
    }

    private static void Views(PlaySceneViews views)
    {
        var effect = views.Canvas.gameObject.AddComponent<SecretModelEffect>();
        effect.mRectTrans = views.Canvas.transform as Gridwell.Engine.UI.RectTransform;
        views.Hud = SecretModelUIBuilder.Build(views.Top, out Transform target);
        // Collected flowers fly to the target's sign.
        effect.mFlowerTargetTrans = target;
        views.Effect = effect;
        views.Theme.mImgTopBtnBgs = new[] { views.TrayPanel };
    }
}
