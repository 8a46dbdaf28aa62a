using System.Collections;
using Client.actors;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The field's portal back to the city.</summary>
    public const int CityPortal = 2;
    /// <summary>Seconds of auto-fight in the field each round of long play.</summary>
    public const float SoakFightSeconds = 4f;
    /// <summary>Frames each window stays open in long play before it is closed.</summary>
    public const int SoakWindowFrames = 3;
    /// <summary>Times each window is opened and closed in a round of long play.</summary>
    public const int SoakWindowOpens = 3;

    /// <summary>
    /// The windows long play opens each round, with the tab each opens on: the bag, the character, the
    /// skill window on its upgrade tab and its skill-point tree (the inscription page stays locked below its
    /// level), the growth book, the chapters, the stage map, the quick
    /// stage and the settings.
    /// </summary>
    public static readonly (GUIType type, SubGUIType tab)[] SoakWindows =
    [
        (GUIType.BACKPACK, SubGUIType.NONE),
        (GUIType.INFORMATION, SubGUIType.INFORMATION),
        (GUIType.SKILLUPGRADE, SubGUIType.SKILLUPGRUADE),
        (GUIType.SKILLUPGRADE, SubGUIType.SKILLRUNE),
        (GUIType.GROWBOOK, SubGUIType.ACHIEVETOTAL),
        (GUIType.CHAPTER, SubGUIType.NONE),
        (GUIType.LARGEMAP, SubGUIType.NONE),
        (GUIType.QUICKENPLAYERSTAGE, SubGUIType.NONE),
        (GUIType.SYSTEMSETTING, SubGUIType.NONE),
    ];

    /// <summary>
    /// Set before the road starts: the road then plays for that many real seconds instead of its steps:
    /// round after round it opens and closes every window of <see cref="SoakWindows"/> in the city,
    /// flies to the field, fights there a while and flies back, and takes a <see cref="SoakSample"/>
    /// after each round.
    /// </summary>
    public float soakSeconds;

    /// <summary>What long play measured, one sample after the city was reached and one after each round.</summary>
    public readonly List<SoakSample> soakSamples = new();

    /// <summary>
    /// One look at what the process holds: its resident memory, the managed heap after a full
    /// collection and the memory the collector holds from the system for it, the scene's root objects
    /// and all its objects, the handlers on the managers' events, the handles the backend holds and the
    /// methods the runtime has compiled so far (each method once, and again when it is recompiled
    /// faster after enough calls; code made anew during play would keep the count rising).
    /// </summary>
    public readonly record struct SoakSample(float seconds, int rounds, long processBytes, long heapBytes, long heapCommittedBytes,
        int rootObjects, int sceneObjects, int handlers, int backendHandles, long compiledMethods);

    private IEnumerator Soak()
    {
        yield return City();
        if (failed)
            yield break;
        yield return Settle();
        long start = GameTime.MonotonicTicks;
        float Elapsed() => (GameTime.MonotonicTicks - start) / 1e7f;
        soakSamples.Add(TakeSample(0f, 0));
        // a round a window cannot open in stops using it, so one window's lack does not end long play
        var usable = new List<(GUIType type, SubGUIType tab)>(SoakWindows);
        for (int round = 1; Elapsed() < soakSeconds; round++)
        {
            step = "long play: round " + round + " of windows";
            for (int pass = 0; pass < SoakWindowOpens; pass++)
                foreach (var (type, tab) in usable.ToArray())
                {
                    bool opened = false;
                    yield return OpenAndClose(type, tab, ok => opened = ok);
                    if (failed)
                        yield break;
                    if (!opened)
                    {
                        Log.Warning("long play: window " + type + " did not open; left out from now on");
                        usable.Remove((type, tab));
                    }
                }
            step = "long play: round " + round + " to the field";
            yield return Fly(FieldPortal, FieldScene);
            if (failed)
                yield break;
            yield return FightAWhile();
            if (failed)
                yield break;
            step = "long play: round " + round + " back to the city";
            yield return Fly(CityPortal, CityScene);
            if (failed)
                yield break;
            soakSamples.Add(TakeSample(Elapsed(), round));
        }
    }

    private IEnumerator OpenAndClose(GUIType type, SubGUIType tab, Action<bool> opened)
    {
        var ui = GameCenter.uIMng;
        if (ui == null)
        {
            Fail("long play: no window manager");
            yield break;
        }
        ui.SwitchToUI(type, tab, GUIType.NONE, true);
        var until = Within(LookTimeout);
        while (ui.GetGUI(type) is not { isOpen: true } && !until.over)
            yield return null;
        var w = ui.GetGUI(type);
        opened(w is { isOpen: true });
        for (int f = 0; f < SoakWindowFrames; f++)
            yield return null;
        // closed as its close button does
        w?.TryClose();
        yield return Wait(() => ui.GetGUI(type) is not { isOpen: true } && !Client.ui.UIMng.isClosingWnd, "window " + type + " to close");
    }

    /// <summary>The hero walks into the portal and stands in the scene it leads to, the flight's handshake done.</summary>
    private IEnumerator Fly(int portal, int scene)
    {
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetFlyPointRef(portal), null);
        var hero = GameCenter.curMainPlayer;
        if (row == null || hero == null)
        {
            Fail("long play: no portal " + portal + " or no hero");
            yield break;
        }
        var at = new Vector3(row.sceneVector.X, 0, row.sceneVector.Z);
        // a portal takes a hero who walks into it: one who stands in it or at its edge (where a flight
        // may land) steps back out first
        var from = hero.transform.position;
        var away = Horizontal(from - at);
        if (away.Length() < PortalApproach)
        {
            var back = at + (away.Length() > 0.1f ? Vector3.Normalize(away) : -Vector3.UnitX) * PortalApproach;
            yield return WalkOn(hero, back, "a step back from portal " + portal, true);
            if (failed)
                yield break;
        }
        yield return WalkOn(hero, at, "portal " + portal, false);
        if (failed)
            yield break;
        var bound = Client.roads.RoadBound.Frames(StepFrames);
        while (!(GameCenter.curGameStage is DungeonStage s && s.SceneID == scene && GameCenter.sceneMng?.EnterSucceed == true))
        {
            if (bound.over)
            {
                Fail("long play: no flight through portal " + portal + " after " + bound.describe + "; the hero at " + hero.transform.position
                    + " in state " + hero.curFSMState + (hero.moveFSM is { movingTo: true } ? ", walking" : ", standing"));
                yield break;
            }
            yield return null;
        }
        yield return Wait(() => GameCenter.curMainPlayer is { isDummy: false } h && GameCenter.cameraMng?.currentCtrl.target == h.transform,
            "the hero in scene " + scene);
        if (failed)
            yield break;
        // what the scene loads after the entry (its portals, monsters, effects) comes before the next step
        yield return Settle();
    }

    /// <summary>How far from a portal a hero stands before walking into it.</summary>
    public const float PortalApproach = 6f;

    /// <summary>Starts the hero's walk to a point, and waits for its end when asked (a walk into a portal ends with the flight).</summary>
    private IEnumerator WalkOn(MainPlayer hero, Vector3 to, string what, bool toTheEnd)
    {
        var path = GameStageUtility.StartPath(hero.transform.position, to, GameStageUtility.SampleDistance);
        if (path == null)
        {
            Fail("long play: no path from " + hero.transform.position + " to " + what);
            yield break;
        }
        hero.MoveTo(path, 0f, false);
        if (!toTheEnd)
            yield break;
        yield return null;
        yield return Wait(() => hero.moveFSM is not { movingTo: true } && !hero.commandMng.HasCommand, "the walk to " + what);
    }

    private IEnumerator FightAWhile()
    {
        step = "long play: fight";
        var hero = GameCenter.curMainPlayer;
        if (hero == null)
            yield break;
        hero.CancelCommands();
        hero.GoAutoFight();
        long until = GameTime.MonotonicTicks + (long)(SoakFightSeconds * 1e7);
        while (GameTime.MonotonicTicks < until)
            yield return null;
        hero.CancelCommands();
        hero.GoNormal();
        yield return Wait(() => hero.AttakType == MainPlayer.AttackType.NONE && !hero.isCasting, "the fight to end");
    }

    private static SoakSample TakeSample(float seconds, int rounds)
    {
        long heap = GC.GetTotalMemory(true);
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        int roots = World.roots.Count, all = 0;
        foreach (var r in World.roots)
            all += ObjectsIn(r.transform);
        return new SoakSample(seconds, rounds, self.WorkingSet64, heap, GC.GetGCMemoryInfo().TotalCommittedBytes, roots, all,
            ManagerHandlers.Count(), World.backend.stats.handlesHeld, System.Runtime.JitInfo.GetCompiledMethodCount());
    }

    private static int ObjectsIn(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.childCount; i++)
            n += ObjectsIn(t.GetChild(i));
        return n;
    }
}
