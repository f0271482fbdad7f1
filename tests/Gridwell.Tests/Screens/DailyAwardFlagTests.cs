/*
 * Checks that the gift flag is kept in the save: each Twice call acts in one run and asserts in
 * the next.
 */
using Gridwell.Game.Save;
using Gridwell.Tests.Save.Records;

namespace Gridwell.Tests.Screens;

/// <summary>The daily gift's flag across restarts and day changes.</summary>
public sealed class DailyAwardFlagTests : IDisposable
{
    private readonly RecordRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    [Fact]
    public void TheTakenFlagSurvivesARestartAndTheDayChangeClearsIt()
    {
        _runs.Twice(
            () => RecordRuns.Public.IsAwardEveryCoin = true,
            () => Assert.True(RecordRuns.Public.IsAwardEveryCoin));
        // Starts from the true flag saved above, so a false here shows that the new-day event
        // cleared it.
        _runs.Twice(
            () => EventNotice.Emit(GameCommonEvent.COMMON_EVENT_NEW_DAY),
            () => Assert.False(RecordRuns.Public.IsAwardEveryCoin));
    }
}
