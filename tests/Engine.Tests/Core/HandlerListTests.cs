/*
 * Raises a HandlerList<Action> and compares the names its handlers wrote into calls with the
 * expected order. RaiseAll is one full raise: it walks what list.Raise() hands out and calls each
 * handler, so a handler can change the list or raise it again in the middle of the walk. xUnit
 * builds the class anew for each test, so list and calls start empty.
 */
namespace Engine.Tests.Core;

/// <summary>An event's handler list against the delegate chain it stands for: who a raise calls, and what adding and removing cost.</summary>
[Collection("World")]
public sealed class HandlerListTests
{
    private readonly List<string> calls = new();
    private readonly HandlerList<Action> list = new();

    /// <summary>
    /// Each call makes a delegate unequal to earlier ones, even for the same name, so a test must
    /// keep the delegate it wants to remove later.
    /// </summary>
    private Action Named(string name) => () => calls.Add(name);

    private void RaiseAll()
    {
        foreach (var h in list.Raise())
            h();
    }

    [Fact]
    public void A_raise_calls_in_adding_order_and_a_removal_takes_the_last_equal_copy_as_a_chain_does()
    {
        Action a = Named("a"), b = Named("b");
        Action? chain = null;
        foreach (var h in new[] { a, b, a })
        {
            list.Add(h);
            chain += h;
        }
        // From a, b, a the last a goes, which leaves a, b; removing the first would leave b, a.
        list.Remove(a);
        chain -= a;
        list.Remove(Named("never added"));
        RaiseAll();
        var fromList = calls.ToList();
        calls.Clear();
        chain!();
        Assert.Equal(calls, fromList);
        Assert.Equal(["a", "b"], fromList);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void During_a_raise_a_removed_handler_is_still_called_and_an_added_one_waits_for_the_next_raise()
    {
        Action b = Named("b"), c = Named("c");
        bool changed = false;
        list.Add(() =>
        {
            calls.Add("a");
            if (!changed)
            {
                // Set before the inner raise, which calls this handler again and would otherwise
                // recurse without end.
                changed = true;
                list.Remove(b);
                list.Add(c);
                // a raise inside this one holds the change already
                RaiseAll();
            }
        });
        list.Add(b);
        RaiseAll();
        // The outer raise logs a, the inner one sees the changed list and logs a, c, then the
        // outer one goes on with the handlers it began with and logs b.
        Assert.Equal(["a", "a", "c", "b"], calls);
        calls.Clear();
        RaiseAll();
        Assert.Equal(["a", "c"], calls);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void A_handler_that_throws_ends_the_raise_and_the_list_stays_usable()
    {
        Action b = Named("b");
        list.Add(() =>
        {
            list.Remove(b);
            throw new InvalidOperationException("handler");
        });
        list.Add(b);
        Assert.Throws<InvalidOperationException>(RaiseAll);
        Assert.Equal(1, list.Count);
        list.Clear();
        RaiseAll();
        Assert.Empty(calls);
    }

    [Fact]
    public void Clear_during_a_raise_lets_the_raise_finish_and_counts_by_listener_follow()
    {
        // CountOf goes by a delegate's Target, which for an instance method is the object it is
        // bound to, here the Counter.
        Action mine = new Counter(calls).Hit;
        list.Add(() => { calls.Add("first"); list.Clear(); });
        list.Add(mine);
        Assert.Equal(1, list.CountOf(mine.Target!));
        RaiseAll();
        Assert.Equal(["first", "hit"], calls);
        Assert.Equal((0, 0), (list.Count, list.CountOf(mine.Target!)));
    }

    private sealed class Counter(List<string> calls)
    {
        public void Hit() => calls.Add("hit");
    }

    [Fact]
    public void Adding_and_removing_once_the_list_has_grown_makes_nothing()
    {
        Action[] handlers = [Named("a"), Named("b"), Named("c")];
        foreach (var h in handlers)
            list.Add(h);
        list.Remove(handlers[1]);
        list.Add(handlers[1]);
        // Room for the three names RaiseAll logs, so that growing calls does not add to the
        // measured bytes.
        calls.Capacity = 8;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            list.Remove(handlers[1]);
            list.Add(handlers[1]);
            list.Remove(handlers[0]);
            list.Add(handlers[0]);
        }
        RaiseAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The warm-up leaves a, c, b; each pass then moves b and after it a to the end, which
        // gives c, b, a.
        Assert.Equal(["c", "b", "a"], calls);
    }
}
