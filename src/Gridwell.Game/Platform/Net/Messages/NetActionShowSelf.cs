/*
 * Asks for rows above and below the player, whom the server knows from the common UserId field;
 * the inherited unPack collects them.
 */
namespace Gridwell.Game.Platform;

/// <summary>The rows of the easy board around the player's own place.</summary>
public class NetActionShowSelf : NetRowsAction
{
    public int mUpRange;
    public int mDownRange;

    public NetActionShowSelf(int up, int down) : this("Leaderboard/ShowSelf", up, down) { }

    protected NetActionShowSelf(string path, int up, int down) : base(path)
    {
        mUpRange = up;
        mDownRange = down;
    }

    public int UpRange => mUpRange;
    public int DownRange => mDownRange;

    /// <summary>
    /// DownRange closes the object, so a field added after it must take over the true flag.
    /// </summary>
    public override string pack() =>
        "{" + base.pack() + JsonSave.ToJson(mUpRange, "UpRange", false) + JsonSave.ToJson(mDownRange, "DownRange", true) + "}";
}
