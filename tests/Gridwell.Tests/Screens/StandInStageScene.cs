using Gridwell.Engine;

namespace Gridwell.Tests.Screens;

/// <summary>
/// A stage scene that holds only the screen stack: what the screens of the stage doors open and
/// close can be watched in it while the real stage scenes are not part of this build.
/// </summary>
public sealed class StandInStageScene : BaseCanvasScene
{
    public override void Start() => init();

    public override bool onKeyDownCb() => false;

    public override void onGameHideCallBack() { }

    public override void onGameShowCallBack() { }

    public static void Register(string name) => SceneManager.RegisterScene(name, scene => SceneRoot.Build<StandInStageScene>(name));
}
