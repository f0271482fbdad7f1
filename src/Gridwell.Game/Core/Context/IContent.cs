namespace Gridwell.Game.Core;

/// <summary>What a holder of a context pool offers: filing, removing and fetching instances by key and type.</summary>
public interface IContent
{
    void onLoad();
    bool insertContext(object obj);
    bool insertContext(object obj, string key);
    bool removeContext(object instance);
    bool removeContext(object instance, string key);
    T getContentInstance<T>(bool sonOrFather) where T : class;
    T getContentInstance<T>(string key, bool sonOrFather) where T : class;
}
