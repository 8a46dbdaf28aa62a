using System.Collections;
using Client.actors;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>Frames left alone after arriving in a scene, so its one-time work (models, windows, labels) is over.</summary>
    public const int FrameSettle = 180;
    /// <summary>Frames measured in a row.</summary>
    public const int FramesMeasured = 300;
    /// <summary>How far from every NPC a measured walk's click lands, so that it picks the ground.</summary>
    public const float NpcClearance = 2.5f;
    /// <summary>Looks for such a spot, half a second apart, before the walks give up.</summary>
    public const int SpotTries = 20;
    /// <summary>
    /// Directions round the hero a measured walk tries, at each of its lengths in turn: the NPCs wandering
    /// near the hero can stand in the few ways a shorter search tries.
    /// </summary>
    public const int SpotDirections = 16;
    private static readonly float[] SpotLengths = [WalkLength, WalkLength * 1.5f, WalkLength * 0.6f];
    /// <summary>Seconds between two looks for an open spot, at the least <see cref="SpotWaitFrames"/> frames: with no frame cap those frames alone pass before an NPC takes a step.</summary>
    public const double SpotWaitSeconds = 0.5;
    public const int SpotWaitFrames = 15;
    /// <summary>Walks by a click measured in the city.</summary>
    public const int WalksMeasured = 8;
    /// <summary>
    /// Walks by a click before the measured ones, so that what walking keeps from walk to walk (the path
    /// arrays of each length, the move reports, the machines' event queues) is made before it is measured,
    /// as the fight is measured after its warm-up.
    /// </summary>
    public const int WalksWarmUp = 1;
    /// <summary>Frames of auto-fight before the fight is measured, so its first casts, texts and effects are built.</summary>
    public const int FightWarmUp = 300;
    /// <summary>Frames of auto-fight measured, at the least.</summary>
    public const int FightFramesMeasured = 900;
    /// <summary>
    /// The least time the warm-up and the measured fight last, as their frames take at the game's cap: with no cap
    /// the frames are far shorter, and so many would end before a cast lands a hit.
    /// </summary>
    public const double FightWarmUpSeconds = FightWarmUp / 30.0, FightSecondsMeasured = FightFramesMeasured / 30.0;

    /// <summary>
    /// Set before the road starts: the road then only measures the world's frames (the city standing,
    /// the city walking, the field standing, the field fighting) instead of playing its steps.
    /// </summary>
    public bool measureFrames;

    /// <summary>The measured figures, by name (e.g. "city-idle"), in the order they were taken.</summary>
    public readonly List<FrameAllocation> frameFigures = new();

    /// <summary>Hits on the hero's targets seen while the fight was measured (a drop of a target's HP).</summary>
    public int fightHitsMeasured { get; private set; }

    /// <summary>
    /// Bytes allocated over a run of frames, by the main thread and by every other thread: in all, and per
    /// frame rounded down (so a run that allocates less than a byte a frame shows 0 per frame, and its
    /// bytes in all say what it did allocate); and the seconds the frames took.
    /// </summary>
    public readonly record struct FrameAllocation(string name, int frames, long mainBytes, long otherBytes, double seconds)
    {
        public double msPerFrame => frames > 0 ? seconds * 1000.0 / frames : 0;
        public long mainBytesPerFrame => frames > 0 ? mainBytes / frames : 0;
        public long otherBytesPerFrame => frames > 0 ? otherBytes / frames : 0;
    }

    // the running sums of a figure measured in several runs (the walks)
    private string? tallyName;
    private int tallyFrames;
    private long tallyMain, tallyOther;
    private double tallySeconds;

    private IEnumerator MeasureFrames()
    {
        yield return City();
        if (failed)
            yield break;
        yield return Settle();
        yield return Measure("city-idle", FramesMeasured, null);
        yield return MeasureWalks();
        if (failed)
            yield break;
        yield return ThroughPortal();
        if (failed)
            yield break;
        yield return Settle();
        if (!Check("field frames", (GameCenter.sceneMng?.mobInfoDictionary.Count ?? 0) > 0, "monsters around the hero in the field"))
            yield break;
        yield return Measure("field-idle", FramesMeasured, null);
        yield return MeasureFight();
    }

    private IEnumerator Settle()
    {
        step = "let the scene settle";
        for (int i = 0; i < FrameSettle; i++)
            yield return null;
    }

    /// <summary>
    /// Counts the bytes allocated between the same point of consecutive frames, for up to that many
    /// frames or until the condition ends the run (checked before each frame). Runs of the same name
    /// in a row add up to one figure.
    /// </summary>
    private IEnumerator Measure(string name, int frames, Func<bool>? keepOn)
    {
        step = "measure " + name;
        if (tallyName != name)
        {
            tallyName = name;
            tallyFrames = 0;
            tallyMain = tallyOther = 0;
            tallySeconds = 0;
        }
        FrameAllocTrace.Begin();
        long main = GC.GetAllocatedBytesForCurrentThread();
        long total = GC.GetTotalAllocatedBytes(false);
        double started = GameTime.realtimeSinceStartupAsDouble;
        int ran = 0;
        while (ran < frames && (keepOn == null || keepOn()))
        {
            yield return null;
            ran++;
        }
        long mainBytes = GC.GetAllocatedBytesForCurrentThread() - main;
        long otherBytes = GC.GetTotalAllocatedBytes(false) - total - mainBytes;
        FrameAllocTrace.End();
        if (FrameAllocTrace.on)
            FrameAllocTrace.Write(static line => Log.Info(line), "frame-alloc " + name);
        double seconds = GameTime.realtimeSinceStartupAsDouble - started;
        if (!Check(name, ran > 0, "frames to measure"))
            yield break;
        tallyFrames += ran;
        tallyMain += mainBytes;
        tallyOther += Math.Max(0, otherBytes);
        tallySeconds += seconds;
        var figure = new FrameAllocation(name, tallyFrames, tallyMain, tallyOther, tallySeconds);
        if (frameFigures.Count > 0 && frameFigures[^1].name == name)
            frameFigures[^1] = figure;
        else
            frameFigures.Add(figure);
    }

    /// <summary>
    /// The hero walks by clicks on the ground: a warm-up walk, then round a square; each walk after the
    /// warm-up is measured from the frame of its click to the frame it ends, and they add up to one figure.
    /// </summary>
    private IEnumerator MeasureWalks()
    {
        step = "walk by clicks, measured";
        var hero = GameCenter.curMainPlayer;
        var mover = hero?.moveFSM;
        var view = GameCenter.cameraMng?.mainCamera;
        var input = hero?.inputListener;
        if (!Check("walk frames", hero != null && mover != null && view != null && input != null, "the hero can walk and takes clicks")
            || hero == null || mover == null || view == null || input == null)
            yield break;
        // a click there walks: no widget over it, and the ray meets the ground before any object
        // and no NPC stands near it, to wander there in the frame before the click lands
        bool OnBareGround(Vector2 screen) =>
            input.BuildPick(screen) is { } pick && pick.hit.sceneObject is { } hit
            && hit.GetComponent<InteractiveObject>() == null && hit.GetComponentInParent<InteractiveObject>() == null
            && GameStageUtility.GetNPCs(GameCenter.curGameStage).TrueForAll(n => Horizontal(n.transform.position - pick.hit.point).Length() > NpcClearance);
        bool walking = false;
        Func<bool> keepOn = () => !walking || mover.movingTo || hero.commandMng.HasCommand;
        for (int walk = 0; walk < WalksWarmUp + WalksMeasured; walk++)
        {
            // a quarter turn each walk: the measured walks go round a square and end where they began
            var forward = mover.transform.forward;
            var facing = walk == 0 ? forward : new Vector3(forward.Z, 0, -forward.X);
            var target = OpenSpotAhead(mover.transform.position, facing, view, OnBareGround, SpotDirections, SpotLengths);
            // the NPCs wander: while they stand in every way, a little later
            for (int tries = 0; target == null && tries < SpotTries; tries++)
            {
                double until = GameTime.realtimeSinceStartupAsDouble + SpotWaitSeconds;
                for (int f = 0; f < SpotWaitFrames || GameTime.realtimeSinceStartupAsDouble < until; f++)
                    yield return null;
                target = OpenSpotAhead(mover.transform.position, facing, view, OnBareGround, SpotDirections, SpotLengths);
            }
            if (!Check("walk frames", target != null, "an open spot on screen " + SpotLengths.Min() + " to " + SpotLengths.Max() + " units from the hero, with nothing on it a click picks"))
                yield break;
            var screen = view.WorldToScreenPoint(target!.Value);
            int walksBefore = input.walks;
            Input.SimulateClick(new Vector2(screen.X, screen.Y));
            walking = false;
            // the click is taken in the next frame: the run starts with it and lasts while the walk does
            if (walk < WalksWarmUp)
                yield return Wait(() => input.walks > walksBefore, "the click to start the warm-up walk");
            else
                yield return Measure("city-walk", FramesMeasured, () =>
                {
                    walking |= input.walks > walksBefore;
                    return keepOn();
                });
            if (failed)
                yield break;
            if (!Check("walk frames", input.walks > walksBefore, "the click started walk " + (walk + 1) + " (last pick: " + input.lastPick + ")"))
                yield break;
            yield return Wait(() => !mover.movingTo && !hero.commandMng.HasCommand, "the walk to end");
            if (failed)
                yield break;
        }
    }

    /// <summary>
    /// The hero fights by itself among the field's monsters (skills, the server's hit results, combat
    /// texts, HP bars); after a warm-up the fight's frames are measured.
    /// </summary>
    private IEnumerator MeasureFight()
    {
        step = "auto-fight, measured";
        var hero = GameCenter.curMainPlayer;
        if (!Check("fight frames", hero != null, "the hero in the field") || hero == null)
            yield break;
        hero.GoAutoFight();
        yield return Wait(() => hero.curFSMState == MainPlayer.EventType.AI_FIGHT_CTRL && hero.CurTarget is Monster, "the hero to pick a monster");
        if (failed)
            yield break;
        double warmUpEnds = GameTime.realtimeSinceStartupAsDouble + FightWarmUpSeconds;
        for (int i = 0; i < FightWarmUp || GameTime.realtimeSinceStartupAsDouble < warmUpEnds; i++)
            yield return null;
        Monster? watched = null;
        int lastHp = 0, hits = 0, seen = 0;
        double measureEnds = GameTime.realtimeSinceStartupAsDouble + FightSecondsMeasured;
        yield return Measure("field-fight", int.MaxValue, () =>
        {
            if (hero.CurTarget is Monster m && m.info is { } info)
            {
                if (m == watched && info.CurHP < lastHp)
                    hits++;
                watched = m;
                lastHp = info.CurHP;
            }
            // the frames asked for, and at least the time they take at the cap
            return seen++ < FightFramesMeasured || GameTime.realtimeSinceStartupAsDouble < measureEnds;
        });
        fightHitsMeasured = hits;
        Check("fight frames", hits > 0, "the hero hit monsters while measured (" + hits + " hits)");
    }
}
