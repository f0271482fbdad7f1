namespace Gridwell.Game.Screens;

/// <summary>The leaderboard's season countdown: days, hours, minutes and seconds until the season ends.</summary>
public class TextRankSeasonCountDown : TextSeasonCountDown
{
    protected override string Key => nameof(LanguageKey.SeasonLeftCode);

    protected override string Format(string pattern, SeasonTime t) =>
        MultiLanguageManager.ReplaceText(pattern, new[] { Plain(t.Days), Plain(t.Hours), Plain(t.Minutes), Plain(t.Seconds) });
}
