/*
 * Forwards each pool operation to the one pool taken by the constructor. No call checks for null,
 * so a null pool passes construction unnoticed and throws only at the first insert, remove or
 * fetch. Several holders may share a pool and then see each other's entries.
 */
namespace Gridwell.Game.Core;

/// <summary>A plain object that holds a context pool given to its constructor.</summary>
public class ContextClass : IContent
{
    public ContextPool mContent;

    public ContextClass(ContextPool content)
    {
        mContent = content;
    }

    public ContextPool Content => mContent;

    public void onLoad() { }
    public bool insertContext(object obj) => mContent.insert(obj);
    public bool insertContext(object obj, string key) => mContent.insert(obj, key);
    public bool removeContext(object instance) => mContent.remove(instance);
    public bool removeContext(object instance, string key) => mContent.remove(instance, key);
    public T getContentInstance<T>(bool sonOrFather) where T : class => mContent.getInstance<T>(sonOrFather);
    public T getContentInstance<T>(string key, bool sonOrFather) where T : class => mContent.getInstance<T>(key, sonOrFather);
}
