using System.Numerics;
using Gridwell.Engine.Cameras;

namespace Gridwell.Engine.Rendering;

/// <summary>
/// Finds the world sprite under a screen point: the board's world is flat, so a sprite's drawn
/// rectangle stands in for its collider, and the topmost sprite (highest sorting order, then
/// the one drawn last) is the first one a ray from the camera meets.
/// </summary>
public static class WorldRaycaster
{
    public static bool Raycast(Camera? camera, Vector2 screenPoint, out SpriteRenderer? hit, out Vector3 worldPoint)
    {
        hit = null;
        worldPoint = Vector3.Zero;
        if (camera == null) return false;
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f));
        IReadOnlyList<SpriteRenderer> all = SpriteRenderer.all;
        for (int i = 0; i < all.Count; i++)
        {
            SpriteRenderer sr = all[i];
            if (!EngineObject.IsAlive(sr) || !sr.isActiveAndEnabled || sr.sprite == null) continue;
            if (hit != null && sr.sortingOrder < hit.sortingOrder) continue;
            Vector3 local = sr.transform.InverseTransformPoint(world);
            Rect r = sr.LocalRect;
            if (local.X < r.x || local.X > r.x + r.width || local.Y < r.y || local.Y > r.y + r.height) continue;
            hit = sr;
            worldPoint = new Vector3(world.X, world.Y, sr.transform.position.Z);
        }
        return hit != null;
    }
}
