/*
 * Pins layout positions, event texts and cooldown values that other code may rely on literally.
 */
namespace Gridwell.Tests.Core;

public class GlobalTests
{
    /// <summary>
    /// The slots are not evenly spaced: the first three are 220 apart, the last one 290 further on.
    /// </summary>
    [Theory]
    [InlineData(0, -381f)]
    [InlineData(1, -161f)]
    [InlineData(2, 59f)]
    [InlineData(3, 349f)]
    public void TraySlotPositions(int index, float x) => Assert.Equal(new System.Numerics.Vector3(x, 0, 0), GlobalUIMsg.GetChunkPosByIndex(index));

    [Fact]
    public void EventTextsThatDifferFromTheirNames()
    {
        Assert.Equal("COMMON_EVEN_LAYER_SHOW", GameCommonEvent.COMMON_EVENT_LAYER_SHOW);
        Assert.Equal("LOCAL_FACE_BOOK_LOGIN_RESULT", GameLocalEvent.LOCAL_EVENT_FACEBOOK_LOGIN_RESULT);
        Assert.Equal("showShop", GameCommonEvent.EVENT_SHOW_SHOP);
        Assert.Equal("NewMessage", GameCommonEvent.EVENT_NEW_MESSAGE);
        Assert.Equal(new[] { 5, 15, 60 }, Global.SpecialCubeCoolDown);
    }
}
