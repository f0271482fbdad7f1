/*
 * Runs the settings panel: init connects the buttons to their handlers, hands both switches and
 * their state labels to SoundSwitches.Wire, and writes the game's day on the date button. The
 * handlers play the click sound first and then act: close the layer, open the feedback or sign-in
 * layer, or ask the platform for a rating. LayerSettingTemplate binds the fields before init can
 * use them.
 */
using System.Globalization;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The main menu's settings: the sound and vibration switches, feedback, rating and the profile.</summary>
public class LayerSetting : LayerBase
{
    public Button ButtonClose;
    public Button ButtonDate;
    public Button ButtonFeedBack;
    public Button ButtonRate;
    public Button ButtonUser;
    public MusicSwitchControl mSwitchMusicControl;
    public MusicSwitchControl mSwitchSharkControl;

    /// <summary>The row labels naming each switch's state.</summary>
    public Text mTextMusic;
    public Text mTextShark;

    public override bool init()
    {
        ButtonClose?.onClick.AddListener(onClickClose);
        ButtonDate?.onClick.AddListener(onClickDate);
        ButtonFeedBack?.onClick.AddListener(onClickFeedBack);
        ButtonRate?.onClick.AddListener(onClickRate);
        ButtonUser?.onClick.AddListener(onClickUser);
        // The switches get no listener of their own here; Wire receives each control with its
        // label, so the pairs must not be mixed up.
        SoundSwitches.Wire(mSwitchMusicControl, mTextMusic, mSwitchSharkControl, mTextShark);
        // The date button only clicks; it shows the game's day so it reads as something.
        Text date = ButtonDate is null ? null : DialogLook.Caption(ButtonDate);
        // The invariant culture keeps the date in Gregorian year-month-day form whatever the
        // device's language. A button without a caption is simply skipped.
        if (date is not null) date.text = TimeManager.getInstance().mNowTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        return true;
    }

    public void onClickClose()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }

    public override bool onKeyDown()
    {
        // The key press takes the same path as the close button, sound included, and returns true
        // to report it as handled.
        onClickClose();
        return true;
    }

    public void onClickDate() => SoundManager.PlayDefaultButtonEffect();

    public void onClickFeedBack()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerFeedback, LayerZindex.Other, true);
    }

    public void onClickRate()
    {
        SoundManager.PlayDefaultButtonEffect();
        MultiPlatformManager.getInstance().rate("Game");
    }

    public void onClickUser()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerSignIn, LayerZindex.Other, true);
    }
}
