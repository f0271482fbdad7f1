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

    Vector2 _anchorMinValue = new Vector2(0.5f, 0.5f);
    Vector2 _anchorMaxValue = new Vector2(0.5f, 0.5f);
    Vector2 _pivotValue = new Vector2(0.5f, 0.5f);
    Vector2 _sizeDeltaValue = new Vector2(100f, 100f);
    Vector2 _anchored;
    Vector2 _written;
    bool _synced;

    /// <summary>Set by a canvas on its root: the rectangle's size when no parent rectangle gives it.</summary>
    internal Vector2? rootSize;

    public Vector2 anchorMin { get { Sync(); return _anchorMinValue; } set { Sync(); _anchorMinValue = value; Apply(); } }
    public Vector2 anchorMax { get { Sync(); return _anchorMaxValue; } set { Sync(); _anchorMaxValue = value; Apply(); } }
    public Vector2 pivot { get { Sync(); return _pivotValue; } set { Sync(); _pivotValue = value; Apply(); } }
    public Vector2 sizeDelta { get { Sync(); return _sizeDeltaValue; } set { Sync(); _sizeDeltaValue = value; Apply(); } }

    public Vector2 anchoredPosition
    {
        get { Sync(); return _anchored; }
        set { Sync(); _anchored = value; Apply(); }
    }

    /// <summary>The rectangle in local space: bottom-left corner relative to the pivot, and size.</summary>
    public Rect rect
    {
        get
        {
            Vector2 size = Size();
            return new Rect(-_pivotValue.X * size.X, -_pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 offsetMin
    {
        get { Sync(); return _anchored - _sizeDeltaValue * _pivotValue; }
        set
        {
            Vector2 delta = value - offsetMin;
            _sizeDeltaValue -= delta;
            _anchored += delta * (Vector2.One - _pivotValue);
            Apply();
        }
    }

    public Vector2 offsetMax
    {
        get { Sync(); return _anchored + _sizeDeltaValue * (Vector2.One - _pivotValue); }
        set
        {
            Vector2 delta = value - offsetMax;
            _sizeDeltaValue += delta;
            _anchored += delta * _pivotValue;
            Apply();
        }
    }

    /// <summary>Sets the size along one axis, whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Sync();
        Vector2 parent = ParentSize();
        int i = (int)axis;
        float anchorSpan = (i == 0 ? _anchorMaxValue.X - _anchorMinValue.X : _anchorMaxValue.Y - _anchorMinValue.Y) * (i == 0 ? parent.X : parent.Y);
        if (i == 0) _sizeDeltaValue.X = size - anchorSpan; else _sizeDeltaValue.Y = size - anchorSpan;
        Apply();
    }

    /// <summary>Stretches all four anchors to the parent's corners with no offset.</summary>
    public void Stretch()
    {
        Sync();
        _anchorMinValue = Vector2.Zero;
        _anchorMaxValue = Vector2.One;
        _sizeDeltaValue = Vector2.Zero;
        _anchored = Vector2.Zero;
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
        return parent * (_anchorMaxValue - _anchorMinValue) + _sizeDeltaValue;
    }

    Vector2 ParentSize() => parent is RectTransform p ? p.Size() : Vector2.Zero;

    /// <summary>The point of the parent's rectangle, in parent space, that the anchored position is measured from.</summary>
    Vector2 AnchorReference()
    {
        if (rootSize.HasValue || parent is not RectTransform p) return Vector2.Zero;
        Rect pr = p.rect;
        Vector2 min = new Vector2(pr.x + pr.width * _anchorMinValue.X, pr.y + pr.height * _anchorMinValue.Y);
        Vector2 max = new Vector2(pr.x + pr.width * _anchorMaxValue.X, pr.y + pr.height * _anchorMaxValue.Y);
        return min + (max - min) * _pivotValue;
    }

    /// <summary>Brings the anchored position and the local position into agreement.</summary>
    internal void Sync()
    {
        Vector3 lp = localPosition;
        var xy = new Vector2(lp.X, lp.Y);
        Vector2 reference = AnchorReference();
        if (!_synced || xy != _written)
        {
            _anchored = xy - reference;
            _synced = true;
            _written = xy;
            return;
        }
        Vector2 want = _anchored + reference;
        if (want != xy)
        {
            localPosition = new Vector3(want.X, want.Y, lp.Z);
            _written = want;
        }
    }

    void Apply()
    {
        Vector2 want = _anchored + AnchorReference();
        Vector3 lp = localPosition;
        localPosition = new Vector3(want.X, want.Y, lp.Z);
        _written = want;
        _synced = true;
    }
}
