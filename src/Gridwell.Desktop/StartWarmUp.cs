using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Gridwell.Engine.Logging;

namespace Gridwell.Desktop;

/// <summary>
/// Makes ready, on a background thread while the main thread starts the game, the parts of the
/// runtime that start-up is about to use for the first time: the JSON reader and writer, the save
/// cipher and the digest, the local time zone and the log's mark-up pattern. Each first use costs
/// milliseconds of loading that a second core can pay in parallel. It only reads constants: no
/// file, no setting, no log line, no game state, so the game does and logs the same whether or
/// not it ran first.
/// </summary>
public static class StartWarmUp
{
    public static void Begin()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "warm-up" };
        thread.Start();
    }

    private static void Run()
    {
        try
        {
            _ = DateTime.Now;
            EngineLog.StripMarkup("<color=green>warm</color>");
            using (JsonDocument document = JsonDocument.Parse("{\"a\":[1,2.5,true,null,\"b\"]}")) { }
            using (var writer = new Utf8JsonWriter(new MemoryStream()))
            {
                writer.WriteStartObject();
                writer.WriteString("a", "b");
                writer.WriteEndObject();
            }
            byte[] key = Encoding.Unicode.GetBytes("WARM");
            using (DES des = DES.Create())
            {
                des.Key = key;
                des.DecryptCbc(des.EncryptCbc(key, key), key);
            }
            MD5.HashData(key);
        }
        catch (Exception)
        {
            // Whatever fails here only means the main thread pays for that part itself, and
            // reports it there if it fails again.
        }
    }
}
