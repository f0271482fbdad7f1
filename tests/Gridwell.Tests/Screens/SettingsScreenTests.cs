/*
 * Drives the sound switches of the menu settings and of the endless game's pause screen by clicks,
 * then compares the widgets with the SoundManager flags behind them. A test opens a screen through
 * a button, takes the open layer from ScreenRun.Open and reads its public fields. Time moves only
 * through the run's host, so an animation or a scene change has to be stepped before its result is
 * checked. The last two tests play on the loaded endless scene and follow its pause screen into a
 * restart or back to the menu.
 */
using Gridwell.Engine;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Gridwell.GameCrashPlayer;
using Gridwell.Tests.Play;

namespace Gridwell.Tests.Screens;

/// <summary>The settings screens of the menu and the endless game over the real scenes, and their sound switches.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for a test method, so a test starts on its own run
    /// and Dispose ends it.
    /// </summary>
    private readonly ScreenRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Asks getInstance() again on every use, so assertions after Restart() read the manager
    /// current at that moment and not a reference held from before.
    /// </summary>
    private static SoundManager Sound => SoundManager.getInstance();

    [Fact]
    public void TheMenuSettingsSwitchSoundOffRememberItAfterARestartAndOnAgain()
    {
        LayerMain menu = _run.Menu();
        _run.Click(menu.ButtonSetting);
        LayerSetting settings = ScreenRun.Open<LayerSetting>();
        Assert.Same(settings, ScreenRun.Top);
        Assert.True(settings.mSwitchMusicControl.mIsOn && settings.mSwitchSharkControl.mIsOn);
        Assert.Equal(MultiLanguageManager.GetValue(LanguageKey.Option_Dialogue_Toggle_Sound_On), settings.mTextMusic.text);
        // The knob sits on its point from the first frame, before the canvas laid the screen out.
        var knob = (Gridwell.Engine.UI.RectTransform)settings.mSwitchMusicControl.TransformMove;
        Assert.Equal(((Gridwell.Engine.UI.RectTransform)settings.mSwitchMusicControl.OnPoint).anchoredPosition, knob.anchoredPosition);

        // The switch's own click sound plays before the sound goes off.
        int played = _run.Audio.PlayCount;
        _run.Click(settings.mSwitchMusicControl.ButtonSwitch, 0);
        // The count rises by one although both flags read false right below: the click sound was
        // started before the switch took effect.
        Assert.Equal(played + 1, _run.Audio.PlayCount);
        Assert.False(Sound.IsMusicOn);
        Assert.False(Sound.IsEffectOn);
        Assert.Equal(MultiLanguageManager.GetValue(LanguageKey.Option_Dialogue_Toggle_Sound_Off), settings.mTextMusic.text);
        // A second click while the knob still moves is dropped, not kept for later.
        _run.Click(settings.mSwitchMusicControl.ButtonSwitch, 0);
        Assert.False(settings.mSwitchMusicControl.mIsOn);
        // Lets the knob finish its move. Had the second click been queued, mIsOn would be true
        // again by now; the button being interactable shows that the switch takes clicks once
        // more.
        _run.Host.AdvanceSeconds(0.3f);
        Assert.False(settings.mSwitchMusicControl.mIsOn);
        Assert.True(settings.mSwitchMusicControl.ButtonSwitch.interactable);

        _run.Click(settings.mSwitchSharkControl.ButtonSwitch);
        _run.Host.AdvanceSeconds(0.3f);
        Assert.False(Sound.IsShark);
        // Counted anew after the clicks above, so that only the two direct calls below are
        // measured. With effects off, neither may raise the number.
        played = _run.Audio.PlayCount;
        SoundManager.PlayDefaultButtonEffect();
        SoundManager.PlayEffect(PathSound.ButtonClick);
        Assert.Equal(played, _run.Audio.PlayCount);

        // A new run of the program reads both switches back.
        _run.Restart();
        Assert.False(Sound.IsMusicOn || Sound.IsEffectOn || Sound.IsShark);
        // The menu and settings variables still point at layers of the run before the restart, so
        // both have to be fetched again.
        menu = _run.Menu();
        _run.Click(menu.ButtonSetting);
        settings = ScreenRun.Open<LayerSetting>();
        Assert.False(settings.mSwitchMusicControl.mIsOn);
        Assert.False(settings.mSwitchSharkControl.mIsOn);
        // One switch drives two flags: the music switch brings back IsMusicOn and IsEffectOn
        // together, just as it cleared both earlier, while IsShark has its own switch.
        _run.Click(settings.mSwitchMusicControl.ButtonSwitch);
        _run.Host.AdvanceSeconds(0.3f);
        Assert.True(Sound.IsMusicOn && Sound.IsEffectOn);
        played = _run.Audio.PlayCount;
        SoundManager.PlayDefaultButtonEffect();
        Assert.Equal(played + 1, _run.Audio.PlayCount);

        // The back key closes the settings, then finds only the menu and neither closes nor quits it.
        _run.Back();
        Assert.False(BaseCanvasScene.IsShowLayer<LayerSetting>());
        _run.Back();
        Assert.Same(menu, ScreenRun.Top);
        Assert.Equal(ScenePath.MainScene, SceneManager.GetActiveScene().name);
        Assert.True(GameEngine.IsRunning);
    }

    [Fact]
    public void TheMenuSettingsButtonsLeadOnAndTheDateButtonOnlyClicks()
    {
        LayerMain menu = _run.Menu();
        _run.Click(menu.ButtonSetting);
        LayerSetting settings = ScreenRun.Open<LayerSetting>();
        // The expected text is formatted with the invariant culture, so the machine's own calendar
        // or digits cannot change what the caption is compared with.
        Assert.Equal(TimeManager.getInstance().mNowTime.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), DialogLook.Caption(settings.ButtonDate).text);
        // Taken before the date and rate clicks. An equal count afterwards shows that neither left
        // a layer behind; the rate button is traced only by its rate() log line.
        int layers = BaseCanvasScene.GetActiveCanvasScene().mLayerList.Count;
        _run.Click(settings.ButtonDate);
        _run.Click(settings.ButtonRate);
        Assert.Contains(_run.Fx.Log.Texts, t => t.Contains("rate()", StringComparison.Ordinal));
        Assert.Equal(layers, BaseCanvasScene.GetActiveCanvasScene().mLayerList.Count);
        _run.Click(settings.ButtonUser);
        Assert.IsType<LayerSignIn>(ScreenRun.Top);
    }

    [Fact]
    public void ThePauseScreenOfTheEndlessGameSwitchesSoundAndRestartsThroughItsConfirmation()
    {
        var bot = new EndlessBot(5);
        DPC dpc = _run.Fx.LoadEndless();
        // Six moves, with a frame after each, give the record a step count other than zero.
        // Without them the zero checks after the restart would hold even if nothing had been
        // reset.
        for (int i = 0; i < 6; i++)
        {
            Assert.True(bot.Move(dpc));
            _run.Host.Step(1);
        }
        Assert.NotEqual(0, PlaySceneFixture.Record.StepNum);
        // Read before the question is first opened, so the final count of exactly one more also
        // proves that answering No and pressing back add no replay.
        int replays = GameSaveManager.GetBookRecord().mReplayTimes;

        var hud = (UIGameLayer)BaseGame.Instance.mUIGameLayer;
        _run.Click(hud.mBtnSetting);
        LayerGameSetting pause = ScreenRun.Open<LayerGameSetting>();
        _run.Click(pause.mSwitchMusicControl.ButtonSwitch);
        _run.Host.AdvanceSeconds(0.3f);
        Assert.False(Sound.IsEffectOn);
        _run.Click(pause.mSwitchMusicControl.ButtonSwitch);
        _run.Host.AdvanceSeconds(0.3f);
        Assert.True(Sound.IsEffectOn);

        // No keeps the game; the back key does not answer the question.
        _run.Click(pause.ButtonReplay);
        LayerAskReplay ask = ScreenRun.Open<LayerAskReplay>();
        _run.Click(ask.ButtonNo);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerAskReplay>());
        Assert.NotEqual(0, PlaySceneFixture.Record.StepNum);
        _run.Click(pause.ButtonReplay);
        ask = ScreenRun.Open<LayerAskReplay>();
        _run.Back();
        Assert.True(BaseCanvasScene.IsShowLayer<LayerAskReplay>());
        Assert.Same(dpc, DPC.Instance);

        _run.Click(ask.ButtonYes, 0);
        // Both conditions are needed. The old object is alive until the scene changes, so being
        // alive is not enough, and a null Instance also differs from dpc. The limit of 120 turns a
        // restart that never comes into a failed assertion instead of an endless loop.
        Assert.True(_run.Host.StepUntil(() => EngineObject.IsAlive(DPC.Instance) && !ReferenceEquals(DPC.Instance, dpc), 120));
        _run.Host.Step(2);
        Assert.Equal(replays + 1, GameSaveManager.GetBookRecord().mReplayTimes);
        Assert.Equal(0, PlaySceneFixture.Record.StepNum);
        Assert.Equal(0, PlaySceneFixture.Record.CurrScore);
        Assert.Equal(SceneMgr.NormalScene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ThePauseScreenGoesHomeWithTheLeavingInterstitialOwedAndTheBackKeyClosesIt()
    {
        _run.Fx.LoadEndless();
        var hud = (UIGameLayer)BaseGame.Instance.mUIGameLayer;
        _run.Click(hud.mBtnSetting);
        Assert.True(BaseCanvasScene.IsShowLayer<LayerGameSetting>());
        _run.Back();
        Assert.False(BaseCanvasScene.IsShowLayer<LayerGameSetting>());
        // With no pause screen left to close, a second back press must neither leave the endless
        // scene nor stop the engine.
        _run.Back();
        Assert.Equal(SceneMgr.NormalScene, SceneManager.GetActiveScene().name);
        Assert.True(GameEngine.IsRunning);

        _run.Click(hud.mBtnSetting);
        LayerGameSetting pause = ScreenRun.Open<LayerGameSetting>();
        _run.Click(pause.ButtonRank);
        _run.Click(pause.ButtonHome, 0);
        Assert.True(_run.Host.StepUntil(() => BaseCanvasScene.IsShowLayer<LayerMain>(), 120));
        // The record holds No by the time the menu shows, and the log line below is the trace that
        // the interstitial was asked about under the page name quit.
        Assert.Equal(ShowInterstitialType.No, GameSaveManager.GetPublicRecord().mShowInterstitialType);
        Assert.Contains(_run.Fx.Log.Texts, t => t.Contains("canShowInterstitial page = quit", StringComparison.Ordinal));
    }
}
