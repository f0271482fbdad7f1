/*
 * Handles the taps of the endless game's pause dialog, with the handlers attached in init. Home
 * closes the dialog and then loads the main scene, while replay and rank open another layer and
 * leave this one open. LayerGameModelSetting also calls the static GoHome and
 * ShowRestartInterstitial, so a change to either affects both pause screens.
 */
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The endless game's pause screen: the switches, the way home, the leaderboard and a new game.</summary>
public class LayerGameSetting : LayerBase
{
    public Button ButtonClose;
    public Button ButtonHome;
    public Button ButtonRank;
    public Button ButtonReplay;
    public MusicSwitchControl mSwitchMusicControl;
    public MusicSwitchControl mSwitchSharkControl;
    public Text mTextMusic;
    public Text mTextShark;

    public override bool init()
    {
        ButtonClose?.onClick.AddListener(onClickClose);
        ButtonHome?.onClick.AddListener(onClickHome);
        ButtonRank?.onClick.AddListener(onClickRank);
        ButtonReplay?.onClick.AddListener(onClickReplay);
        SoundSwitches.Wire(mSwitchMusicControl, mTextMusic, mSwitchSharkControl, mTextShark);
        return true;
    }

    public void onClickClose()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }

    public override bool onKeyDown()
    {
        onClickClose();
        return true;
    }

    public void onClickHome()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
        GoHome();
    }

    /// <summary>Back to the main menu, which shows the leaving interstitial when it starts.</summary>
    internal static void GoHome()
    {
        // The mark is set before the load because the main scene acts on it when it starts;
        // without a public record the scene still loads, with no mark set.
        PublicRecord record = GameSaveManager.GetPublicRecord();
        if (record != null) record.mShowInterstitialType = ShowInterstitialType.Quit;
        SceneSwitch.LoadScene(ScenePath.MainScene);
    }

    public void onClickRank()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerRank);
    }

    public void onClickReplay()
    {
        // Reported at the tap, before the player has answered the ask-replay layer; a missing
        // public record is reported as Easy.
        UserPoint.ChallengeOriginalMode(GameSaveManager.GetPublicRecord()?.mChoiceDifficultyType ?? DifficultyType.Easy);
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerAskReplay);
        ShowRestartInterstitial();
    }

    /// <summary>
    /// Does nothing when the platform bridge refuses the Restart type, so callers need no check of
    /// their own.
    /// </summary>
    internal static void ShowRestartInterstitial()
    {
        MultiPlatformManager bridge = MultiPlatformManager.getInstance();
        if (bridge.canShowInterstitial(ShowInterstitialType.Restart)) bridge.showInterstitial("restart");
    }
}
