/*
 * Forwards the pool operations to the pool stored by init, so a component can take part in a
 * context without owning the lookup logic. Before init, or after init with null, inserts and
 * removes return false and fetches return null.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>A scene component that holds a context pool, given by <see cref="init"/>; without one every operation refuses.</summary>
public class ContextBehaviour : MonoBehaviour, IContent
{
    public ContextPool mContent;

    public ContextPool Content => mContent;

    public bool insertContext(object obj) => mContent is not null && mContent.insert(obj);
    public bool insertContext(object obj, string key) => mContent is not null && mContent.insert(obj, key);
    public bool removeContext(object instance) => mContent is not null && mContent.remove(instance);
    public bool removeContext(object instance, string key) => mContent is not null && mContent.remove(instance, key);
    public T getContentInstance<T>(bool sonOrFather) where T : class => mContent?.getInstance<T>(sonOrFather);
    public T getContentInstance<T>(string key, bool sonOrFather) where T : class => mContent?.getInstance<T>(key, sonOrFather);

    /// <summary>
    /// Replaces the held pool without moving entries across from the previous one, and reports true
    /// even for null.
    /// </summary>
    public virtual bool init(ContextPool content)
    {
        mContent = content;
        return true;
    }

    public virtual void onLoad() { }
}
