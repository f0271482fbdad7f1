namespace Gridwell.Game.Platform;

/// <summary>A game point of the earlier analytics design: a key and the values it would carry.</summary>
public class GamePointData
{
    public string mID;
    public GamePointKey mGamePointKey;
    public int spin_item_count;
    public int score;
    public int high_score;

    public string Key => mGamePointKey.ToString();
    public string Value => string.Empty;
}
