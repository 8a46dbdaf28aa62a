using System.Collections;
using Client.shell;
using Engine;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>Frames left alone after arriving in a scene, so its one-time work (models, windows, labels) is over.</summary>
    public const int FrameSettle = 180;
    /// <summary>Frames measured in a row.</summary>
    public const int FramesMeasured = 300;

    /// <summary>
    /// Set before the road starts: the road then only measures the world's frames (the city standing,
    /// the city walking, the field standing) instead of playing its steps.
    /// </summary>
    public bool measureFrames;

    /// <summary>The measured figures, by name (e.g. "city-idle"), in the order they were taken.</summary>
    public readonly List<FrameAllocation> frameFigures = new();

    /// <summary>Bytes allocated per frame over a run of frames: by the main thread and by every other thread.</summary>
    public readonly record struct FrameAllocation(string name, int frames, long mainBytesPerFrame, long otherBytesPerFrame);

    private IEnumerator MeasureFrames()
    {
        yield return City();
        if (failed)
            yield break;
        yield return Settle();
        yield return Measure("city-idle", FramesMeasured, null);
        yield return MeasureWalk();
        if (failed)
            yield break;
        yield return ThroughPortal();
        if (failed)
            yield break;
        yield return Settle();
        if (!Check("field frames", (GameCenter.sceneMng?.mobInfoDictionary.Count ?? 0) > 0, "monsters around the hero in the field"))
            yield break;
        yield return Measure("field-idle", FramesMeasured, null);
    }

    private IEnumerator Settle()
    {
        step = "let the scene settle";
        for (int i = 0; i < FrameSettle; i++)
            yield return null;
    }

    /// <summary>
    /// Counts the bytes allocated between the same point of consecutive frames, for up to that many
    /// frames or until the condition ends the run (checked before each frame).
    /// </summary>
    private IEnumerator Measure(string name, int frames, Func<bool>? keepOn)
    {
        step = "measure " + name;
        long main = GC.GetAllocatedBytesForCurrentThread();
        long total = GC.GetTotalAllocatedBytes(false);
        int ran = 0;
        while (ran < frames && (keepOn == null || keepOn()))
        {
            yield return null;
            ran++;
        }
        long mainBytes = GC.GetAllocatedBytesForCurrentThread() - main;
        long otherBytes = GC.GetTotalAllocatedBytes(false) - total - mainBytes;
        if (!Check(name, ran > 0, "frames to measure"))
            yield break;
        frameFigures.Add(new FrameAllocation(name, ran, mainBytes / ran, Math.Max(0, otherBytes) / ran));
    }

    /// <summary>The hero walks by a click on the ground; the frames of the walk are measured.</summary>
    private IEnumerator MeasureWalk()
    {
        step = "walk by a click, measured";
        var hero = GameCenter.curMainPlayer;
        var mover = hero?.moveFSM;
        var view = GameCenter.cameraMng?.mainCamera;
        var input = hero?.inputListener;
        if (!Check("walk frames", hero != null && mover != null && view != null && input != null, "the hero can walk and takes clicks")
            || hero == null || mover == null || view == null || input == null)
            yield break;
        var target = OpenSpotAhead(mover.transform.position, mover.transform.forward, view);
        if (!Check("walk frames", target != null, "an open spot on screen " + WalkLength + " units from the hero"))
            yield break;
        var screen = view.WorldToScreenPoint(target!.Value);
        int walksBefore = input.walks;
        Input.SimulateClick(new System.Numerics.Vector2(screen.X, screen.Y));
        yield return Wait(() => input.walks > walksBefore, "the click to start a walk");
        if (failed)
            yield break;
        yield return Measure("city-walk", FramesMeasured, () => mover.movingTo);
        yield return Wait(() => !mover.movingTo && !hero.commandMng.HasCommand, "the walk to end");
    }
}
