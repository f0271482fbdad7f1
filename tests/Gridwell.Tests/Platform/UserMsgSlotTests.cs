/*
 * Checks the by-name access of UserMsg against its real fields, using reflection as the
 * independent witness. Reflected builds the expected JSON straight from the public fields, and the
 * tests compare it with what toJson and JsonChars give. The second test does the same for the
 * UserProperty enum, whose names must match field names.
 */
using System.Reflection;
using System.Text.Json;
using Gridwell.Game.Platform;

namespace Gridwell.Tests.Platform;

/// <summary>The profile's properties are read and written by place: each place is its own field, and the JSON stays the reflected one.</summary>
public class UserMsgSlotTests
{
    private static readonly FieldInfo[] Fields = typeof(UserMsg).GetFields(BindingFlags.Public | BindingFlags.Instance);

    // The object as the fields themselves give it, in declaration order.
    private static string Reflected(UserMsg bag, bool skipUnset)
    {
        var stream = new MemoryStream();
        // The writer buffers, so its block has to end before the stream is read; otherwise the
        // text would be cut short.
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            foreach (FieldInfo f in Fields)
            {
                int value = (int)f.GetValue(bag);
                if (skipUnset && value == UserPoint.NotSet) continue;
                writer.WriteNumber(f.Name, value);
            }
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    [Fact]
    public void EveryPlaceIsItsFieldAndTheJsonIsTheFieldsJson()
    {
        Assert.Equal(UserMsg.Count, Fields.Length);
        var bag = new UserMsg();
        // The values -3, 4, 11 and so on differ for each field, so a write that lands in a
        // neighbour's place shows up below.
        for (int i = 0; i < Fields.Length; i++) Assert.True(bag.Set(Fields[i].Name, i * 7 - 3));
        for (int i = 0; i < Fields.Length; i++)
        {
            Assert.Equal(i * 7 - 3, (int)Fields[i].GetValue(bag));
            Assert.Equal(i * 7 - 3, bag.Get(Fields[i].Name));
        }
        // One unset field makes the two JSON forms differ, so skipUnset is really exercised.
        bag.Set(Fields[5].Name, UserPoint.NotSet);
        Assert.Equal(Reflected(bag, false), bag.toJson());
        Assert.Equal(Reflected(bag, true), bag.toJson(skipUnset: true));
        Assert.Equal(Reflected(bag, true), bag.JsonChars(skipUnset: true).ToString());
        // An unknown name is refused with false and reads as 0; it doesn't throw.
        Assert.False(bag.Set("stat_no_such_property", 1));
        Assert.Equal(0, bag.Get("stat_no_such_property"));

        var read = new UserMsg();
        Assert.True(read.readJson(bag.toJson()));
        Assert.Equal(bag.toJson(), read.toJson());
    }

    [Fact]
    public void EveryUserPropertyReachesTheFieldOfItsName()
    {
        var bag = new UserMsg();
        foreach (UserProperty p in Enum.GetValues<UserProperty>())
        {
            // Single throws when an enum name has no field, so a property added to the enum alone
            // fails here.
            FieldInfo field = Fields.Single(f => f.Name == p.ToString());
            Assert.True(bag.Set(p, (int)p + 100));
            Assert.Equal((int)p + 100, (int)field.GetValue(bag));
            Assert.Equal((int)p + 100, bag.Get(p));
        }
    }
}
