namespace Gridwell.Game.Core;

/// <summary>The nested member of the JSON round trip's sample.</summary>
public class Test01
{
    public int aaa { get; set; }
}
