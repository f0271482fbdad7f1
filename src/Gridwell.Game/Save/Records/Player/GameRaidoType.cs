namespace Gridwell.Game.Save;

/// <summary>Aspect class of the screen.</summary>
public enum GameRaidoType
{
    UnKnow = 0,
    RadioLang = 1,
    RadioNormal = 2,
    RadioNormalPaid = 3,
    RadioApplePaid = 4,
}
