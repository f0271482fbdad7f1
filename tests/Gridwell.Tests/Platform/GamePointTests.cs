/*
 * Looks up names in the local, user and event attribute tables and sends one game point that is
 * not found, which must return false and log the missing key.
 */
using Gridwell.Game.Platform;

namespace Gridwell.Tests.Platform;

public class GamePointTests
{
    [Fact]
    public void GamePointsAndAttributeLookupsOfTheEarlierDesign()
    {
        using var log = new Gridwell.Tests.Core.LogCapture();
        GamePointManager.getInstance().init();
        Assert.False(GamePointManager.Send(GamePointKey.round_end));
        Assert.Contains("Not Found Key = round_end", log.Texts);
        // An entry with an empty Value differs from null: this name is found, the next three are
        // not.
        Assert.Equal("", LocalAtt.GetValue("SpinItemCount").Value);
        Assert.Null(LocalAtt.GetValue("ScoreHard"));
        Assert.Null(LocalAtt.GetValue("nothing"));
        Assert.Null(LocalAtt.GetValue("0"));
        Assert.Equal("", UserAtt.GetValue("stat_spin_item_own").Value);
        // The plain string finds nothing, while the EventAttKey of the same name does.
        Assert.Null(EventAtt.GetValue("spin_item_count"));
        Assert.Equal("", EventAtt.GetValue(EventAttKey.spin_item_count).Value);
        Assert.Equal("a", EventManager.GetName("abc"));
    }
}
