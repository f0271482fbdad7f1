/*
 * Checks how Resources turns paths under a content root into text assets, JSON data assets and
 * object templates, and how EngineObject.Instantiate copies what it is given. The constructor
 * builds a throwaway content folder with good, broken and nested files, plus one file just outside
 * it, and points the static Resources.ContentRoot there; Dispose removes the folder. File tests
 * load by a path without extension and compare fields or logged errors. Template tests register a
 * builder and count its runs, with OrderProbe recording which lifecycle calls reached each object.
 * The small DataAsset and MonoBehaviour types at the end are the shapes being filled or copied.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Engine;

public class ResourcesTests : IDisposable
{
    private readonly string _root;
    private readonly EngineTestScope _scope;

    public ResourcesTests()
    {
        _scope = new EngineTestScope();
        // A fresh GUID gives each test its own root, as xunit builds a new instance of the class
        // per test; a file one test adds, such as flat.json, cannot turn up in another's LoadAll.
        _root = Path.Combine(Path.GetTempPath(), "gridwell-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_root, "content", "Data", "Sub"));
        // The leading U+FEFF is written as the three-byte UTF-8 byte order mark, which the loader
        // must strip from the text yet keep in the raw bytes.
        File.WriteAllText(Path.Combine(_root, "content", "Data", "hello.txt"), "\uFEFFhi there");
        File.WriteAllText(Path.Combine(_root, "content", "Data", "switches.json"), "{ \"Flag\": true, \"Count\": 3, \"Name\": \"x\", \"Items\": [1, 2] }");
        File.WriteAllText(Path.Combine(_root, "content", "Data", "broken.json"), "{ not json");
        File.WriteAllText(Path.Combine(_root, "content", "Data", "Sub", "deeper.txt"), "deep");
        // Sits one level above the content root, so "../secret" and "Data/../../secret" both
        // resolve to a file that exists: a null result then means refusal, not a missing file.
        File.WriteAllText(Path.Combine(_root, "secret.txt"), "outside");
        Resources.ContentRoot = Path.Combine(_root, "content");
    }

    public void Dispose()
    {
        _scope.Dispose();
        Directory.Delete(_root, true);
    }

    [Fact]
    public void TextAssetByPathWithoutExtension()
    {
        TextAsset text = Resources.Load<TextAsset>("Data/hello");
        Assert.Equal("hi there", text.text);
        Assert.Equal("hello", text.name);
        // Three bytes of byte order mark and eight of "hi there" make 11, while the text holds
        // only the eight characters.
        Assert.Equal(3 + 8, text.bytes.Length);
    }

    [Fact]
    public void DataAssetFillsPublicFieldsFromJson()
    {
        var data = Resources.Load<SwitchData>("Data/switches");
        Assert.True(data.Flag);
        Assert.Equal(3, data.Count);
        Assert.Equal("x", data.Name);
        Assert.Equal(new[] { 1, 2 }, data.Items);
        Assert.Equal("switches", data.name);
    }

    // Flat files are read without the serialiser: each must mean what the serialiser makes of it.
    [Theory]
    [InlineData("{ \"flag\": true, \"count\": 3, \"name\": \"x\", \"ratio\": 0.5 }")]
    [InlineData("// switches\n{ \"Flag\": true, \"Flag\": false, }")]
    [InlineData("{ \"Name\": null, \"Lang\": \"Beta\" }")]
    [InlineData("{ \"Lang\": \"beta\" }")]
    [InlineData("{ \"Extra\": 1, \"Count\": 2 }")]
    [InlineData("{ \"Count\": 3.5 }")]
    [InlineData("{ \"Count\": \"3\" }")]
    [InlineData("{ \"Flag\": 1 }")]
    [InlineData("[]")]
    public void FlatDataAssetsReadAsTheSerialiserReadsThem(string json)
    {
        File.WriteAllText(Path.Combine(_root, "content", "Data", "flat.json"), json);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true, PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
        };
        FlatData expected;
        // The serialiser itself supplies the expected value, so the cases carry no hand-written
        // results. Input it rejects, such as 3.5 for an int, becomes null, which is also what Load
        // must return.
        try { expected = JsonSerializer.Deserialize<FlatData>(json, options); }
        catch (JsonException) { expected = null; }

        FlatData read = Resources.Load<FlatData>("Data/flat");
        Assert.Equal(expected is null, read is null);
        if (expected is null) return;
        // Members the JSON leaves out count too: for { "Lang": "beta" } both sides must keep Count
        // 7 and Name "default" from the field initialisers.
        Assert.Equal((expected.Flag, expected.Count, expected.Name, expected.Ratio, expected.Lang), (read.Flag, read.Count, read.Name, read.Ratio, read.Lang));
    }

    [Fact]
    public void MissingAndBrokenResourcesLogAnErrorAndGiveNull()
    {
        Assert.Null(Resources.Load<TextAsset>("Data/absent"));
        Assert.Null(Resources.Load<SwitchData>("Data/broken"));
        Assert.Null(Resources.Load<GameObject>("Ui/NoSuchTemplate"));
        // One error for each of the three failed loads: an absent file, unparsable JSON and an
        // unregistered template.
        Assert.Equal(3, _scope.Lines.Count(l => l.level == LogLevel.Error));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Data/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\secret")]
    [InlineData("")]
    public void PathsThatLeaveTheContentRootAreRefused(string path)
    {
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.True(_scope.Logged(LogLevel.Error, "Resources"));
    }

    [Fact]
    public void LoadAllTakesEveryAssetOfTheFolderAndItsSubfoldersInPathOrder()
    {
        TextAsset[] all = Resources.LoadAll<TextAsset>("Data");
        // Order follows the whole path, not the name: "Sub/deeper" comes before "broken" because
        // an upper-case S sorts below a lower-case b in ordinal order. The JSON files count as
        // text assets as well.
        Assert.Equal(new[] { "deeper", "broken", "hello", "switches" }, all.Select(a => a.name));
        Assert.Empty(Resources.LoadAll<TextAsset>("Nope"));
        Assert.Empty(Resources.LoadAll<TextAsset>("../"));
    }

    [Fact]
    public void TemplateIsInertAndEachInstantiateRunsTheBuilderAgain()
    {
        int builds = 0;
        Resources.RegisterTemplate("Ui/Panel", () =>
        {
            builds++;
            var root = new GameObject("Panel");
            var probe = root.AddComponent<OrderProbe>();
            new GameObject("Title", root.transform);
            return root;
        });

        GameObject template = Resources.Load<GameObject>("Ui/Panel");
        Assert.Same(template, Resources.Load<GameObject>("Ui/Panel"));
        Assert.Empty(template.GetComponent<OrderProbe>().Calls);
        Assert.Null(GameObject.Find("Panel"));

        var parent = new GameObject("Canvas");
        GameObject a = EngineObject.Instantiate(template, parent.transform);
        GameObject b = EngineObject.Instantiate(a);
        // The first Load builds once and the second returns the same object; each Instantiate then
        // builds again, even when given the clone a instead of the template, which makes 3.
        Assert.Equal(3, builds);
        Assert.Equal("Panel(Clone)", a.name);
        Assert.Same(parent.transform, a.transform.parent);
        Assert.NotNull(a.transform.Find("Title"));
        Assert.Equal(new[] { "Awake", "OnEnable" }, a.GetComponent<OrderProbe>().Calls);
        Assert.Equal(new[] { "Awake", "OnEnable" }, b.GetComponent<OrderProbe>().Calls);
        Assert.Single(Resources.LoadAll<GameObject>("Ui"));
    }

    [Fact]
    public void CopyOfAPlainObjectPointsInnerReferencesAtTheCopy()
    {
        var root = new GameObject("Item");
        var icon = new GameObject("Icon", root.transform);
        var holder = root.AddComponent<RefHolder>();
        holder.Icon = icon;
        holder.Self = holder;
        // Lies outside the copied tree, so the copy must go on pointing at this same object,
        // whereas Icon and Self are redirected to their counterparts in the copy.
        holder.Outside = _scopeMarker ??= new GameObject("Outside");
        holder.Values.Add(7);

        GameObject copy = EngineObject.Instantiate(root);
        var copied = copy.GetComponent<RefHolder>();
        Assert.NotSame(holder, copied);
        Assert.Same(copy.transform.Find("Icon").gameObject, copied.Icon);
        Assert.Same(copied, copied.Self);
        Assert.Same(holder.Outside, copied.Outside);
        copied.Values.Add(8);
        // Had the copy shared the list, adding 8 to it would leave two values here.
        Assert.Single(holder.Values);
    }

    private GameObject _scopeMarker;
}

public enum FlatKind { Alpha, Beta }

public sealed class FlatData : DataAsset
{
    public bool Flag;
    /// <summary>
    /// A default other than zero shows whether a missing key leaves the initialiser's value alone.
    /// </summary>
    public int Count = 7;
    public string Name = "default";
    public float Ratio;
    [JsonConverter(typeof(JsonStringEnumConverter<FlatKind>))]
    public FlatKind Lang;
}

public sealed class SwitchData : DataAsset
{
    public bool Flag;
    public int Count;
    public string Name;
    public int[] Items;
}

internal sealed class RefHolder : MonoBehaviour
{
    public GameObject Icon;
    public RefHolder Self;
    public GameObject Outside;
    public readonly List<int> Values = new();
}
