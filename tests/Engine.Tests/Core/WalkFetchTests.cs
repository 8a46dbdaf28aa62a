namespace Engine.Tests.Core;

/// <summary>
/// The frame's passes ask a kind that fetches what its call reads for that hint a few calls before its turn, far
/// ahead and then once more just before it, in the pass under way; the hint changes no call, and one that fails is
/// reported and asked no more while the component keeps its calls.
/// </summary>
public sealed class WalkFetchTests : IDisposable
{
    private readonly HeadlessEngine engine = new();
    private readonly List<string> journal = new();

    public void Dispose() => engine.Dispose();

    private class Plain : Component
    {
        public List<string>? journal;
        protected override void Update() => journal!.Add("update " + name);
        protected override void LateUpdate() => journal!.Add("late " + name);
    }

    private sealed class Fetcher : Plain
    {
        public bool fails;

        protected override void FetchReads(bool late, bool near)
        {
            if (fails)
                throw new InvalidOperationException("no hint");
            journal!.Add((late ? "late " : "update ") + (near ? "near " : "far ") + name);
        }
    }

    // every other one fetches ahead, the rest do not
    private Plain[] Row(int n, int failing = -1)
    {
        var all = new Plain[n];
        for (int i = 0; i < n; i++)
        {
            var o = new SceneObject("c" + i);
            all[i] = i % 2 == 0 ? o.AddComponent<Fetcher>() : o.AddComponent<Plain>();
            all[i].journal = journal;
            if (i == failing)
                ((Fetcher)all[i]).fails = true;
        }
        engine.Frames(1);
        journal.Clear();
        return all;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_fetching_component_is_asked_far_then_near_before_its_own_call_in_that_pass(bool late)
    {
        const int n = 9;
        Row(n);
        engine.Frames(1);
        string pass = late ? "late " : "update ";
        var seen = journal.Where(j => j.StartsWith(pass, StringComparison.Ordinal)).ToList();
        // the calls themselves come in the order of registration, once each
        Assert.Equal(Enumerable.Range(0, n).Select(i => pass + "c" + i), seen.Where(j => !j.Contains(" near ") && !j.Contains(" far ")));
        for (int i = 2; i < n; i += 2)
        {
            string me = "c" + i;
            int call = seen.IndexOf(pass + me), near = seen.IndexOf(pass + "near " + me), far = seen.IndexOf(pass + "far " + me);
            Assert.True(far >= 0 && far < near && near < call, $"{me}: asked far at {far}, near at {near}, called at {call}");
            Assert.Equal(1, seen.Count(j => j == pass + "near " + me));
            Assert.Equal(1, seen.Count(j => j == pass + "far " + me));
        }
    }

    [Fact]
    public void A_hint_that_throws_is_reported_once_and_every_component_keeps_its_calls()
    {
        var failed = new List<string>();
        World.callbackFailed += (c, what, _) => failed.Add(c.name + " " + what);
        Row(7, failing: 4);
        engine.Frames(3);
        foreach (var pass in new[] { "update ", "late " })
            for (int i = 0; i < 7; i++)
                Assert.Equal(3, journal.Count(j => j == pass + "c" + i));
        // the walk took its turns in order every frame, none twice
        var calls = journal.Where(j => !j.Contains(" near ") && !j.Contains(" far ")).ToList();
        Assert.Equal(Enumerable.Repeat(Enumerable.Range(0, 7).Select(i => "update c" + i).Concat(Enumerable.Range(0, 7).Select(i => "late c" + i)), 3).SelectMany(x => x), calls);
        Assert.Equal(["c4 FetchReads"], failed);
    }
}
