/*
 * Combines engine object identity with access to a pool handed over at construction. Each
 * operation tests for the pool first, so constructing with null is allowed: inserts and removes
 * then return false and fetches return null.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>An engine object that holds a context pool given to its constructor; without one every operation refuses.</summary>
public class ContextObject : EngineObject, IContent
{
    public ContextPool mContent;

    public ContextObject(ContextPool content)
    {
        mContent = content;
    }

    public ContextPool Content => mContent;

    public void onLoad() { }
    public bool insertContext(object obj) => mContent is not null && mContent.insert(obj);
    public bool insertContext(object obj, string key) => mContent is not null && mContent.insert(obj, key);
    public bool removeContext(object instance) => mContent is not null && mContent.remove(instance);
    public bool removeContext(object instance, string key) => mContent is not null && mContent.remove(instance, key);
    /// <summary>
    /// A null result does not tell a missing pool from a pool without a match.
    /// </summary>
    public T getContentInstance<T>(bool sonOrFather) where T : class => mContent?.getInstance<T>(sonOrFather);
    public T getContentInstance<T>(string key, bool sonOrFather) where T : class => mContent?.getInstance<T>(key, sonOrFather);
}
