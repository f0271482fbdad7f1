using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Gridwell.Game.Platform;

/// <summary>
/// Sends named analytics events: the event's row says which properties it carries; each is
/// read now and written as one compact JSON object (texts escaped) for the bridge's book.
/// </summary>
public static class EventManager
{
    public static void SendEvent(BookEvent e)
    {
        string name = NameOf(e);
        EventPointData row = null;
        EventPointInfoData table = ConfigInfoManager.GetData<EventPointInfoData>();
        if (table != null)
            foreach (EventPointData candidate in table.mEventPointDataList)
                if (candidate.mID == name) row = candidate; // the later row of a repeated name decides
        if (row == null)
        {
            LogTool.LogError("事件未找到，请检查");
            return;
        }
        ReadOnlySpan<char> json = BuildJsonChars(row);
        MultiPlatformManager.getInstance().book((int)BookSendType.Event, name, json);
        LogTool.LogWarning(name);
        LogTool.LogWarningChars(json);
    }

    // The events' names made once, by value: two are sent with every dealt round.
    private static readonly string[] Names = NamesByValue();

    private static string[] NamesByValue()
    {
        BookEvent[] values = Enum.GetValues<BookEvent>();
        int top = -1;
        foreach (BookEvent v in values) top = Math.Max(top, (int)v);
        var names = new string[top + 1];
        foreach (BookEvent v in values) if ((int)v >= 0) names[(int)v] = v.ToString();
        return names;
    }

    /// <summary>The event's name as the enum prints it.</summary>
    internal static string NameOf(BookEvent e)
    {
        int i = (int)e;
        return (uint)i < (uint)Names.Length && Names[i] is string name ? name : e.ToString();
    }

    /// <summary>The event's object: the switched-on members in column order.</summary>
    internal static string BuildJson(EventPointData row) => BuildJsonChars(row).ToString();

    /// <summary>
    /// The event's object as characters in a buffer the thread keeps, valid until the next event:
    /// a move sends two or three events, and none of them makes a string of its object.
    /// </summary>
    internal static ReadOnlySpan<char> BuildJsonChars(EventPointData row)
    {
        ArrayBufferWriter<byte> buffer = _jsonBuffer ??= new ArrayBufferWriter<byte>(1024);
        buffer.ResetWrittenCount();
        Utf8JsonWriter writer = _jsonWriter;
        if (writer is null) _jsonWriter = writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        else writer.Reset(buffer);
        writer.WriteStartObject();
        foreach (EventColumns.Column column in EventColumns.All)
        {
            if (!row.Has(column.Index)) continue;
            if (column.Text != null) writer.WriteString(column.Name, column.Text() ?? string.Empty);
            else writer.WriteNumber(column.Name, column.Number());
        }
        writer.WriteEndObject();
        writer.Flush();
        ReadOnlySpan<byte> bytes = buffer.WrittenSpan;
        char[] chars = _jsonChars;
        int needed = Encoding.UTF8.GetMaxCharCount(bytes.Length);
        if (chars is null || chars.Length < needed) _jsonChars = chars = new char[Math.Max(needed, 2048)];
        int length = Encoding.UTF8.GetChars(bytes, chars);
        return chars.AsSpan(0, length);
    }

    [ThreadStatic] private static ArrayBufferWriter<byte> _jsonBuffer;
    [ThreadStatic] private static Utf8JsonWriter _jsonWriter;
    [ThreadStatic] private static char[] _jsonChars;

    /// <summary>The first character of a text.</summary>
    public static string GetName(string text) => string.IsNullOrEmpty(text) ? string.Empty : text.Substring(0, 1);
}
