namespace Gridwell.Game.Platform;

/// <summary>The occasion an interstitial ad is asked for.</summary>
public enum ShowInterstitialType
{
    No = 0,
    Failed = 1,
    Success = 2,
    Quit = 3,
    Restart = 4,
}
