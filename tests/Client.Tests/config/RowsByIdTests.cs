using Client.config;

namespace Client.Tests.config;

/// <summary>A table's rows in id order, as the red points walk them at every level gained.</summary>
public sealed class RowsByIdTests
{
    private sealed record Row(int id, string name);

    private static readonly RowsById<Row> ById = new(r => r.id);

    [Theory]
    // rows given as "id:name", the names expected in order
    [InlineData("3:c 1:a 2:b", "a b c")]
    [InlineData("1:a 2:b 3:c", "a b c")]
    [InlineData("-4:m 0:z 9:n", "m z n")]
    // the last row of an id stands for it, as the table's id map keeps it
    [InlineData("2:old 1:a 2:new", "a new")]
    [InlineData("", "")]
    public void The_rows_come_by_ascending_id_one_per_id(string given, string expected)
    {
        var rows = given.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split(':')).Select(p => new Row(int.Parse(p[0]), p[1])).ToList();
        var sorted = new RowsById<Row>(r => r.id).Of(rows);
        Assert.Equal(expected, string.Join(' ', sorted.Select(r => r.name)));
    }

    [Fact]
    public void The_same_list_is_sorted_once_and_a_changed_or_other_list_again()
    {
        var list = new List<Row> { new(2, "b"), new(1, "a") };
        var first = ById.Of(list);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = ById.Of(list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, again);
        list.Add(new Row(0, "z"));
        Assert.Equal(new[] { "z", "a", "b" }, ById.Of(list).Select(r => r.name));
        Assert.Equal(new[] { "c" }, ById.Of(new List<Row> { new(5, "c") }).Select(r => r.name));
        Assert.Empty(ById.Of(null));
    }
}
