using System.Security.Cryptography;
using System.Text;
using Gridwell.Engine.Storage;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save;

/// <summary>The bytes a record file holds for a value, and what writing a move's values costs in garbage.</summary>
public class RecordFileBytesTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();

    public RecordFileBytesTests() => Security.Reset();

    public void Dispose()
    {
        Security.Reset();
        FileWriteQueue.Background = false;
        _folder.Dispose();
    }

    // The file as every earlier version wrote it: DES-CBC (key and IV the key text's UTF-16LE bytes,
    // PKCS7) of the value's UTF-16LE bytes, as Base64, as UTF-8.
    private static byte[] FileAsEverWritten(string value)
    {
        using DES des = DES.Create();
        byte[] key = Encoding.Unicode.GetBytes(Security.DefaultKey);
        des.Key = key;
        return Encoding.UTF8.GetBytes(Convert.ToBase64String(des.EncryptCbc(Encoding.Unicode.GetBytes(value), key, PaddingMode.PKCS7)));
    }

    public static TheoryData<string> Values => new()
    {
        "",
        "0",
        "1",
        "True",
        "12|7|-1|-1",
        "0|0|0|0|0|0|0|0",
        new string('3', 100),
        "0123401234" + new string('0', 90),
        "Zoë 名前 🎲 \"q\" \\ \n\t",
        "{\n\"Coin\":{\n\"Number\":\"5\"\n}\n}" + new string('x', 3000),
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void AValueIsWrittenAsTheSameBytesAsEver(string value)
    {
        var store = new LocalGameDataSave("Rec");
        // Twice: the second write reuses the buffers the first one made.
        Assert.True(store.setDataByKey("Key", "other value"));
        Assert.True(store.setDataByKey("Key", value));
        Assert.Equal(FileAsEverWritten(value), File.ReadAllBytes(store.FileOf("Key")));
        Assert.True(Security.TryEncryptUtf8(value, ref _bytes, out int length));
        Assert.Equal(FileAsEverWritten(value), _bytes.AsSpan(0, length).ToArray());
    }

    private byte[] _bytes = new byte[1];

    [Fact]
    public void TheKnownAnswerIsTheFileOfItsValue()
    {
        var store = new LocalGameDataSave("Rec");
        Assert.True(store.setDataByKey("BottomElement", "12|7|-1|-1"));
        Assert.Equal("AOiaRPZEVTHjtFN3H4hE0RzIMqOTBvLn", File.ReadAllText(store.FileOf("BottomElement")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMovesValuesAreWrittenWithoutGarbageBeyondTheFileHandles(bool background)
    {
        FileWriteQueue.Background = background;
        var record = new NormalRecord("Normal1001");
        record.start();
        string[] boards = { new string('1', 100), new string('2', 100) };
        int[][] trays = { new[] { 12, 7, -1, -1 }, new[] { 12, -1, -1, 3 } };
        void Move(int n)
        {
            FileWriteQueue.BeginBatch();
            record.SetMap(boards[n & 1]);
            record.SetBottomElement(trays[n & 1]);
            record.SetRotateState((n & 1) == 1);
            FileWriteQueue.EndBatch();
        }
        for (int n = 0; n < 20; n++) Move(n);
        FileWriteQueue.Flush();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 0; n < 50; n++) Move(n);
        long perMove = (GC.GetAllocatedBytesForCurrentThread() - before) / 50;
        FileWriteQueue.Flush();

        // A change of three files: its journal, and the files' and the journal's handles (64 B
        // each, written at once), plus the tray's text; the ciphered texts used to be about 40 KB.
        Assert.True(perMove <= 1024, "a move's save allocated " + perMove + " B");
        Assert.Equal(FileAsEverWritten(boards[1]), File.ReadAllBytes(record.mSave.FileOf(NormalRecord.NORMAL_MAP)));
        Assert.Equal(FileAsEverWritten("12|-1|-1|3"), File.ReadAllBytes(record.mSave.FileOf(NormalRecord.BOTTOM_ELEMENT)));
    }
}
