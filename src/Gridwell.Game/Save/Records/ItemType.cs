namespace Gridwell.Game.Save;

/// <summary>Item kinds; the value is the item's id in the item table.</summary>
public enum ItemType
{
    Null = 0,
    Coin = 10003,
    Key = 10004,
    Undo = 10006,
    Power = 10007,
}
