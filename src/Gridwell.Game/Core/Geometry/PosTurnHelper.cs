using System.Numerics;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Core;

/// <summary>Maps a point of the board's world into an interface rectangle, for animations aimed at board and tray objects.</summary>
public static class PosTurnHelper
{
    public static Vector2 WorldPointToUILocalPoint(Camera worldCamera, Vector3 worldPos, Camera uiCamera, RectTransform rect) =>
        RectTransformUtility.WorldPointToLocalPoint(worldCamera, worldPos, uiCamera, rect);
}
