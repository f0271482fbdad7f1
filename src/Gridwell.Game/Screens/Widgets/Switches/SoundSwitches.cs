using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// Ties a settings screen's two switches to the sound manager's saved switches: the music switch
/// turns music and effects on or off together, the other one vibration. The row labels name the
/// state the switch shows.
/// </summary>
public static class SoundSwitches
{
    public static void Wire(MusicSwitchControl music, Text musicLabel, MusicSwitchControl shark, Text sharkLabel)
    {
        SoundManager sound = SoundManager.getInstance();
        if (EngineObject.IsAlive(music))
        {
            music.init(sound.IsMusicOn);
            Name(musicLabel, music.mIsOn, LanguageKey.Option_Dialogue_Toggle_Sound_On, LanguageKey.Option_Dialogue_Toggle_Sound_Off);
            music.SwitchEndEvent.AddListener(() =>
            {
                sound.IsMusicOn = music.mIsOn;
                sound.IsEffectOn = music.mIsOn;
                Name(musicLabel, music.mIsOn, LanguageKey.Option_Dialogue_Toggle_Sound_On, LanguageKey.Option_Dialogue_Toggle_Sound_Off);
            });
        }
        if (EngineObject.IsAlive(shark))
        {
            shark.init(sound.IsShark);
            Name(sharkLabel, shark.mIsOn, LanguageKey.Option_Dialogue_Toggle_Vibrate_On, LanguageKey.Option_Dialogue_Toggle_Vibrate_Off);
            shark.SwitchEndEvent.AddListener(() =>
            {
                sound.IsShark = shark.mIsOn;
                Name(sharkLabel, shark.mIsOn, LanguageKey.Option_Dialogue_Toggle_Vibrate_On, LanguageKey.Option_Dialogue_Toggle_Vibrate_Off);
            });
        }
    }

    private static void Name(Text label, bool on, LanguageKey onKey, LanguageKey offKey)
    {
        if (EngineObject.IsAlive(label)) label.text = MultiLanguageManager.GetValue(on ? onKey : offKey);
    }
}
