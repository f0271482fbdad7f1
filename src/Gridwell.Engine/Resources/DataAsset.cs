namespace Gridwell.Engine;

/// <summary>
/// A data object stored as a JSON file under the content root; loading by path fills the
/// derived class's public fields and properties from the file.
/// </summary>
public abstract class DataAsset : EngineObject
{
    public static T CreateInstance<T>() where T : DataAsset, new() => new() { name = typeof(T).Name };
}
