using System.Numerics;
using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>Places a help dialog: fixed coordinates are local to the screen, anything else a world point.</summary>
public static class GuideDialogPlacement
{
    public static void Place(Transform view, GuidePositionData data)
    {
        if (data.isConstant()) view.localPosition = new Vector3(data.Positon.X, data.Positon.Y, 0f);
        else view.position = data.GetWorldPosition();
        GuidePositionData.resertNodeZ(view, 0f);
    }
}
