/*
 * Asks for board rows by start and count, while the inherited unPack collects them from the reply.
 */
namespace Gridwell.Game.Platform;

/// <summary>A range of rows of the easy board from a starting place.</summary>
public class NetActionShowRange : NetRowsAction
{
    public int mStartIndex;
    public int mRange = 100;

    public NetActionShowRange(int start, int range) : this("Leaderboard/ShowRange", start, range) { }

    /// <summary>
    /// Lets a derived request send the same body to another path.
    /// </summary>
    protected NetActionShowRange(string path, int start, int range) : base(path)
    {
        mStartIndex = start;
        mRange = range;
    }

    public int StartIndex => mStartIndex;
    public int Range => mRange;

    /// <summary>
    /// The base fields already end in a comma, so StartIndex follows directly.
    /// </summary>
    public override string pack() =>
        "{" + base.pack() + JsonSave.ToJson(mStartIndex, "StartIndex", false) + JsonSave.ToJson(mRange, "Range", true) + "}";
}
