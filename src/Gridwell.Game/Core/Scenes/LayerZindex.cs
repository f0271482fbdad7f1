namespace Gridwell.Game.Core;

/// <summary>The depth bands of the screen stack; a higher band draws above a lower one.</summary>
public enum LayerZindex
{
    Min = -1,
    General = 100,
    Main = 200,
    Other = 300,
    Shop = 1000,
    Tip = 1500,
    Shadow = 1501,
    Guide = 2000,
    MAX = 9999,
}
