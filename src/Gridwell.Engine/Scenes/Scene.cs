namespace Gridwell.Engine;

/// <summary>A loaded scene: its name and its top-level objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    internal Scene(string name)
    {
        this.name = name;
    }

    public string name { get; }
    internal bool isLoaded { get; set; }
    internal int rootCount => Roots.Count;

    public GameObject[] GetRootGameObjects() => Roots.ToArray();

    /// <summary>Fills <paramref name="results"/> (cleared first) with the top-level objects.</summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        results.AddRange(Roots);
    }

    public override string ToString() => name;
}
