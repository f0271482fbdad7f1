using Gridwell.Engine;
using Gridwell.Engine.Audio;
using Gridwell.Engine.UI;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Gridwell.Tests.Play;

namespace Gridwell.Tests.Screens;

/// <summary>
/// The whole game on the headless engine (a <see cref="PlaySceneFixture"/>) with a counting silent
/// audio back end, and the steps the menu, shop and settings tests share: open the menu, find the
/// top screen, click a button as a pointer would.
/// </summary>
public sealed class ScreenRun : IDisposable
{
    public readonly PlaySceneFixture Fx;
    internal readonly SilentAudioBackend Audio = new();
    private readonly IAudioBackend _audioBefore = AudioSystem.Backend;

    /// <summary>A new game; <paramref name="contentRoot"/>, when given, is the content it loads.</summary>
    public ScreenRun(string contentRoot = null)
    {
        Fx = new PlaySceneFixture(contentRoot);
        AudioSystem.Backend = Audio;
        Gridwell.Game.Platform.PayManager.ResetScreens();
    }

    public HeadlessHost Host => Fx.Session.Host;

    /// <summary>A new run of the program on the same data folder, still counting sounds.</summary>
    public void Restart()
    {
        Fx.Restart();
        AudioSystem.Backend = Audio;
    }

    public void Dispose()
    {
        Gridwell.Game.Platform.PayManager.ResetScreens();
        AudioSystem.Backend = _audioBefore;
        Fx.Dispose();
    }

    /// <summary>Loads the main scene and waits for its menu.</summary>
    public LayerMain Menu()
    {
        // Today's gift is taken, so the menu opens alone.
        Gridwell.Game.Save.GameSaveManager.GetPublicRecord().IsAwardEveryCoin = true;
        SceneManager.LoadScene(ScenePath.MainScene);
        Assert.True(Host.StepUntil(() => BaseCanvasScene.IsShowLayer<LayerMain>(), 60));
        Host.Step(2);
        return BaseCanvasScene.GetLayer<LayerMain>();
    }

    /// <summary>The screen on top of the active scene's stack.</summary>
    public static LayerBase Top => BaseCanvasScene.GetActiveCanvasScene()?.mLayerList.LastOrDefault();

    public static T Open<T>() where T : LayerBase
    {
        var layer = BaseCanvasScene.GetLayer<T>();
        Assert.NotNull(layer);
        return layer;
    }

    /// <summary>A click as the pointer gives it: a button that is not interactable does nothing.</summary>
    public void Click(Button button, int frames = 2)
    {
        Assert.NotNull(button);
        button.OnPointerClick(null);
        Host.Step(frames);
    }

    /// <summary>Opens the shop from the main menu.</summary>
    public LayerShop Shop()
    {
        if (!BaseCanvasScene.IsShowLayer<LayerMain>()) Menu();
        Click(BaseCanvasScene.GetLayer<LayerMain>().ButtonShop);
        return Open<LayerShop>();
    }

    /// <summary>Plays the open simulated video to its end and closes it, as the player would.</summary>
    public void WatchVideo()
    {
        var video = BaseCanvasScene.GetLayer<Gridwell.Game.Platform.LayerVideo>();
        Assert.NotNull(video);
        Host.AdvanceSeconds(4.2f);
        video.ButtonClose.onClick.Invoke();
        Host.Step(2);
    }

    public void Back(int frames = 2)
    {
        Host.PressKey(KeyCode.Escape);
        Host.Step(frames);
    }

    public int Items(ItemType item) => GameSaveManager.GetItemRecord().getItemCount(item);

    public void SetItems(ItemType item, int count)
    {
        ItemRecord items = GameSaveManager.GetItemRecord();
        int now = items.getItemCount(item);
        if (count > now) items.addItem(item, count - now);
        else if (count < now) items.reduceItem(item, now - count);
        Assert.Equal(count, items.getItemCount(item));
    }
}
