using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Tests.Core;
using Gridwell.Tests.Platform;

namespace Gridwell.Tests.Play;

/// <summary>
/// The records and the desktop bridge with simulated videos on, a scene with a screen stack, and
/// a stand-in rule controller that opens the stuck overlay and counts the dialogs' answers.
/// </summary>
internal sealed class EndDialogFixture : IDisposable
{
    public readonly BridgeFixture Bridge = new(RuntimePlatform.LinuxPlayer);
    public readonly List<string> Answers = new();
    public readonly List<string> Loaded = new();

    public EndDialogFixture(bool videos = true)
    {
        BackDoorManager.getInstance().mGameProgtamData = new GameProgramBackDoorData { isOpenLocalAds = videos };
        ScreenTemplates.Register();
        foreach (string name in new[] { "EndStack", SceneMgr.NormalScene, ScenePath.MainScene })
        {
            string n = name;
            SceneManager.RegisterScene(n, scene =>
            {
                Loaded.Add(n);
                SceneRoot.Build<StackRoot>(n);
            });
        }
        SceneManager.LoadScene("EndStack");
        Host.Step(2);
        Loaded.Clear();
        EventNotice.On(GameEvent.RESURGENCE, () => Answers.Add(GameEvent.RESURGENCE));
        EventNotice.On(GameEvent.REAL_LOSE, () => Answers.Add(GameEvent.REAL_LOSE));
    }

    public HeadlessHost Host => Bridge.Host;

    public void SetBest(int best) => Assert.True(GameSaveManager.GetScoreRecord().SetCurrEasyMaxScore(best));

    /// <summary>What the rule controller does when the board is stuck.</summary>
    public LayerRankNoMove Stuck(int score, bool reviveUsed)
    {
        var overlay = LayerBase.CreateRes(PathLayer.LayerRankNoMove, LayerZindex.Other, true) as LayerRankNoMove;
        Assert.NotNull(overlay);
        overlay.Init(score, reviveUsed);
        return overlay;
    }

    public T Open<T>() where T : LayerBase => BaseCanvasScene.GetLayer<T>();

    public int OpenCount => BaseCanvasScene.GetActiveCanvasScene()?.mLayerList?.Count ?? 0;

    /// <summary>Clicks a button that is on screen, then lets a frame run.</summary>
    public void Click(Button button)
    {
        Assert.True(EngineObject.IsAlive(button) && button.gameObject.activeInHierarchy, "the button is not on screen");
        button.onClick.Invoke();
        Host.Step(1);
    }

    /// <summary>Two clicks within one frame, as a quick double tap.</summary>
    public void DoubleClick(Button button)
    {
        Assert.True(EngineObject.IsAlive(button) && button.gameObject.activeInHierarchy, "the button is not on screen");
        button.onClick.Invoke();
        button.onClick.Invoke();
        Host.Step(1);
    }

    /// <summary>Plays the simulated video to its end (or closes it early) and presses its close button.</summary>
    public void WatchVideo(bool toTheEnd)
    {
        LayerVideo video = Open<LayerVideo>();
        Assert.NotNull(video);
        Host.AdvanceSeconds(toTheEnd ? 4.2f : 3.0f);
        video.ButtonClose.onClick.Invoke();
        Host.Step(2);
    }

    public void Dispose()
    {
        BackDoorManager.getInstance().mGameProgtamData = null;
        Bridge.Dispose();
    }
}
