namespace Gridwell.Game.Save;

/// <summary>The interstitial advert due when the main menu shows again.</summary>
public enum ShowInterstitialType
{
    No = 0,
    Failed = 1,
    Success = 2,
    Quit = 3,
    Restart = 4,
}
