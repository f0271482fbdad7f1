using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Logging;
using Gridwell.Engine.UI;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;

namespace Gridwell.Desktop;

/// <summary>
/// Makes ready, on background threads while the main thread starts the game, the parts of the
/// runtime that start-up is about to use for the first time: the local time zone, the log's
/// mark-up pattern, the JSON reader and writer, the field marks of the developer-switch assets,
/// the save cipher and the digest, the table and row classes of the tables, and the generic
/// code start-up runs. Each first use costs milliseconds of loading or compiling that a second
/// core can pay in parallel. It only reads
/// constants and type metadata: no file, no setting, no log line, no game state, so the game
/// does and logs the same whether or not it ran first.
/// </summary>
public static class StartWarmUp
{
    public static void Begin()
    {
        // Three threads, so each part is ready by the time the main thread comes to it.
        Start(WarmGenericCode);
        Start(WarmTextAndData);
        Start(WarmCipher);
        Start(WarmTables);
    }

    /// <summary>Runs every part on the calling thread, one after the other (tests check it touches nothing).</summary>
    internal static void RunAll()
    {
        WarmGenericCode();
        WarmTextAndData();
        WarmCipher();
        WarmTables();
    }

    private static void Start(ThreadStart work) => new Thread(() => Guard(work)) { IsBackground = true, Name = "warm-up" }.Start();

    private static void Guard(ThreadStart work)
    {
        try
        {
            work();
        }
        catch (Exception)
        {
            // Whatever fails here only means the main thread pays for that part itself, and
            // reports it there if it fails again.
        }
    }

    // Every table has a table class and a row class of its own, each loaded on first use: made
    // empty here, they are ready when the tables are read.
    private static void WarmTables()
    {
        foreach (string name in TableRegistry.Names.ToArray())
            if (TableRegistry.Create(name) is IInfoData table) _ = Activator.CreateInstance(table.getContenType());
    }

    private static void WarmCipher()
    {
        byte[] key = Encoding.Unicode.GetBytes("WARM");
        using (DES des = DES.Create())
        {
            des.Key = key;
            des.DecryptCbc(des.EncryptCbc(key, key), key);
        }
        MD5.HashData(key);
    }

    private static void WarmTextAndData()
    {
        _ = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        SearchValues.Create("\t\n\r ,;|").Contains('x');
        EngineLog.StripMarkup("<color=green>warm</color>");
        using (JsonDocument.Parse("{\"a\":[1,2.5,true,null,\"b\"]}")) { }
        // The developer-switch assets are read field by field first thing; a field's mark names
        // a type in another assembly, which takes milliseconds to resolve the first time.
        foreach (Type asset in new[] { typeof(GameProgramBackDoorData), typeof(GamePlannerBackDoorData), typeof(GamePlaytestBackDoorData) })
            foreach (FieldInfo field in asset.GetFields(BindingFlags.Public | BindingFlags.Instance))
                field.GetCustomAttributes(true);
        using var writer = new Utf8JsonWriter(new MemoryStream());
        writer.WriteStartObject();
        writer.WriteString("a", "b");
        writer.WriteEndObject();
    }

