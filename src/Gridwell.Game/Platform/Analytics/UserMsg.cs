/*
 * Keeps one integer per analytics property and reaches it by name, by UserProperty value or as
 * JSON. Reflection over the public instance fields runs once per process and gives each field an
 * index; the name table, the enum table and Slot all have to agree on that index. Reads and writes
 * go through Slot, while both JSON forms go through WriteJson, which fills buffers kept per
 * thread. UserPoint sets the live values directly on the fields and then asks for JsonChars, so
 * fields and slots must refer to the same storage.
 */
using System.Buffers;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Gridwell.Game.Platform;

/// <summary>The player's analytics profile: integer properties, written as JSON in this order.</summary>
public partial class UserMsg
{
    /// <summary>
    /// Field names are the JSON member names and also the link to UserProperty. Renaming a field
    /// here makes readJson pass over values stored under the old name, and the UserProperty of the
    /// old name then reads as 0 and can't be set.
    /// </summary>
    public int stat_clear_challenge_lose_unique_life;
    public int stat_clear_challenge_start_unique_life;
    public int stat_clear_challenge_win_unique_life;
    public int stat_collect_challenge_lose_unique_life;
    public int stat_collect_challenge_start_unique_life;
    public int stat_collect_challenge_win_unique_life;
    public int stat_first_challenge_open_box_ad_day;
    public int stat_first_challenge_open_box_ad_duration;
    public int stat_first_get_ad_spin_item_day;
    public int stat_first_get_ad_spin_item_duration;
    public int stat_first_get_free_spin_item_day;
    public int stat_first_get_free_spin_item_duration;
    public int stat_first_play_challenge_day;
    public int stat_first_play_challenge_duration;
    public int stat_first_purchase_spin_item_day;
    public int stat_first_purchase_spin_item_duration;
    /// <summary>
    /// UserPoint builds the enum names of the remove properties, 1 to 8, from a text pattern, so
    /// these fields, the UserProperty members and the pattern have to be renamed together.
    /// </summary>
    public int stat_first_remove_1_day;
    public int stat_first_remove_1_duration;
    public int stat_first_remove_2_day;
    public int stat_first_remove_2_duration;
    public int stat_first_remove_3_day;
    public int stat_first_remove_3_duration;
    public int stat_first_remove_4_day;
    public int stat_first_remove_4_duration;
    public int stat_first_remove_5_day;
    public int stat_first_remove_5_duration;
    public int stat_first_remove_6_day;
    public int stat_first_remove_6_duration;
    public int stat_first_remove_7_day;
    public int stat_first_remove_7_duration;
    public int stat_first_remove_8_day;
    public int stat_first_remove_8_duration;
    public int stat_first_unlock_challenge_day;
    public int stat_first_unlock_challenge_duration;
    public int stat_first_unlock_spin_item_day;
    public int stat_first_unlock_spin_item_duration;
    public int stat_first_use_spin_item_day;
    public int stat_first_use_spin_item_duration;
    /// <summary>
    /// Raised by UserPoint.ChallengeSecretMode when the mode is Riddle; Collect raises the next
    /// field instead.
    /// </summary>
    public int stat_game_clear;
    public int stat_game_collect;
    public int stat_game_hard;
    public int stat_game_normal;
    public int stat_hard_game_life;
    /// <summary>
    /// One of the values that PushUserMsgToServer overwrites from the live game state just before
    /// sending, so what is stored here between pushes may be out of date.
    /// </summary>
    public int stat_high_score;
    public int stat_high_score_hard;
    public int stat_inter_ad_watch_life;
    public int stat_key_get_life;
    public int stat_key_own;
    public int stat_normal_game_life;
    public int stat_open_box_time_life;
    public int stat_played_day;
    public int stat_played_duration;
    public int stat_remove_1_life;
    public int stat_remove_2_life;
    public int stat_remove_3_life;
    public int stat_remove_4_life;
    public int stat_remove_5_life;
    public int stat_remove_6_life;
    public int stat_remove_7_life;
    public int stat_remove_8_life;
    public int stat_rewarded_ad_click_life;
    public int stat_rewarded_ad_finish_life;
    public int stat_score;
    public int stat_score_hard;
    public int stat_spin_item_get_from_open_box_life;
    public int stat_spin_item_get_from_remove_life;
    public int stat_spin_item_get_life;
    public int stat_spin_item_own;
    public int stat_spin_item_used_life;
    public int stat_revive_free;
    public int stat_revive_ad;
    public int stat_max_stage;
    public int stat_undo_item_own;
    public int stat_energy_current;
    public int stat_battle_point;
    public int stat_a_b_test;

    // The properties in declaration order, which is the order of the JSON members.
    private static readonly FieldInfo[] Fields = typeof(UserMsg).GetFields(BindingFlags.Public | BindingFlags.Instance);
    private static readonly string[] FieldNames = Fields.Select(f => f.Name).ToArray();
    /// <summary>
    /// Static initialisers run in textual order: the names come from Fields, this map from the
    /// names, and SlotOfProperty from this map. Moving one above its source would make it read
    /// null.
    /// </summary>
    private static readonly Dictionary<string, int> ByName = FieldNames.Select((name, i) => (name, i)).ToDictionary(p => p.name, p => p.i, StringComparer.Ordinal);
    // Each user property's place, or -1 for one the bag does not hold.
    private static readonly int[] SlotOfProperty = Enum.GetValues<UserProperty>().Select(p => ByName.TryGetValue(p.ToString(), out int i) ? i : -1).ToArray();

