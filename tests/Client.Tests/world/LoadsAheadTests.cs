using System.Collections;
using Client.world;

namespace Client.Tests.world;

/// <summary>The bounded wait for loads a stage starts ahead: what is kept, what answers late, and how long it waits.</summary>
[Collection("shell")]
public sealed class LoadsAheadTests : IDisposable
{
    private const int Bound = 5;

    private readonly StageWorld w = new();
    // the callbacks handed to the loads started, in order, for the test to answer when it likes
    private readonly List<Action<SceneObject?>> pending = new();
    private readonly List<SceneObject?> kept = new();

    public void Dispose() => w.Dispose();

    /// <summary>A wait over as many loads as given, each answer kept into <see cref="kept"/>, each late one destroyed.</summary>
    private IEnumerator Wait(int loads) => LoadsAhead.Run(w.stage, ahead =>
    {
        for (int i = 0; i < loads; i++)
            pending.Add(ahead.Answer<SceneObject?>(kept.Add, LoadsAhead.Destroy));
    }, Bound);

    /// <summary>Runs the wait a frame at a time, answering the loads at the frames given (-1: never); the frames it waited.</summary>
    private int Frames(IEnumerator wait, params int[] answerAt)
    {
        int frames = 0;
        void AnswerDue()
        {
            for (int i = 0; i < answerAt.Length; i++)
            {
                if (answerAt[i] == frames)
                    pending[i](new SceneObject("answer " + i));
            }
        }
        bool more = wait.MoveNext();
        AnswerDue();
        while (more)
        {
            frames++;
            AnswerDue();
            more = wait.MoveNext();
        }
        return frames;
    }

    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 1)] // every load answers in the frame it started: the wait takes that one frame
    [InlineData(new[] { 0, 2, 4 }, 4)] // the last answers in the fourth frame, within the bound
    [InlineData(new[] { 3, 1 }, 3)]
    public void Loads_that_all_answer_in_time_are_all_kept_and_the_wait_ends_with_the_last(int[] answerAt, int frames)
    {
        var wait = Wait(answerAt.Length);

        Assert.Equal(frames, Frames(wait, answerAt));
        World.RunFrame();
        Assert.Equal(answerAt.Length, kept.Count);
        Assert.All(kept, o => Assert.False(o!.destroyed));
    }

    [Fact]
    public void A_load_that_answers_after_the_bound_is_destroyed_and_not_kept()
    {
        var wait = Wait(2);

        Assert.Equal(Bound, Frames(wait, 1, -1));
        var late = new SceneObject("late");
        pending[1](late);
        World.RunFrame();

        Assert.Single(kept);
        Assert.True(late.destroyed);
        Assert.False(kept[0]!.destroyed);
    }

    [Fact]
    public void Loads_that_never_answer_end_the_wait_at_its_bound()
    {
        var wait = Wait(3);

        Assert.Equal(Bound, Frames(wait, -1, -1, -1));
        Assert.Empty(kept);
    }

    [Fact]
    public void Nothing_loaded_is_no_wait_at_all()
    {
        var wait = Wait(0);

        Assert.False(wait.MoveNext());
        Assert.Empty(pending);
    }

    [Fact]
    public void The_stage_going_ends_the_wait_and_what_answers_then_is_destroyed()
    {
        var wait = Wait(1);
        Assert.True(wait.MoveNext());
        SceneObject.Destroy(w.stage.sceneObject);
        World.RunFrame();

        Assert.False(wait.MoveNext());
        var late = new SceneObject("late");
        pending[0](late);
        World.RunFrame();
        Assert.Empty(kept);
        Assert.True(late.destroyed);
    }

    [Fact]
    public void Loads_start_when_the_wait_first_runs_not_when_it_is_made()
    {
        var wait = Wait(2);
        Assert.Empty(pending);

        wait.MoveNext();
        Assert.Equal(2, pending.Count);
    }
}
