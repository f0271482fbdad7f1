using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>
/// A scene component that exists once: Instance finds a live one in the loaded scene or creates
/// it on a new object under "InstanceParent". It ends with its scene.
/// </summary>
public abstract class MonoSingleton<T> : MonoBehaviour where T : MonoSingleton<T>, new()
{
    public const string mInstanceParent = "InstanceParent";

    protected static T mInstance;

    public static T Instance
    {
        get
        {
            if (EngineObject.IsAlive(mInstance)) return mInstance;
            mInstance = GameObject.FindObjectOfType<T>();
            if (EngineObject.IsAlive(mInstance)) return mInstance;

            GameObject parent = GameObject.Find(mInstanceParent) ?? new GameObject(mInstanceParent);
            var holder = new GameObject(typeof(T).Name, parent.transform);
            mInstance = holder.AddComponent<T>();
            return mInstance;
        }
    }

    public virtual void Init() { }

    public override void OnDestroy()
    {
        if (ReferenceEquals(mInstance, this)) mInstance = null;
    }
}