    public static IEnumerable<string> Names => FieldNames;

    /// <summary>
    /// The null test comes first because a dictionary lookup throws on a null key. Matching is
    /// ordinal, so case matters.
    /// </summary>
    public bool Has(string name) => name != null && ByName.ContainsKey(name);
    /// <summary>
    /// An unknown name reads as 0, which a known property may hold too; Has tells the two apart.
    /// </summary>
    public int Get(string name) => ByName.TryGetValue(name ?? "", out int i) ? Slot(i) : 0;

    public bool Set(string name, int value)
    {
        if (!ByName.TryGetValue(name ?? "", out int i)) return false;
        // Slot returns a reference, so the assignment changes the field itself.
        Slot(i) = value;
        return true;
    }

    /// <summary>The property's value; 0 for one the bag does not hold.</summary>
    public int Get(UserProperty property) => SlotOf(property) is int i and >= 0 ? Slot(i) : 0;

    /// <summary>Sets the property; false for one the bag does not hold.</summary>
    public bool Set(UserProperty property, int value)
    {
        // -1 covers both an enum value outside the table and a member with no field of the same
        // name; either way nothing is written.
        int i = SlotOf(property);
        if (i < 0) return false;
        Slot(i) = value;
        return true;
    }

    /// <summary>
    /// The cast to uint turns a negative value into a very large one, so one comparison checks both
    /// ends: -1 becomes 4294967295 and yields -1. The table is filled in the order of the enum's
    /// values but indexed by the number itself, which agrees only while UserProperty runs from 0
    /// without gaps.
    /// </summary>
    private static int SlotOf(UserProperty property) => (uint)property < (uint)SlotOfProperty.Length ? SlotOfProperty[(int)property] : -1;

    /// <summary>The JSON object of every property; with <paramref name="skipUnset"/> the ones holding -9999 are left out.</summary>
    public string toJson(bool skipUnset = false) => Encoding.UTF8.GetString(WriteJson(skipUnset));

    /// <summary>The same object as characters in a buffer the thread keeps, valid until the next call: the profile sent makes no string.</summary>
    public ReadOnlySpan<char> JsonChars(bool skipUnset = false)
    {
        ReadOnlySpan<byte> bytes = WriteJson(skipUnset);
        // The worst case is reserved before decoding, because GetChars throws when the array is
        // too small. The array only grows, and starts at 4096 characters even for a short profile.
        int needed = Encoding.UTF8.GetMaxCharCount(bytes.Length);
        if (_jsonChars is null || _jsonChars.Length < needed) _jsonChars = new char[Math.Max(needed, 4096)];
        return _jsonChars.AsSpan(0, Encoding.UTF8.GetChars(bytes, _jsonChars));
    }

    /// <summary>
    /// The span returned points into the thread's buffer, so a caller must finish with it before
    /// the next WriteJson on that thread. toJson copies it into a string and JsonChars into the
    /// character array.
    /// </summary>
    private ReadOnlySpan<byte> WriteJson(bool skipUnset)
    {
        // Written on every clear (the record keeps the text): the writer and its buffer are kept.
        ArrayBufferWriter<byte> buffer = _jsonBuffer ??= new ArrayBufferWriter<byte>(4096);
        // Without this the new object would be appended after the previous one. Only the count is
        // reset; the memory stays for reuse.
        buffer.ResetWrittenCount();
        Utf8JsonWriter writer = _jsonWriter;
        if (writer is null) _jsonWriter = writer = new Utf8JsonWriter(buffer);
        else writer.Reset(buffer);
        writer.WriteStartObject();
        for (int i = 0; i < FieldNames.Length; i++)
        {
            int value = Slot(i);
            // Only exactly -9999 is left out: a score of 0 is still written as a member.
            if (skipUnset && value == UserPoint.NotSet) continue;
            writer.WriteNumber(FieldNames[i], value);
        }
        writer.WriteEndObject();
        // The writer holds back bytes until it is flushed; without this WrittenSpan would lack the
        // end of the object.
        writer.Flush();
        return buffer.WrittenSpan;
    }

    /// <summary>
    /// Thread-static fields start as null on each thread, and an initialiser would run on one
    /// thread only, which is why the users of these three create them on demand.
    /// </summary>
    [ThreadStatic] private static char[] _jsonChars;
    [ThreadStatic] private static ArrayBufferWriter<byte> _jsonBuffer;
    [ThreadStatic] private static Utf8JsonWriter _jsonWriter;

    /// <summary>Takes the numeric members of a stored object; other members and kinds are ignored.</summary>
    public bool readJson(string text)
    {
        System.Text.Json.Nodes.JsonObject json = JsonSave.ParseObject(text, "UserProperty");
        if (json == null) return false;
        // Reading merges into the current values: a member that is absent, not a number or not
        // readable as an int leaves its slot as it was.
        for (int i = 0; i < FieldNames.Length; i++)
            if (json[FieldNames[i]] is System.Text.Json.Nodes.JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int n))
                Slot(i) = n;
        // True means the text gave an object, even when no member matched a property.
        return true;
    }
}
