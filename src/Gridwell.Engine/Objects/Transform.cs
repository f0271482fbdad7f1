using System.Collections;
using System.Numerics;
using Gridwell.Engine.Logging;

namespace Gridwell.Engine;

/// <summary>
/// Place of an object in its hierarchy: parent, ordered children, and a local position,
/// scale and rotation about z. The interface toolkit derives its rectangle from it.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    internal Transform? _parent;
    internal List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _localEulerAngles;

    /// <summary>Bumped on every change of a parent, a sibling order or an active flag; lets caches notice.</summary>
    internal static int hierarchyVersion { get; set; }

    /// <summary>Null at the scene's top level.</summary>
    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index)
    {
        if (index < 0 || index >= _children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), "Transform child out of bounds");
        return _children[index];
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; OnTransformChanged(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; OnTransformChanged(); }
    }

    /// <summary>Rotation in degrees; only z turns anything in this 2D engine, x and y are kept as given.</summary>
    public Vector3 localEulerAngles
    {
        get => _localEulerAngles;
        set { _localEulerAngles = value; OnTransformChanged(); }
    }

    internal Vector3 eulerAngles
    {
        get
        {
            float z = 0f;
            for (Transform? t = this; t is not null; t = t._parent) z += t._localEulerAngles.Z;
            return new Vector3(_localEulerAngles.X, _localEulerAngles.Y, NormalizeAngle(z));
        }
        set
        {
            float parentZ = _parent is null ? 0f : _parent.eulerAngles.Z;
            localEulerAngles = new Vector3(value.X, value.Y, NormalizeAngle(value.Z - parentZ));
        }
    }

    internal Vector3 lossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (Transform? t = _parent; t is not null; t = t._parent) s *= t._localScale;
            return s;
        }
    }

    public Vector3 position
    {
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>A point of this transform's local space in world space.</summary>
    internal Vector3 TransformPoint(Vector3 local)
    {
        Vector3 p = local;
        for (Transform? t = this; t is not null; t = t._parent) p = t.LocalToParent(p);
        return p;
    }

    /// <summary>A world point in this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 p = _parent is null ? world : _parent.InverseTransformPoint(world);
        return ParentToLocal(p);
    }

    internal void Translate(Vector3 delta) => position += delta;

    private Vector3 LocalToParent(Vector3 p)
    {
        Vector3 scaled = p * _localScale;
        float radians = _localEulerAngles.Z * Mathf.Deg2Rad;
        if (radians != 0f)
        {
            float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
            scaled = new Vector3(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos, scaled.Z);
        }
        return scaled + _localPosition;
    }

    private Vector3 ParentToLocal(Vector3 p)
    {
        Vector3 d = p - _localPosition;
        float radians = -_localEulerAngles.Z * Mathf.Deg2Rad;
        if (radians != 0f)
        {
            float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
            d = new Vector3(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos, d.Z);
        }
        return new Vector3(SafeDivide(d.X, _localScale.X), SafeDivide(d.Y, _localScale.Y), SafeDivide(d.Z, _localScale.Z));
    }

    private static float SafeDivide(float v, float s) => s == 0f ? 0f : v / s;

    private static float NormalizeAngle(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: to the scene's top level).
    /// With <paramref name="worldPositionStays"/> the world position and scale are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        if (newParent is not null && (newParent._destroyed || newParent.IsChildOf(this)))
        {
            EngineLog.Error("SetParent: cannot move '" + name + "' under itself, one of its children or a destroyed object");
            return;
        }
        Vector3 world = worldPositionStays ? position : default;
        Vector3 worldScale = worldPositionStays ? lossyScale : default;
        float worldZ = worldPositionStays ? eulerAngles.Z : 0f;

        Scene? oldScene = _gameObject.scene;
        DetachFromParent();
        _parent = newParent;
        if (newParent is not null) newParent._children.Add(this);
        else SceneManager.AddRoot(_gameObject, oldScene);

        if (worldPositionStays)
        {
            Vector3 parentScale = newParent is null ? Vector3.One : newParent.lossyScale;
            _localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
            eulerAngles = new Vector3(_localEulerAngles.X, _localEulerAngles.Y, worldZ);
            position = world;
        }
        hierarchyVersion++;
        OnParentChanged();
        _gameObject.RefreshActiveInHierarchy();
    }

    /// <summary>Leaves the parent's child list (or the scene's roots) without choosing a new place.</summary>
    internal void DetachFromParent()
    {
        if (_parent is not null) _parent._children.Remove(this);
        else SceneManager.RemoveRoot(_gameObject);
        _parent = null;
    }

    public bool IsChildOf(Transform? other)
    {
        if (other is null) return false;
        for (Transform? t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>A descendant by name or by a path of names ("A/B/C"), active or not; null when absent.</summary>
    public Transform? Find(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        Transform? current = this;
        int start = 0;
        while (current is not null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            current = current.FindDirectChild(path, start, end - start);
            if (slash < 0) return current;
            start = slash + 1;
        }
        return null;
    }

    internal Transform? FindDirectChild(string path, int start, int length)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            string childName = _children[i].name;
            if (childName.Length == length && string.CompareOrdinal(childName, 0, path, start, length) == 0)
                return _children[i];
        }
        return null;
    }

    public int GetSiblingIndex() => _parent is not null ? _parent._children.IndexOf(this) : SceneManager.RootIndexOf(_gameObject);

    public void SetSiblingIndex(int index)
    {
        List<Transform>? list = _parent?._children;
        if (list is null)
        {
            SceneManager.SetRootIndex(_gameObject, index);
        }
        else
        {
            int current = list.IndexOf(this);
            if (current < 0) return;
            list.RemoveAt(current);
            list.Insert(Mathf.Clamp(index, 0, list.Count), this);
        }
        hierarchyVersion++;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves every child to the top level of the scene, keeping their world positions.</summary>
    internal void DetachChildren()
    {
        while (_children.Count > 0)
            _children[_children.Count - 1].SetParent(null, true);
    }

    /// <summary>Called after a change of position, scale or rotation; a derived transform may mark its layout dirty.</summary>
    protected virtual void OnTransformChanged() { }

    /// <summary>Called after the parent changed.</summary>
    protected virtual void OnParentChanged() { }

    internal void CopyLocalValues(Transform from)
    {
        _localPosition = from._localPosition;
        _localScale = from._localScale;
        _localEulerAngles = from._localEulerAngles;
    }

    public ChildEnumerator GetEnumerator() => new(this);
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the children in order without allocating.</summary>
    public struct ChildEnumerator : IEnumerator<Transform>
    {
        private readonly Transform _owner;
        private int _index;

        internal ChildEnumerator(Transform owner)
        {
            _owner = owner;
            _index = -1;
        }

        public Transform Current => _owner._children[_index];
        object IEnumerator.Current => Current;
        public bool MoveNext() => ++_index < _owner._children.Count;
        public void Reset() => _index = -1;
        public void Dispose() { }
    }
}