    // Generic code over value types (and text helpers with vector paths) is not in the
    // precompiled images: each first use compiles it on the spot. These are the forms start-up
    // uses; compiled here, the main thread finds them ready.
    private static void WarmGenericCode()
    {
        var rows = new List<TableText.Row>();
        for (int i = 0; i < 8; i++) rows.Add(default);
        foreach (TableText.Row row in rows) _ = row;
        var byName = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < 8; i++) byName[i.ToString(CultureInfo.InvariantCulture)] = i;
        byName.TryAdd("x", 1);
        byName.TryGetValue("3", out _);
        byName.Remove("x");
        var kinds = new Dictionary<string, ProcessExcelType> { ["a"] = default, ["b"] = default, ["c"] = default, ["d"] = default };
        kinds.TryGetValue("a", out _);
        var texts = new Dictionary<string, MultiLanguageData>(StringComparer.Ordinal);
        for (int i = 0; i < 8; i++) texts.TryAdd(i.ToString(CultureInfo.InvariantCulture), default);
        texts.TryGetValue("1", out _);
        texts.Clear();
        var byId = new Dictionary<int, object>();
        for (int i = 0; i < 8; i++) byId.Add(i, byName);
        if (byId.ContainsKey(1) && byId.TryGetValue(2, out _))
            foreach (object value in byId.Values) _ = value;
        byId.Clear();
        var glyphs = new Dictionary<int, ushort>();
        for (int i = 0; i < 8; i++) glyphs[i] = (ushort)i;
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < 8; i++) counts[i] = i;
        foreach (KeyValuePair<int, int> pair in counts) counts.TryGetValue(pair.Key, out _);
        var byDay = new Dictionary<DayOfWeek, object> { [DayOfWeek.Monday] = byId };
        byDay.TryGetValue(DayOfWeek.Monday, out _);
        var items = new Dictionary<ItemType, object>();
        for (int i = 0; i < 8; i++) items[(ItemType)i] = byId;
        if (items.TryGetValue(default, out _))
            foreach (object value in items.Values) _ = value;
        items.Clear();
        new Dictionary<Type, object>().TryGetValue(typeof(object), out _);
        new HashSet<int> { 1, 2 }.Contains(1);
        new Queue<char>().Clear();
        new Stack<float>().Clear();
        new Stack<Vector4>().Clear();
        var pairs = new List<(int, int)>();
        for (int i = 0; i < 8; i++) pairs.Add((i, i));
        pairs.ToArray();
        var ints = new List<int>();
        for (int i = 0; i < 8; i++) ints.Add(i);
        ints.RemoveAt(0);
        var floats = new List<float>(2) { 1f, 2f, 3f };
        var doubles = new List<double>(2) { 1d, 2d, 3d };
        var flags = new List<bool>(2) { true, false, true };
        var flat = new List<Vector2>(2) { Vector2.One, Vector2.One, Vector2.One };
        var space = new List<Vector3>(2) { Vector3.One, Vector3.One, Vector3.One };
        var cells = new List<Vector2Int>(2) { default, default, default };
        var colours = new List<Color>(2) { default, default, default };
        _ = floats.Count + doubles.Count + flags.Count + flat.Count + space.Count + cells.Count + colours.Count;
        // The empty constructors (and the class set-up they run) and the enumerators of the same
        // lists, which the tables use beside the sized ones above.
        foreach (Vector2Int cell in new List<Vector2Int>()) _ = cell;
        _ = new List<float>().Count + new List<double>().Count + new List<Vector2>().Count + new List<Color>().Count;
        new List<Vector3>().Clear();
        _ = new List<RaycastResult>(4).Count + new List<LaidGlyph>(4).Count;
        var problems = new List<(int, string)>();
        foreach ((int, string) problem in (IEnumerable<(int, string)>)problems) _ = problem;
        foreach ((int, string) problem in (IEnumerable<(int, string)>)Array.Empty<(int, string)>()) _ = problem;
        _ = problems.Count;
        _ = " a "u8.Trim(" "u8).Contains((byte)'a');
        byte? small = 1;
        int? whole = 1;
        Vector2? point = Vector2.One;
        _ = small.Value + whole.Value + point.Value.X;
        Convert.ToHexString(new byte[16]);
        _ = JsonValue.Create(true).GetValue<bool>();
        _ = new List<KeyValuePair<string, object>> { new("a", 1) }.Select(pair => pair.Key).ToList();
        foreach (int length in new HashSet<string> { "a" }.Select(name => name.Length)) _ = length;
        Enum.TryParse("Monday", false, out DayOfWeek day);
        Enum.IsDefined(day);
        string text = Guid.NewGuid().ToString("N") + Convert.ToBase64String(new byte[48]) + new string('0', 40);
        Convert.FromHexString(text.AsSpan(0, 32));
        text.AsSpan().IndexOfAny("<>&\"'\\");
        text.AsSpan().IndexOfAnyExcept("0123456789abcdef");
        string.CompareOrdinal(text, "a" + text);
        new byte[64].AsSpan().Fill(1);
        if (JsonNode.Parse("{\"a\":1,\"b\":true}") is JsonObject node)
            _ = node["a"]!.GetValue<int>() + (node["b"]!.GetValue<bool>() ? 1 : 0);
    }
}
