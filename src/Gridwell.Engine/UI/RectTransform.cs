using System.Numerics;

namespace Gridwell.Engine.UI;

/// <summary>
/// A transform with a rectangle: anchors in the parent's rectangle, a pivot and a size. The
/// anchored position is kept when the parent's rectangle changes; a direct change of the local
/// position is taken over into the anchored position.
/// </summary>
public class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }
    public enum Edge { Left, Right, Top, Bottom }

    Vector2 anchorMinValue = new Vector2(0.5f, 0.5f);
    Vector2 anchorMaxValue = new Vector2(0.5f, 0.5f);
    Vector2 pivotValue = new Vector2(0.5f, 0.5f);
    Vector2 sizeDeltaValue = new Vector2(100f, 100f);
    Vector2 anchored;
    Vector2 written;
    bool synced;

    /// <summary>Set by a canvas on its root: the rectangle's size when no parent rectangle gives it.</summary>
    internal Vector2? rootSize;

    public Vector2 anchorMin { get { Sync(); return anchorMinValue; } set { Sync(); anchorMinValue = value; Apply(); } }
    public Vector2 anchorMax { get { Sync(); return anchorMaxValue; } set { Sync(); anchorMaxValue = value; Apply(); } }
    public Vector2 pivot { get { Sync(); return pivotValue; } set { Sync(); pivotValue = value; Apply(); } }
    public Vector2 sizeDelta { get { Sync(); return sizeDeltaValue; } set { Sync(); sizeDeltaValue = value; Apply(); } }

    public Vector2 anchoredPosition
    {
        get { Sync(); return anchored; }
        set { Sync(); anchored = value; Apply(); }
    }

    /// <summary>The rectangle in local space: bottom-left corner relative to the pivot, and size.</summary>
    public Rect rect
    {
        get
        {
            Vector2 size = Size();
            return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 offsetMin
    {
        get { Sync(); return anchored - sizeDeltaValue * pivotValue; }
        set
        {
            Vector2 delta = value - offsetMin;
            sizeDeltaValue -= delta;
            anchored += delta * (Vector2.One - pivotValue);
            Apply();
        }
    }

    public Vector2 offsetMax
    {
        get { Sync(); return anchored + sizeDeltaValue * (Vector2.One - pivotValue); }
        set
        {
            Vector2 delta = value - offsetMax;
            sizeDeltaValue += delta;
            anchored += delta * pivotValue;
            Apply();
        }
    }

    /// <summary>Sets the size along one axis, whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Sync();
        Vector2 parent = ParentSize();
        int i = (int)axis;
        float anchorSpan = (i == 0 ? anchorMaxValue.X - anchorMinValue.X : anchorMaxValue.Y - anchorMinValue.Y) * (i == 0 ? parent.X : parent.Y);
        if (i == 0) sizeDeltaValue.X = size - anchorSpan; else sizeDeltaValue.Y = size - anchorSpan;
        Apply();
    }

    /// <summary>Stretches all four anchors to the parent's corners with no offset.</summary>
    public void Stretch()
    {
        Sync();
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        sizeDeltaValue = Vector2.Zero;
        anchored = Vector2.Zero;
        Apply();
    }

    /// <summary>World corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners == null || corners.Length < 4) return;
        Rect r = rect;
        Matrix3x2 m = TransformMath.LocalToWorld(this);
        float z = position.Z;
        corners[0] = To3(Vector2.Transform(new Vector2(r.x, r.y), m), z);
        corners[1] = To3(Vector2.Transform(new Vector2(r.x, r.y + r.height), m), z);
        corners[2] = To3(Vector2.Transform(new Vector2(r.x + r.width, r.y + r.height), m), z);
        corners[3] = To3(Vector2.Transform(new Vector2(r.x + r.width, r.y), m), z);
    }

    static Vector3 To3(Vector2 v, float z) => new Vector3(v.X, v.Y, z);

    Vector2 Size()
    {
        if (rootSize.HasValue) return rootSize.Value;
        Vector2 parent = ParentSize();
        return parent * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
    }

    Vector2 ParentSize() => parent is RectTransform p ? p.Size() : Vector2.Zero;

    /// <summary>The point of the parent's rectangle, in parent space, that the anchored position is measured from.</summary>
    Vector2 AnchorReference()
    {
        if (rootSize.HasValue || parent is not RectTransform p) return Vector2.Zero;
        Rect pr = p.rect;
        Vector2 min = new Vector2(pr.x + pr.width * anchorMinValue.X, pr.y + pr.height * anchorMinValue.Y);
        Vector2 max = new Vector2(pr.x + pr.width * anchorMaxValue.X, pr.y + pr.height * anchorMaxValue.Y);
        return min + (max - min) * pivotValue;
    }

    /// <summary>Brings the anchored position and the local position into agreement.</summary>
    internal void Sync()
    {
        Vector3 lp = localPosition;
        var xy = new Vector2(lp.X, lp.Y);
        Vector2 reference = AnchorReference();
        if (!synced || xy != written)
        {
            anchored = xy - reference;
            synced = true;
            written = xy;
            return;
        }
        Vector2 want = anchored + reference;
        if (want != xy)
        {
            localPosition = new Vector3(want.X, want.Y, lp.Z);
            written = want;
        }
    }

    void Apply()
    {
        Vector2 want = anchored + AnchorReference();
        Vector3 lp = localPosition;
        localPosition = new Vector3(want.X, want.Y, lp.Z);
        written = want;
        synced = true;
    }
}
