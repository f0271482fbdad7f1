using System.Numerics;

namespace Gridwell.Engine.UI;

/// <summary>
/// Where an object's local space lands on the screen, and the alpha it inherits. Plain readonly
/// fields: it is passed by reference to every graphic drawn in a frame and read per command.
/// </summary>
internal readonly struct DrawContext
{
    public readonly Vector2 origin, axisX, axisY;
    public readonly float alpha;

    internal DrawContext(Matrix3x2 localToScreen, float alpha)
    {
        origin = localToScreen.Translation;
        axisX = new Vector2(localToScreen.M11, localToScreen.M12);
        axisY = new Vector2(localToScreen.M21, localToScreen.M22);
        this.alpha = alpha;
    }

    public Vector2 Map(float x, float y) => origin + axisX * x + axisY * y;
}
