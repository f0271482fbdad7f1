/*
 * Checks the day log, which holds a cup level for each day of a year as one digit, by playing days
 * and reading the years back. Each test drives the game through _runs: one body writes, and the
 * second body given to Twice checks what was saved. The current day comes from _runs.Now, not from
 * an argument, so it is set before the run that depends on it. xUnit builds a new instance for
 * each case, so no case sees another's saves.
 */
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save.Records;

public class CalendarRecordTests : IDisposable
{
    private readonly RecordRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    private static DateTime Utc(int y, int m, int d) => new DateTime(y, m, d, 18, 0, 0, DateTimeKind.Utc);

    // Two days of play: the first day's cup level, then the next day's, with the day of the year each lands on.
    public static TheoryData<string, DateTime, int, DateTime, int, int, int> Days => new()
    {
        { "1 February of a common year", Utc(2025, 2, 1), 32, Utc(2025, 2, 2), 33, 365, 365 },
        { "31 December of a leap year to New Year", Utc(2024, 12, 31), 366, Utc(2025, 1, 1), 1, 366, 365 },
        { "29 February to 1 March", Utc(2024, 2, 29), 60, Utc(2024, 3, 1), 61, 366, 366 },
        { "31 December of a common year to a leap year", Utc(2023, 12, 31), 365, Utc(2024, 1, 1), 1, 365, 366 },
    };

    /// <summary>
    /// Day numbers start at 1 and count 29 February: in 2024 that day is 31 + 29 = 60 and 1 March
    /// is 61, while 1 February is 32 in any year.
    /// </summary>
    [Theory]
    [MemberData(nameof(Days))]
    public void CupLevelsLandOnTheirDayAcrossLeapYearsAndYearEnds(string what, DateTime first, int firstDay, DateTime second, int secondDay, int firstLength, int secondLength)
    {
        _runs.Now = first;
        _runs.Run(() => Assert.True(GameSaveManager.GetDayLogRecord().setNowRankData(3), what));
        _runs.Now = second;
        _runs.Twice(
            // A level above 9 is kept as 9, so it stays one digit and no later day moves.
            () => Assert.True(GameSaveManager.GetDayLogRecord().setNowRankData(12), what),
            () =>
            {
                DayLogRecord log = GameSaveManager.GetDayLogRecord();
                YearRankData firstYear = log.getYearRankData(first.Year);
                YearRankData secondYear = log.getYearRankData(second.Year);
                Assert.Equal(3, firstYear.getDayRankData(firstDay).RankLevel);
                Assert.Equal(9, secondYear.getDayRankData(secondDay).RankLevel);
                Assert.Equal(firstLength, firstYear.mDayDataDictionary.Count);
                Assert.Equal(secondLength, secondYear.mDayDataDictionary.Count);
                string digits = YearDays.Digits(System.Text.Json.Nodes.JsonNode.Parse(secondYear.toJson()));
                Assert.Equal(secondLength, digits.Length);
                // Each unplayed day holds a 0. When both days fall in one year, two digits are
                // set, so 2025 has 365 - 2 = 363 zeros; across a year end the second year has one
                // set digit, so 364 of 365.
                Assert.Equal(secondLength - (first.Year == second.Year ? 2 : 1), digits.Count(c => c == '0'));
                Assert.Equal(second.Month, secondYear.getDayRankData(secondDay).getMonth());
                Assert.Equal(second.Day, secondYear.getDayRankData(secondDay).getDayOfMonth());
            });
    }

    [Fact]
    public void YearsOutsideTheStoredRangeAreSkippedAndStayOnDisk()
    {
        _runs.Run(() => { });
        _runs.Plant("DayLog100", "1999", "{\"Data\":\"123\"}");
        _runs.Plant("DayLog100", "2030", "{\"Data\":\"123\"}");
        _runs.Plant("DayLog100", "2024", "{\"Data\":\"1234567890\"}");
        _runs.Twice(
            () =>
            {
                DayLogRecord log = GameSaveManager.GetDayLogRecord();
                Assert.Null(log.getYearRankData(1999));
                Assert.Null(log.getYearRankData(2030));
                YearRankData year = log.getYearRankData(2024);
                // Digit n of the stored text is day n. The ten planted digits give days 1 to 9
                // their levels and day 10 a zero; day 11 lies past the end of the text and also
                // reads as 0.
                Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 0 }, Enumerable.Range(1, 11).Select(d => year.getDayRankData(d).RankLevel));
                // Saving a level while the 1999 entry is on disk shows that a write does not
                // remove a year the log skipped.
                Assert.True(log.setNowRankData(4));
            },
            () => Assert.NotNull(GameSaveManager.GetDayLogRecord().getYearRankData(2024)));
        Assert.True(File.Exists(_runs.Folder.File("DayLog100", "1999")));
    }
}
