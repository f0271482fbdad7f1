namespace Gridwell.Game.Save;

/// <summary>Inventory item ids.</summary>
public enum ItemType
{
    Coin = 10003,
    Key = 10004,
    Undo = 10006,
    Power = 10007,
    NoAds = 10008,
}
