namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    /// <summary>
    /// Field initializers run before this body, so the engine already exists when the journal is
    /// looked up through the current engine context. xUnit makes a new instance of the class for
    /// each test, so this runs before each one.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Follows one probe from creation to destruction. Awake and OnEnable run inside AddComponent,
    /// while Start waits for the first frame and comes just before the first Update.
    /// </summary>
    [Fact]
    public void FullLifecycleRunsInOrder()
    {
        var o = new SceneObject("A");
        var p = o.AddComponent<Probe>();
        Assert.Equal(["A:Awake@0", "A:OnEnable@0"], Probe.Journal);

        _engine.Frames(2);
        p.enabled = false;
        p.enabled = true;
        SceneObject.Destroy(o);
        // Destroy only files a request here; the object counts as destroyed once the next frame
        // has ended.
        Assert.False(o.destroyed);
        _engine.Frames(1);

        Assert.Equal(
        [
            "A:Awake@0", "A:OnEnable@0",
            "A:Start@1", "A:Update@1", "A:LateUpdate@1",
            "A:Update@2", "A:LateUpdate@2",
            "A:OnDisable@2", "A:OnEnable@2",
            // destroy requested between frames: no Update or LateUpdate in frame 3, then disabled and destroyed at its end
            "A:OnDisable@3", "A:OnDestroy@3",
        ], Probe.Journal);
        Assert.True(o.destroyed);
        Assert.True(p.destroyed);
        Assert.DoesNotContain(o, World.roots);
    }

    /// <summary>
    /// The new object's Awake and OnEnable run inside the spawner's Update in frame 1, but Start,
    /// Update and even LateUpdate wait for frame 2. A component therefore never gets a LateUpdate
    /// before its Start.
    /// </summary>
    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrameBeforeItsFirstUpdate()
    {
        var host = new SceneObject("Host");
        var spawner = host.AddComponent<Probe>();
        SceneObject? spawned = null;
        spawner.onUpdate = p =>
        {
            // The hook runs in both frames; without this check a second "New" would be made in
            // frame 2 and add its own entries.
            if (GameTime.frameCount == 1)
            {
                spawned = new SceneObject("New");
                spawned.AddComponent<Probe>();
            }
        };
        _engine.Frames(2);

        Assert.Equal(["New:Awake@1", "New:OnEnable@1", "New:Start@2", "New:Update@2", "New:LateUpdate@2"], Probe.For("New"));
        Assert.NotNull(spawned);
    }

    /// <summary>
    /// The killer is created first, so its Update files the request before the victim's turn comes.
    /// The child has no request of its own and goes because its parent goes.
    /// </summary>
    [Fact]
    public void DestroyRequestedDuringUpdateStopsFurtherCallsAndIsDeferredToEndOfFrame()
    {
        var killer = new SceneObject("Killer").AddComponent<Probe>();
        var victimObj = new SceneObject("Victim");
        var victim = victimObj.AddComponent<Probe>();
        var child = new SceneObject("Child");
        child.transform.SetParent(victimObj.transform);
        child.AddComponent<Probe>();
        bool seenDuringFrame = false;
        _engine.Frames(1);
        Probe.Journal.Clear();

        killer.onUpdate = _ =>
        {
            SceneObject.Destroy(victimObj);
            // Between the request and the end of the frame the object is in a middle state:
            // destroyRequested is true while destroyed is still false.
            seenDuringFrame = !victimObj.destroyed && victimObj.destroyRequested;
        };
        // Looks again later in the same frame. The &= keeps a failure seen in Update from being
        // overwritten by a good result here.
        killer.onLateUpdate = _ => seenDuringFrame &= !victim.destroyed;
        _engine.Frames(1);

        Assert.True(seenDuringFrame);
        // the victim's Update came after the request in the same frame: skipped; OnDisable before OnDestroy
        Assert.Equal(["Victim:OnDisable@2", "Victim:OnDestroy@2"], Probe.For("Victim"));
        Assert.Equal(["Child:OnDisable@2", "Child:OnDestroy@2"], Probe.For("Child"));
        Assert.True(victimObj.destroyed && child.destroyed);
        Assert.Null(SceneObject.Find("Victim"));
    }

    /// <summary>
    /// Unlike Destroy, DestroyImmediate has finished with the object and its children when it
    /// returns, even when called in the middle of an update pass. The victim's journal for frame 2
    /// therefore holds no Update.
    /// </summary>
    [Fact]
    public void DestroyImmediateEndsTheTreeAtOnceAndItsUpdatesStop()
    {
        var killer = new SceneObject("Killer").AddComponent<Probe>();
        var parent = new SceneObject("Parent");
        var victimObj = new SceneObject("Victim");
        victimObj.transform.SetParent(parent.transform);
        victimObj.AddComponent<Probe>();
        var child = new SceneObject("Child");
        child.transform.SetParent(victimObj.transform);
        child.AddComponent<Probe>();
        _engine.Frames(1);
        Probe.Journal.Clear();

        bool goneAtOnce = false;
        killer.onUpdate = _ =>
        {
            // The killer's Update runs again in frame 3; this keeps the call and its check to the
            // frame where the victim was still alive.
            if (victimObj.destroyed)
                return;
            SceneObject.DestroyImmediate(victimObj);
            // Read inside the same callback, so it shows that the parent's child list is already
            // shortened too, not just that the flags are set.
            goneAtOnce = victimObj.destroyed && child.destroyed && parent.transform.childCount == 0;
        };
        _engine.Frames(2);

        Assert.True(goneAtOnce);
        Assert.Equal(["Victim:OnDisable@2", "Victim:OnDestroy@2"], Probe.For("Victim"));
        Assert.Equal(["Child:OnDisable@2", "Child:OnDestroy@2"], Probe.For("Child"));
        SceneObject.DestroyImmediate(victimObj); // a second call does nothing
        Assert.Equal(2, Probe.For("Victim").Count);
    }

    /// <summary>
    /// Component a updates first, so both changes land before b and extra have had their turn in
    /// frame 2. Each keeps the single update it got in frame 1.
    /// </summary>
    [Fact]
    public void DisabledDuringFrameGetsNoUpdateThatFrameAndDestroyedComponentLeavesItsObject()
    {
        var a = new SceneObject("A").AddComponent<Probe>();
        var bObj = new SceneObject("B");
        var b = bObj.AddComponent<Probe>();
        var extra = bObj.AddComponent<Probe>();
        _engine.Frames(1);
        Probe.Journal.Clear();

        a.onUpdate = _ => { b.enabled = false; SceneObject.Destroy(extra); };
        _engine.Frames(1);

        Assert.Equal(1, b.updates);
        Assert.Equal(1, extra.updates);
        Assert.True(extra.destroyed);
        // GetComponent still finds b although it is disabled, while the destroyed extra is no
        // longer listed on the object.
        Assert.Same(b, bObj.GetComponent<Probe>());
        Assert.Single(bObj.GetComponents<Probe>());
        Assert.False(bObj.destroyed);
    }

    /// <summary>
    /// A component added under an inactive parent gets no callback, not even Awake. The child's own
    /// activeSelf stays true; activeInHierarchy is false because of the parent.
    /// </summary>
    [Fact]
    public void InactiveObjectDefersAwakeUntilActivatedAndParentControlsChildren()
    {
        var parent = new SceneObject("P");
        parent.SetActive(false);
        var child = new SceneObject("C");
        child.transform.SetParent(parent.transform);
        var p = child.AddComponent<Probe>();
        _engine.Frames(1);
        Assert.Empty(Probe.Journal);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        parent.SetActive(true);
        Assert.Equal(["C:Awake@1", "C:OnEnable@1"], Probe.Journal);
        _engine.Frames(1);
        parent.SetActive(false);
        Assert.Equal(["C:Awake@1", "C:OnEnable@1", "C:Start@2", "C:Update@2", "C:LateUpdate@2", "C:OnDisable@2"], Probe.Journal);
        _engine.Frames(1);
        Assert.Equal(1, p.updates);
        Assert.False(p.isActiveAndEnabled);
    }

    /// <summary>
    /// Probe counts and notes an Update before it calls the hook, so bad.updates includes the calls
    /// that threw. One error per frame gives three after three frames.
    /// </summary>
    [Fact]
    public void FailingComponentIsLoggedWithItsNameAndOthersStillUpdate()
    {
        var bad = new SceneObject("Broken").AddComponent<Probe>();
        bad.onUpdate = _ => throw new InvalidOperationException("boom");
        var good = new SceneObject("Fine").AddComponent<Probe>();
        _engine.Frames(3);

        Assert.Equal(3, good.updates);
        Assert.Equal(3, bad.updates); // still called on later frames
        var errors = _engine.errors.ToList();
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => { Assert.Contains("'Broken'", e); Assert.Contains("Update", e); Assert.Contains("boom", e); });
        Assert.Contains("Fine:LateUpdate@3", Probe.Journal);
    }

    /// <summary>
    /// Has no OnMessage override, which the SendMessage test relies on to get false from an active
    /// object.
    /// </summary>
    private sealed class ThrowsInStart : Component
    {
        public bool updated;
        protected override void Start() => throw new InvalidOperationException("bad start");
        protected override void Update() => updated = true;
    }

    /// <summary>
    /// Start and the first Update fall in the same frame, so one frame shows that a throwing Start
    /// does not hold back the Update after it.
    /// </summary>
    [Fact]
    public void FailingStartIsLoggedAndTheComponentStillRuns()
    {
        var c = new SceneObject("StartFails").AddComponent<ThrowsInStart>();
        _engine.Frames(1);
        Assert.Contains(_engine.errors, e => e.Contains("'StartFails'") && e.Contains("Start"));
        Assert.True(c.updated);
    }

    /// <summary>
    /// SendMessage returns whether some component took the message. Both probes share the object's
    /// name and write identical entries, hence the count of 2.
    /// </summary>
    [Fact]
    public void SendMessageReachesEveryComponentOfAnActiveObject()
    {
        var o = new SceneObject("M");
        o.AddComponent<Probe>();
        o.AddComponent<Probe>();
        Assert.True(o.SendMessage("OnClick", 7));
        Assert.Equal(2, Probe.Journal.Count(j => j == "M:Msg(OnClick,7)@0"));

        var plain = new SceneObject("Plain");
        plain.AddComponent<ThrowsInStart>();
        Assert.False(plain.SendMessage("OnClick"));

        o.SetActive(false);
        // Must come after the first message was checked: its entries would otherwise still be
        // there and fail the last assertion.
        Probe.Journal.Clear();
        Assert.False(o.SendMessage("OnClick"));
        Assert.DoesNotContain(Probe.Journal, j => j.Contains("Msg"));
    }

    /// <summary>
    /// The load does not remove the old objects on the spot: "Lose" gets its OnDestroy in the frame
    /// that follows. Keeping an object keeps its children, so KeepKid survives without being
    /// marked, and it is missing from the roots because it still has a parent.
    /// </summary>
    [Fact]
    public void DontDestroyOnLoadSurvivesLoadScene()
    {
        var keep = new SceneObject("Keep");
        keep.AddComponent<Probe>();
        var kid = new SceneObject("KeepKid");
        kid.transform.SetParent(keep.transform);
        var lose = new SceneObject("Lose");
        lose.AddComponent<Probe>();
        SceneObject.DontDestroyOnLoad(keep);
        string? loaded = null;
        World.sceneLoaded += s => loaded = s;

        World.LoadScene("Town");
        var created = new SceneObject("NewSceneObject"); // made after the load: part of the new scene
        _engine.Frames(1);

        Assert.Equal("Town", World.currentScene);
        Assert.Equal("Town", loaded);
        Assert.True(lose.destroyed);
        Assert.False(keep.destroyed);
        Assert.False(kid.destroyed);
        Assert.False(created.destroyed);
        Assert.Contains("Keep:Update@1", Probe.Journal);
        Assert.Contains("Lose:OnDestroy@1", Probe.Journal);
        Assert.Equal(new[] { "Keep", "NewSceneObject" }, World.roots.Select(r => r.name));
    }

    /// <summary>
    /// The old parent goes with its scene, so the child has to be detached from it to survive.
    /// </summary>
    [Fact]
    public void DontDestroyOnLoadOfAChildMakesItARoot()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child");
        child.transform.SetParent(parent.transform);
        SceneObject.DontDestroyOnLoad(child);
        World.LoadScene("Next");
        _engine.Frames(1);
        Assert.True(parent.destroyed);
        Assert.False(child.destroyed);
        Assert.Null(child.transform.parent);
    }

    /// <summary>
    /// The second request arrives while the first object is being destroyed at the end of the
    /// frame, and must still be served before that frame is over.
    /// </summary>
    [Fact]
    public void DestroyingInOnDestroyIsHandledInTheSameFrame()
    {
        var a = new SceneObject("First");
        var b = new SceneObject("Second");
        var chain = a.AddComponent<DestroysOther>();
        chain.other = b;
        SceneObject.Destroy(a);
        _engine.Frames(1);
        Assert.True(a.destroyed);
        Assert.True(b.destroyed);
    }

    /// <summary>
    /// The other field must be set before this component is destroyed, since OnDestroy passes it on
    /// without a null check.
    /// </summary>
    private sealed class DestroysOther : Component
    {
        public SceneObject? other;
        protected override void OnDestroy() => SceneObject.Destroy(other!);
    }

    [Fact]
    public void ResetDestroysEverythingWithCallbacks()
    {
        new SceneObject("R").AddComponent<Probe>();
        World.Reset();
        Assert.Empty(World.roots);
        Assert.Equal(["R:Awake@0", "R:OnEnable@0", "R:OnDisable@0", "R:OnDestroy@0"], Probe.Journal);
    }
}
