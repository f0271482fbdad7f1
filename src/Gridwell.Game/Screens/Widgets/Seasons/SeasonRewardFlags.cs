using System.Globalization;

namespace Gridwell.Game.Screens;

/// <summary>
/// Whether last season's reward was already granted during a given season, and whether the
/// server has been told. Keyed by the season in which it was collected, so each pays once.
/// </summary>
public static class SeasonRewardFlags
{
    public const string TakenKey = "SeasonRewardTaken_";
    public const string ToldKey = "SeasonRewardTold_";

    public static bool IsTaken(int season) => SaveManager.GetBoolDataByKey(TakenKey + Text(season), false);

    public static bool IsTold(int season) => SaveManager.GetBoolDataByKey(ToldKey + Text(season), false);

    /// <summary>Marks the grant and saves the store at once: the caller runs both inside one change on disk.</summary>
    public static void MarkTaken(int season)
    {
        SaveManager.SetBoolDataByKey(TakenKey + Text(season), true);
        SaveManager.Save();
    }

    public static void MarkTold(int season)
    {
        SaveManager.SetBoolDataByKey(ToldKey + Text(season), true);
        SaveManager.Save();
    }

    private static string Text(int season) => season.ToString(CultureInfo.InvariantCulture);
}
