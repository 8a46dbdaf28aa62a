using System.Collections;
using Client.actors;

namespace Client.world;

/// <summary>
/// Loads a stage starts ahead while it loads, and the bounded wait for them: a fill starts its loads
/// through <see cref="Answer{T}"/>, saying what each answer is kept as and what becomes of it once the
/// wait is over. The wait ends once every load answered, the stage went, or after its bound in frames;
/// an answer that comes after the end goes to the late action (destroyed, let go), never to the keep.
/// </summary>
public sealed class LoadsAhead
{
    private readonly Component stage;
    private int waiting;
    private bool open = true;

    private LoadsAhead(Component stage) => this.stage = stage;

    /// <summary>Loads started whose answers are still to come.</summary>
    public int Waiting => waiting;

    /// <summary>True while an answer is still kept: the wait is not over and the stage stands.</summary>
    public bool IsOpen => open && !stage.destroyed;

    /// <summary>
    /// The wait for the loads <paramref name="start"/> starts when the routine first runs, for the stage's
    /// loading to wait on: at most <paramref name="frames"/> frames, none when nothing was started or every
    /// load answered at once.
    /// </summary>
    public static IEnumerator Run(Component stage, Action<LoadsAhead> start, int frames = DropItem.FillFrames)
    {
        var loads = new LoadsAhead(stage);
        start(loads);
        for (int f = 0; loads.waiting > 0 && f < frames && !stage.destroyed; f++)
            yield return null;
        loads.open = false;
    }

    /// <summary>Counts a load started; the callback to give the load hands its answer to keep, or once the wait is over to late.</summary>
    public Action<T> Answer<T>(Action<T> keep, Action<T> late)
    {
        waiting++;
        return answer =>
        {
            if (Answered())
                keep(answer);
            else
                late(answer);
        };
    }

    /// <summary>The same for a load that answers with a result beside its asset.</summary>
    public Action<T1, T2> Answer<T1, T2>(Action<T1, T2> keep, Action<T1, T2> late)
    {
        waiting++;
        return (answer, result) =>
        {
            if (Answered())
                keep(answer, result);
            else
                late(answer, result);
        };
    }

    /// <summary>The late action for a load that answers with an object of its own: the object is destroyed.</summary>
    public static void Destroy(SceneObject? late)
    {
        if (late != null)
            SceneObject.Destroy(late);
    }

    private bool Answered()
    {
        waiting--;
        return IsOpen;
    }
}
