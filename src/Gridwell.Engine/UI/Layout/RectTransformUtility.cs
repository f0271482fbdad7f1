using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Gridwell.Engine.Cameras;

namespace Gridwell.Engine.UI;

/// <summary>Conversions between screen points (pixels, origin bottom-left), world points and rectangles' local points.</summary>
public static class RectTransformUtility
{
    /// <summary>The screen point of a world point seen by a camera; no camera: the world point is already in screen pixels.</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 world)
    {
        if (cam == null) return new Vector2(world.X, world.Y);
        Vector3 s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The world point on the rectangle's plane under a screen point.</summary>
    public static bool ScreenPointToWorldPointInRectangle([NotNullWhen(true)] RectTransform? rect, Vector2 screen, Camera? cam, out Vector3 world)
    {
        world = Vector3.Zero;
        if (rect == null) return false;
        float z = rect.position.Z;
        if (cam == null) { world = new Vector3(screen.X, screen.Y, z); return true; }
        Vector3 w = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        world = new Vector3(w.X, w.Y, z);
        return true;
    }

    /// <summary>The rectangle's local point under a screen point.</summary>
    public static bool ScreenPointToLocalPointInRectangle([NotNullWhen(true)] RectTransform? rect, Vector2 screen, Camera? cam, out Vector2 local)
    {
        local = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screen, cam, out Vector3 world)) return false;
        local = Vector2.Transform(new Vector2(world.X, world.Y), TransformMath.WorldToLocal(rect));
        return true;
    }

    public static bool RectangleContainsScreenPoint([NotNullWhen(true)] RectTransform? rect, Vector2 screen, Camera? cam)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screen, cam, out Vector2 p)) return false;
        Rect r = rect.rect;
        return p.X >= r.x && p.X <= r.x + r.width && p.Y >= r.y && p.Y <= r.y + r.height;
    }

    /// <summary>The local point in a rectangle (seen by one camera) of a world point seen by another.</summary>
    public static Vector2 WorldPointToLocalPoint(Camera? sourceCamera, Vector3 world, Camera? targetCamera, RectTransform? target)
    {
        Vector2 screen = WorldToScreenPoint(sourceCamera, world);
        ScreenPointToLocalPointInRectangle(target, screen, targetCamera, out Vector2 local);
        return local;
    }
}
