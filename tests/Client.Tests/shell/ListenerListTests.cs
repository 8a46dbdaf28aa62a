using Client.shell;

namespace Client.Tests.shell;

[Collection("World")]
public sealed class ListenerListTests
{
    [Fact]
    public void A_raise_calls_the_listeners_it_began_with_in_order_and_a_removal_takes_the_last_addition()
    {
        var list = new ListenerList<Action<int>>();
        var calls = new List<string>();
        Action<int> a = v => calls.Add("a" + v);
        Action<int> b = v => calls.Add("b" + v);
        Action<int>? c = null;
        Action<int> remover = _ => { list.Remove(b); list.Add(c); };
        c = v => calls.Add("c" + v);
        list.Add(a);
        list.Add(remover);
        list.Add(b);
        list.Add(a);
        list.Add(null);

        list.Raise(1);
        Assert.Equal(new[] { "a1", "b1", "a1" }, calls);

        calls.Clear();
        list.Remove(remover);
        list.Remove(a);
        list.Remove(null);
        list.Remove(_ => { });
        list.Raise(2);
        // b went during the first raise, c came; of the two a, the later one went
        Assert.Equal(new[] { "a2", "c2" }, calls);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void A_raise_begun_by_a_listener_of_the_same_list_leaves_the_outer_raise_its_listeners()
    {
        var list = new ListenerList<Action<int>>();
        var calls = new List<string>();
        list.Add(v => calls.Add("first" + v));
        list.Add(v => { if (v == 1) list.Raise(2); });
        list.Add(v => calls.Add("last" + v));

        list.Raise(1);
        list.Raise(3);

        Assert.Equal(new[] { "first1", "first2", "last2", "last1", "first3", "last3" }, calls);
    }

    [Fact]
    public void Following_again_once_as_many_followed_before_makes_nothing()
    {
        var list = new ListenerList<Action<bool>>();
        int heard = 0;
        var listeners = new Action<bool>[1000];
        for (int i = 0; i < listeners.Length; i++) listeners[i] = _ => heard++;
        foreach (var l in listeners) list.Add(l);
        list.Raise(true);
        foreach (var l in listeners) list.Remove(l);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var l in listeners) list.Add(l);
        list.Raise(true);
        foreach (var l in listeners) list.Remove(l);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2 * listeners.Length, heard);
        Assert.Equal(0, list.Count);
        Assert.Equal(0, spent);
    }

    [Theory]
    // how many listeners fill the list, and which of them leaves and comes back
    [InlineData(16, 0)]
    [InlineData(16, 7)]
    [InlineData(32, 20)]
    [InlineData(100, 3)]
    public void A_listener_coming_back_after_one_left_from_the_middle_makes_nothing_and_keeps_the_order(int count, int leaving)
    {
        var list = new ListenerList<Action<List<int>>>();
        // the list filled to its room once, then raised once, as the actors of a scene following it are
        var fill = new List<Action<List<int>>>();
        while (fill.Count < count || fill.Capacity > fill.Count)
        {
            int n = fill.Count;
            fill.Add(heard => heard.Add(n));
        }
        foreach (var l in fill) list.Add(l);
        var heard = new List<int>(fill.Count + 1);
        list.Raise(heard);
        heard.Clear();

        // one in the middle leaves and another comes: the list is as full as it was, with a hole
        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Remove(fill[leaving]);
        list.Add(fill[leaving]);
        list.Raise(heard);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        var expected = new List<int>();
        for (int i = 0; i < fill.Count; i++)
            if (i != leaving) expected.Add(i);
        expected.Add(leaving);
        Assert.Equal(expected, heard);
        Assert.Equal(fill.Count, list.Count);
        Assert.Equal(0, spent);

        // removals still take the right additions after the closing up
        foreach (var l in fill) list.Remove(l);
        Assert.Equal(0, list.Count);
    }

    [Theory]
    // listeners, additions and removals mixed by a seed; removals from the front, from the back or anywhere
    [InlineData(1, "front")]
    [InlineData(2, "back")]
    [InlineData(3, "any")]
    [InlineData(4, "any")]
    public void Many_listeners_leaving_in_any_order_leave_the_others_in_the_order_they_came(int seed, string from)
    {
        var random = new Random(seed);
        var list = new ListenerList<Action<List<int>>>();
        // what the list must hold: every addition in order, a removal taking the last addition of that listener
        var model = new List<Action<List<int>>>();
        var listeners = new Action<List<int>>[200];
        for (int i = 0; i < listeners.Length; i++)
        {
            int n = i;
            listeners[i] = heard => heard.Add(n);
        }
        for (int round = 0; round < 6; round++)
        {
            for (int i = 0; i < 300; i++)
            {
                // some listeners come more than once
                var l = listeners[random.Next(listeners.Length)];
                list.Add(l);
                model.Add(l);
            }
            int leaving = model.Count * 2 / 3;
            for (int i = 0; i < leaving; i++)
            {
                var l = from switch
                {
                    "front" => model[0],
                    "back" => model[^1],
                    _ => model[random.Next(model.Count)],
                };
                list.Remove(l);
                model.RemoveAt(model.LastIndexOf(l));
            }
            var heard = new List<int>();
            list.Raise(heard);
            var expected = new List<int>();
            foreach (var l in model) l(expected);
            Assert.Equal(expected, heard);
            Assert.Equal(model.Count, list.Count);
        }
        foreach (var l in model.ToArray())
            list.Remove(l);
        Assert.Equal(0, list.Count);
        var none = new List<int>();
        list.Raise(none);
        Assert.Empty(none);
    }
}
