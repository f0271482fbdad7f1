namespace Gridwell.Game.Core;

/// <summary>One entry of a context pool: an instance filed under a key.</summary>
public struct ContextStruct
{
    public string key;
    public object instance;

    public ContextStruct(string key, object instance)
    {
        this.key = key;
        this.instance = instance;
    }
}
