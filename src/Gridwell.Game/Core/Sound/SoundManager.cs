namespace Gridwell.Game.Core;

/// <summary>Placeholder until its own subsystem is built: the switches are held in memory and nothing plays.</summary>
public class SoundManager : PhaseOnlyManager
{
    private static SoundManager _instance;

    public bool mIsMusicOn = true;
    public bool mIsEffectOn = true;
    public bool mIsShark = true;

    public static SoundManager getInstance() => _instance ??= new SoundManager();

    private SoundManager() : base(SystemType.Sound) { }

    public bool IsMusicOn { get => mIsMusicOn; set => mIsMusicOn = value; }
    public bool IsEffectOn { get => mIsEffectOn; set => mIsEffectOn = value; }
    public bool IsShark { get => mIsShark; set => mIsShark = value; }

    public static void PlayEffect(string id) { }

    public static void PlayDefaultButtonEffect() => PlayEffect(PathSound.ButtonClick);
}
