/*
 * Duplicates game objects while a construction batch is open, so behaviours in the copy are queued
 * instead of waking in a half-built tree. Instantiate sends an original that carries a builder to
 * RunBuilder and any other to CopyTree. CopyTree needs two passes: CopyObject clones the hierarchy
 * and records source-to-copy pairs in a map, then Remap uses the finished map to redirect
 * component fields. The map lives for one copy, while the per-type field cache is shared between
 * calls and used under a lock.
 */
using System.Collections;
using System.Reflection;
using Gridwell.Engine.Logging;

namespace Gridwell.Engine;

/// <summary>
/// Makes copies of objects. An object made by a registered builder is made again by that
/// builder; any other object is copied member by member, with references into the copied
/// tree pointed at the copies and lists and arrays copied rather than shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> _fieldCache = new();

    internal static GameObject? Instantiate(GameObject? original, Transform? parent, bool worldPositionStays)
    {
        if (!EngineObject.IsAlive(original))
        {
            EngineLog.Error("Instantiate: the original is missing or destroyed");
            return null;
        }
        EngineState.BeginBatch();
        try
        {
            // The builder is called without the original, so changes made to the original since it
            // was built do not reach the clone.
            GameObject? clone = original._builder is not null
                ? RunBuilder(original._builder, original._builderPath)
                : CopyTree(original);
            if (clone is null) return null;
            // Name and parent are set before the batch closes, so an Awake it holds back sees
            // both. "Door" becomes "Door(Clone)".
            clone.name = original.name + "(Clone)";
            if (parent is not null) clone.transform.SetParent(parent, worldPositionStays);
            return clone;
        }
        finally
        {
            EngineState.EndBatch();
        }
    }

    /// <summary>Runs a template builder; the root it returns remembers the builder so copies of it are built again.</summary>
    internal static GameObject? RunBuilder(Func<GameObject> builder, string? path)
    {
        GameObject? root;
        EngineState.BeginBatch();
        try
        {
            root = builder();
        }
        catch (Exception e)
        {
            EngineLog.Error("Template '" + path + "' failed to build");
            EngineLog.Exception(e);
            return null;
        }
        finally
        {
            // Runs on the failure path too, which keeps batch begins and ends paired when the
            // builder throws.
            EngineState.EndBatch();
        }
        if (root is null)
        {
            EngineLog.Error("Template '" + path + "' built nothing");
            return null;
        }
        root._builder = builder;
        root._builderPath = path;
        return root;
    }

    private static GameObject CopyTree(GameObject source)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject root = CopyObject(source, null, map);
        // Waits until the whole tree is copied: a field on the root may refer to a deep child
        // whose copy does not exist while the root is being cloned.
        foreach (KeyValuePair<EngineObject, EngineObject> pair in map)
            if (pair.Value is Component c) Remap(c, map);
        return root;
    }

    private static GameObject CopyObject(GameObject source, GameObject? parentCopy, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.name) { tag = source.tag, layer = source.layer };
        map[source] = copy;

        var transform = (Transform)source._transform.ShallowCopy();
        transform.ResetCloneState();
        transform._gameObject = copy;
        // The shallow copy still holds the source's links. With a shared child list, parenting the
        // copied children would add them to the source's own list while it is being walked.
        transform._parent = null;
        transform._children = new List<Transform>();
        copy._transform = transform;
        copy._components[0] = transform;
        map[source._transform] = transform;

        if (parentCopy is not null) transform.SetParent(parentCopy._transform, false);
        copy._activeSelf = source._activeSelf;
        // Computed once the parent link and own flag are in place, and before OnAttached, because
        // TryAwake reads it.
        copy._activeInHierarchy = copy.ComputeActiveInHierarchy();

        // Slot 0 holds the transform, which is already copied above.
        for (int i = 1; i < source._components.Count; i++)
        {
            Component original = source._components[i];
            if (original._destroyed) continue;
            var component = (Component)original.ShallowCopy();
            // The fields came over with the source's values; a leftover _awoken, for instance,
            // would make TryAwake return without calling Awake.
            component.ResetCloneState();
            component._gameObject = copy;
            copy._components.Add(component);
            map[original] = component;
            if (component is MonoBehaviour mb) mb.OnAttached();
        }

        List<Transform> children = source._transform._children;
        // SetParent appends to the child list, so going through the children in order keeps the
        // sibling order.
        for (int i = 0; i < children.Count; i++) CopyObject(children[i]._gameObject, copy, map);
        return copy;
    }

    private static void Remap(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (FieldInfo field in FieldsOf(c.GetType()))
        {
            object? value = field.GetValue(c);
            if (value is null) continue;
            object mapped = MapValue(value, map);
            // Unchanged references, such as one to an object outside the copied tree, need no
            // write.
            if (!ReferenceEquals(mapped, value)) field.SetValue(c, mapped);
        }
    }

    private static object MapValue(object value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject obj:
                return map.TryGetValue(obj, out EngineObject? copy) ? copy : obj;
            // The clone is shallow: elements found in the map are replaced, others stay shared.
            // Arrays of higher rank fall to the default case and stay shared themselves.
            case Array array when array.Rank == 1:
            {
                var copyArray = (Array)array.Clone();
                for (int i = 0; i < copyArray.Length; i++)
                    if (copyArray.GetValue(i) is EngineObject item && map.TryGetValue(item, out EngineObject? mapped)) copyArray.SetValue(mapped, i);
                return copyArray;
            }
            case IList list when IsGenericList(value.GetType()):
            {
                var copyList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? item in list)
                    copyList.Add(item is EngineObject obj && map.TryGetValue(obj, out EngineObject? mapped) ? mapped : item);
                return copyList;
            }
            default:
                // The collection's copying constructor fills a new container with the same
                // entries; a value of any other type is shared with the source.
                return IsCopyableCollection(value.GetType()) ? Activator.CreateInstance(value.GetType(), value)! : value;
        }
    }

    private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static bool IsCopyableCollection(Type type)
    {
        if (!type.IsGenericType) return false;
        Type d = type.GetGenericTypeDefinition();
        return d == typeof(Dictionary<,>) || d == typeof(HashSet<>) || d == typeof(Queue<>) || d == typeof(SortedDictionary<,>);
    }

    /// <summary>The instance fields a copy may need to re-point: those declared below the engine's own base classes.</summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (_fieldCache)
        {
            if (_fieldCache.TryGetValue(type, out FieldInfo[]? fields)) return fields;
            var list = new List<FieldInfo>();
            // Climbs the base types because reflection does not report a base class's private
            // fields on the derived type. The engine bases are left out; CopyObject sets their
            // object and hierarchy links itself.
            for (Type? t = type; t is not null && t != typeof(MonoBehaviour) && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(Transform); t = t.BaseType)
            {
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                        list.Add(f);
            }
            fields = list.ToArray();
            _fieldCache[type] = fields;
            return fields;
        }
    }
}
