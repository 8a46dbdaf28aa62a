/*
 * Sends every message class through encoding and decoding once per fill shape and demands the same
 * content back. WireModel finds the classes, fills them and compares the results; the theory
 * passes only names and shapes, and looks the class up again by name. Two further tests guard the
 * model itself: fresh messages carry the right id, and the deepest nesting really occurs.
 */
using kv.net.NetBase;

namespace Protocol.Tests.Wire;

public class RoundTripTests
{
    public static TheoryData<string, WireModel.Shape> Cases()
    {
        var data = new TheoryData<string, WireModel.Shape>();
        foreach (var t in WireModel.Messages)
            foreach (var shape in Enum.GetValues<WireModel.Shape>())
                data.Add(t.Name, shape);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_message_decodes_to_what_was_encoded(string name, WireModel.Shape shape)
    {
        var type = WireModel.ClassNamed(name);
        var sent = WireModel.Fill(type, shape);
        Assert.True(sent.TryToBinary(out var payload, out var error), error);

        var received = sent.createNew();
        Assert.True(received.TryFromBinary(payload, out error), error);
        Assert.Null(WireModel.FirstDifference(sent, received, name));
        // Equal content is not enough: the reader must also have consumed the payload to its last
        // byte.
        Assert.Equal(payload.Length, received.reader!.read_indx);
        Assert.Equal(payload, received.toBinary());
    }

    [Fact]
    public void Messages_are_declared_and_every_one_has_its_class_id()
    {
        Assert.NotEmpty(WireModel.Messages);
        foreach (var t in WireModel.Messages)
        {
            var m = WireModel.New(t);
            Assert.Equal(Convert.ToUInt16(t.Name[^4..], 16), m.Id);
            Assert.Equal(0u, m.seq);
            Assert.Null(m.reader);
            Assert.Null(m.writer);
        }
    }

    [Fact]
    public void Records_nest_three_levels_somewhere_and_round_trip()
    {
        // the deepest messages hold lists of records that hold lists of records that hold lists of records
        static int Depth(Type t) => WireModel.Fields(t).Select(f => ListDepth(f.FieldType)).DefaultIfEmpty(0).Max();
        static int ListDepth(Type t)
        {
            if (!t.IsGenericType) return 0;
            var e = t.GetGenericArguments()[0];
            // Only lists of records add a level. A list of numbers gives 0, and a list of records
            // that hold a list of plain records gives 2.
            return e.IsGenericType ? ListDepth(e) : e.IsClass && e != typeof(string) ? 1 + Depth(e) : 0;
        }
        Assert.Contains(WireModel.Messages, t => Depth(t) >= 3);
    }
}
