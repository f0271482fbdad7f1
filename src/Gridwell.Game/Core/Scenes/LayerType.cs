namespace Gridwell.Game.Core;

/// <summary>A full screen hides what lies below it; a dialog lies over it.</summary>
public enum LayerType
{
    Layer = 0,
    Dialog = 1,
}
