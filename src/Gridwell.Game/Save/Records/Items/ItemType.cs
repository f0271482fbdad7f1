namespace Gridwell.Game.Save;

/// <summary>Item kinds; the value is the item's id in the item table.</summary>
public enum ItemType
{
    Null = 0,
    Gold = 10001,
    Gem = 10002,
    Coin = 10003,
    Key = 10004,
    Undo = 10006,
    Power = 10007,
    NoAds = 10008,
    GiftMin = 60000,
    GiftMax = 69999,
}
