namespace Gridwell.Game.Platform;

/// <summary>How the daily challenge menu was left.</summary>
public enum LayerOpenAfter
{
    Close = 0,
    Enter = 1,
}
