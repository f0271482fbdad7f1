/*
 * Checks that a quadratic Bezier path of n points skips the start and finishes on the end point.
 */
namespace Gridwell.Tests.Core;

public class BezierPathTests
{
    [Fact]
    public void PathLeavesOutTheStartAndEndsAtTheEnd()
    {
        var start = new System.Numerics.Vector3(0, 0, 0);
        var control = new System.Numerics.Vector3(2, 4, 0);
        var end = new System.Numerics.Vector3(4, 0, 0);
        var points = BezierPath.Bezier2Path(start, control, end, 4);
        Assert.Equal(4, points.Length);
        Assert.Equal(BezierPath.Bezier2(start, control, end, 0.25f), points[0]);
        // Second of four points, so t = 0.5: 0.5 * (2, 4) + 0.25 * (4, 0) = (2, 2).
        Assert.Equal(new System.Numerics.Vector3(2, 2, 0), points[1]);
        Assert.Equal(end, points[3]);
        Assert.Equal(new System.Numerics.Vector3(2, 0, 0), BezierPath.GetCenterVerticalPos(start, end));
    }
}
