namespace Gridwell.Engine;

/// <summary>How a scene was loaded; this engine only replaces the whole scene.</summary>
public enum LoadSceneMode
{
    Single = 0,
}
