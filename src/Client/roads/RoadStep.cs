using System.Collections;

namespace Client.roads;

/// <summary>
/// One step of a road. Made with the factories below; the runner plays the steps in order and stops at
/// the first that fails, naming it.
/// </summary>
public sealed class RoadStep
{
    /// <summary>Frames a wait gives its condition unless the step says otherwise: a minute at the game's rate.</summary>
    public const int DefaultFrames = 3600;

    public RoadStepKind kind { get; }
    /// <summary>What the step is about, as a failure names it.</summary>
    public string name { get; }
    public Action? act { get; private init; }
    public Func<bool>? condition { get; private init; }
    /// <summary>For an assert: what was expected, read when it is recorded or missed.</summary>
    public Func<string>? expected { get; private init; }
    public Func<IEnumerator>? stretch { get; private init; }
    /// <summary>For a wait: the frames it may take.</summary>
    public int frames { get; private init; }

    private RoadStep(RoadStepKind kind, string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("a road step needs a name", nameof(name));
        this.kind = kind;
        this.name = name;
    }

    public static RoadStep Act(string name, Action act) => new(RoadStepKind.Act, name) { act = act };

    public static RoadStep WaitUntil(string name, Func<bool> condition, int frames = DefaultFrames)
    {
        if (frames <= 0)
            throw new ArgumentOutOfRangeException(nameof(frames), "a wait needs at least one frame");
        return new(RoadStepKind.WaitUntil, name) { condition = condition, frames = frames };
    }

    public static RoadStep Assert(string name, Func<bool> condition, Func<string> expected) =>
        new(RoadStepKind.Assert, name) { condition = condition, expected = expected };

    /// <summary>A screenshot; the name must be one of the road's declared photographs.</summary>
    public static RoadStep Photograph(string shot) => new(RoadStepKind.Photograph, shot);

    public static RoadStep Stretch(string name, Func<IEnumerator> stretch) => new(RoadStepKind.Stretch, name) { stretch = stretch };

    public override string ToString() => kind + " '" + name + "'";
}
