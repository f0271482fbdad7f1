using System.Numerics;

namespace Gridwell.Engine.UI;

/// <summary>Flat (x, y) transforms of the hierarchy: position, z-rotation and scale, parents first.</summary>
internal static class TransformMath
{
    public static Matrix3x2 Local(Transform t)
    {
        Vector3 s = t.localScale;
        Vector3 p = t.localPosition;
        float rz = t.localEulerAngles.Z * (MathF.PI / 180f);
        return Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(rz) * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    /// <summary>Local (x, y) to world (x, y), as v * M.</summary>
    internal static Matrix3x2 LocalToWorld(Transform t)
    {
        Matrix3x2 m = Matrix3x2.Identity;
        for (Transform? c = t; c != null; c = c.parent) m *= Local(c);
        return m;
    }

    public static Matrix3x2 WorldToLocal(Transform t)
    {
        return Matrix3x2.Invert(LocalToWorld(t), out var inv) ? inv : Matrix3x2.Identity;
    }
}
