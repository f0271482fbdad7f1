namespace Gridwell.Game.Play;

/// <summary>What a touch on the play area has turned into.</summary>
public enum GestureAction
{
    None = 0,
    PressDown = 1,
    Click = 2,
    LongPress = 3,
    Drag = 4,
    DragEnd = 5,
    PressUp = 6,
    NotMove = 7,
}
