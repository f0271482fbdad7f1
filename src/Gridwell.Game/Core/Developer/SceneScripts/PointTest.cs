/*
 * Gives the round trip its data shape; the property names are the keys in BlockTest.SampleJson, so
 * a renamed one stays unfilled on reading.
 */
namespace Gridwell.Game.Core;

/// <summary>The JSON round trip's sample object.</summary>
public class PointTest
{
    public int[] intArray { get; set; }
    public int intNormal { get; set; }
    public string str { get; set; }
    public string[] strArray { get; set; }
    public Test01 haha { get; set; }
    public int token { get; set; }
}
