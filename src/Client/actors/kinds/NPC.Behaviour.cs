using Client.login;
using Client.world;
using fsm;

namespace Client.actors;

/// <summary>
/// The behaviour of a smart NPC: a machine that picks its configured actions one after another (walk to a
/// point, lead the hero there, follow the hero, keep away from the hero) and measures every frame how far
/// the hero and the action's point are, walking along navigation paths.
/// </summary>
public partial class NPC
{
    /// <summary>Events of the behaviour machine.</summary>
    public new enum EventType
    {
        Idle = 1001, Follow, Cower, Backon, Arrive, Lead, Fight, Check, Avoid, Finished,
    }

    /// <summary>At most this many flight points are drawn before the NPC stays where it is.</summary>
    public const int MaxAvoidDraws = 36;
    /// <summary>The shortest pause between two beckons, in seconds.</summary>
    public const float MinBeckonPause = 2f;
    /// <summary>Seconds between two path requests while walking to or leading to a point.</summary>
    public const float RepathSeconds = 0.5f;

    public State? follow, led, idle, cower, backon, arrive, check, avoid, finished;
    public int idleRange = 3;
    public int followRange = 10;
    public int leadRange = 6;
    public int beckonRange = 10;
    public int arriveRange = 10;
    public int startAvoidRange = 5;
    public int avoidToRange = 7;
    public float beckonRandomTime = 10f;
    public float timer;
    public Action<ulong>? finishedCallback;
    public NPCActionRef? curNPCActionRef;
    public Actor? curTarget;
    public int curActionStep;
    public float delayActTime;
    public float startCountTime;
    public NPCActionRef? curActionRef;
    public int followSlot;
    public Vector3 lastPos;
    public float checkTime;

    /// <summary>The random source of the action draws, flight angles and beckon pauses (seedable in tests).</summary>
    public Random random = new();

    private static float Now => GameTime.time;

    /// <summary>The state the behaviour machine is in now, or none while it is stopped.</summary>
    public State? CurBehaviourState => stateMachine is { } m && m.currentStates.Count > 0 ? m.currentStates[0] : null;

    protected override void InitStateMachine()
    {
        var m = stateMachine!;
        check = new State("check", m) { onEnter = (_, _, _) => EnterCheck(), onAction = _ => UpdateCheck() };
        idle = new State("idle", m) { onEnter = (_, _, _) => EnterIdle(), onAction = _ => UpdateIdle() };
        follow = new State("follow", m) { onEnter = (_, _, _) => EnterFollow(), onAction = _ => UpdateFollow(), onExit = (_, _, _) => StopMovingTo() };
        cower = new State("cower", m) { onEnter = (_, _, _) => EnterCower(), onAction = _ => UpdateCower() };
        backon = new State("backon", m) { onEnter = (_, _, _) => EnterBackon(), onAction = _ => UpdateBackon() };
        arrive = new State("arrive", m) { onEnter = (_, _, _) => EnterWalk(), onAction = _ => UpdateArrive(), onExit = (_, _, _) => StopMovingTo() };
        led = new State("led", m) { onEnter = (_, _, _) => EnterWalk(), onAction = _ => UpdateLed(), onExit = (_, _, _) => StopMovingTo() };
        avoid = new State("avoid", m) { onAction = _ => UpdateAvoid() };
        finished = new State("finished", m) { onEnter = (_, _, _) => EnterFinished() };
        m.initState = check;
        m.onStop = OnFinish;

        const EventType I = EventType.Idle, F = EventType.Follow, C = EventType.Cower, B = EventType.Backon, A = EventType.Arrive,
            L = EventType.Lead, K = EventType.Check, V = EventType.Avoid, D = EventType.Finished;
        Edges(check, (I, idle), (D, finished));
        Edges(idle, (F, follow), (C, cower), (B, backon), (A, arrive), (L, led), (K, check), (V, avoid));
        Edges(follow, (I, idle), (C, cower), (A, arrive), (K, check), (V, avoid));
        Edges(cower, (I, idle), (K, check), (V, avoid));
        Edges(backon, (I, idle), (K, check), (V, avoid));
        Edges(arrive, (C, cower), (K, check), (V, avoid), (D, finished));
        Edges(led, (I, idle), (C, cower), (B, backon), (A, arrive), (K, check), (V, avoid));
        Edges(avoid, (I, idle), (C, cower), (B, backon), (A, arrive), (L, led), (K, check));
    }

    private static void Edges(State from, params (EventType id, State to)[] edges)
    {
        foreach (var (e, to) in edges)
            from.Add<EventTransition>(to, (int)e);
    }

    private void Send(EventType e) => stateMachine?.Send((int)e);

    // ---- check: choosing the next action ----

    private void EnterCheck()
    {
        startCountTime = Now;
        delayActTime = 0f;
        StopMovingTo();
        animFSM?.Idle();
        ChooseAction();
    }

    private void ChooseAction()
    {
        var ai = actorInfo?.AIRef;
        if (ai is not { isSmart: true })
        {
            stateMachine?.Stop();
            return;
        }
        var list = ai.npcAction;
        if (list.Count == 0)
            return;
        switch (ai.sort)
        {
            case ActionType.NONE:
                Send(EventType.Finished);
                break;
            case ActionType.ONCE:
                if (curActionStep < list.Count)
                    StartActionAt(list, curActionStep);
                else
                    Send(EventType.Finished);
                break;
            case ActionType.RANDOM:
                curActionStep = random.Next(list.Count);
                StartActionAt(list, curActionStep);
                break;
            case ActionType.LOOP:
                if (curActionStep >= list.Count)
                    curActionStep = 0;
                StartActionAt(list, curActionStep);
                break;
            case ActionType.RANDOMINTERVAL:
                delayActTime = ai.actionData / 1000f;
                curActionStep = random.Next(list.Count);
                curActionRef = ActionRow(list[curActionStep]);
                break;
        }
    }

    private static NPCActionRef? ActionRow(int actionId) =>
        LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetNPCActionRef(id), actionId, null);

    private void StartActionAt(List<int> list, int index)
    {
        curActionRef = ActionRow(list[index]);
        if (curActionRef != null)
            StartAction(curActionRef, finishedCallback);
    }

    private void UpdateCheck()
    {
        if (delayActTime > 0 && Now - startCountTime >= delayActTime && curActionRef != null)
        {
            // the delay is spent once: the action starts a single time
            delayActTime = 0f;
            StartAction(curActionRef, finishedCallback);
        }
    }

    /// <summary>Starts one action: its target, the finishing call, the quest mark hidden, the step counted, then idle decides.</summary>
    public void StartAction(NPCActionRef? row, Action<ulong>? callback)
    {
        curNPCActionRef = row;
        if (row == null)
            return;
        switch (row.targetType)
        {
            case TargetType.NONE:
                curTarget = null;
                break;
            case TargetType.MAINPLAYER:
                curTarget = GameCenter.curMainPlayer;
                break;
        }
        finishedCallback = callback;
        headTextCtrl?.SetTaskTag((int)NPCTaskState.None);
        curActionStep++;
        Send(EventType.Idle);
    }

    // ---- idle: the decision ----

    private void EnterIdle()
    {
        StopMovingTo();
        FaceToPlayer();
        animFSM?.Idle();
    }

    private void UpdateIdle()
    {
        var row = curNPCActionRef;
        if (row == null)
            return;
        var here = transform.position;
        float dt = Vector3.DistanceSquared(here, TargetPosition(row));
        float dp = Vector3.DistanceSquared(here, row.targetPos);
        if (dp < Sq(arriveRange))
        {
            Send(EventType.Arrive);
            return;
        }
        if (dt <= Sq(idleRange))
        {
            switch (row.sort)
            {
                case TypeAction.AVOID: Send(EventType.Avoid); break;
                case TypeAction.LEAD: Send(EventType.Lead); break;
                case TypeAction.MOVE: Send(EventType.Arrive); break;
            }
            return;
        }
        switch (row.sort)
        {
            case TypeAction.MOVE:
                Send(EventType.Arrive);
                break;
            case TypeAction.LEAD:
                if (dt <= Sq(leadRange))
                    Send(EventType.Lead);
                else if (dt <= Sq(beckonRange))
                    Send(EventType.Backon);
                break;
            case TypeAction.FOLLOW:
                if (dt >= Sq(followRange))
                    Send(EventType.Follow);
                break;
            case TypeAction.AVOID:
                Send(EventType.Avoid);
                break;
        }
    }

    private Vector3 TargetPosition(NPCActionRef row) => LiveTarget is { } t ? t.transform.position : row.targetPos;

    private Actor? LiveTarget => curTarget != null && !curTarget.destroyed && !curTarget.sceneObject.destroyed ? curTarget : null;

    private static float Sq(int range) => (float)range * range;

    // ---- follow ----

    private void EnterFollow()
    {
        moveFSM?.UnLockMoving();
        if (LiveTarget is not { } target)
            return;
        followSlot = TakeSlot(target);
        MoveTo(target.positionSlots[followSlot].position, 10f, false);
    }

    /// <summary>The last free standing slot of the target, or a new one; this NPC becomes its occupant.</summary>
    private int TakeSlot(InteractiveObject target)
    {
        var slots = target.positionSlots;
        int index = -1;
        for (int i = slots.Count - 1; i >= 0; i--)
        {
            var occupant = slots[i].occupyObj;
            if (occupant == null || occupant.destroyed)
            {
                index = i;
                break;
            }
        }
        if (index < 0)
            index = target.AddPositionSlot();
        target.positionSlots[index].occupyObj = sceneObject;
        return index;
    }

    private void UpdateFollow()
    {
        if (LiveTarget is not { } target || curNPCActionRef is not { } row || followSlot >= target.positionSlots.Count)
            return;
        var p = target.positionSlots[followSlot].position;
        if (Vector3.DistanceSquared(row.targetPos, p) < Sq(arriveRange))
        {
            Send(EventType.Arrive);
            return;
        }
        if (Vector3.DistanceSquared(transform.position, p) < Sq(idleRange))
        {
            Send(EventType.Idle);
            return;
        }
        if (IsMoving)
            return;
        if (p != lastPos)
        {
            lastPos = p;
            MoveTo(p, 10f, false);
        }
    }

    // ---- cower and beckon ----

    private void EnterCower()
    {
        animFSM?.Cower();
        timer = 1f;
    }

    private void UpdateCower()
    {
        timer -= GameTime.deltaTime;
        if (timer < 0)
            Send(EventType.Idle);
    }

    private void EnterBackon()
    {
        timer = 0f;
        animFSM?.BeckOn();
    }

    private void UpdateBackon()
    {
        if (LiveTarget is { } target)
        {
            float d = Vector3.DistanceSquared(transform.position, target.transform.position);
            if (d > Sq(beckonRange) || d <= Sq(idleRange))
                Send(EventType.Idle);
        }
        FaceToPlayer();
        timer -= GameTime.deltaTime;
        if (timer < 0)
        {
            if (beckonRandomTime < MinBeckonPause)
                beckonRandomTime = MinBeckonPause;
            timer = DrawPause(random, MinBeckonPause, beckonRandomTime);
            animFSM?.BeckOn();
        }
    }

    /// <summary>A pause drawn from [from, to]; an end below the start draws from the start alone.</summary>
    public static float DrawPause(Random random, float from, float to)
    {
        if (!(to > from))
            return from;
        return from + (float)random.NextDouble() * (to - from);
    }

    // ---- walking to a point: arrive and led ----

    private void EnterWalk()
    {
        if (curNPCActionRef is { } row)
            MoveTo(row.targetPos, 10f, false);
        checkTime = Now;
    }

    private void UpdateArrive()
    {
        var path = moveFSM?.path;
        if (path == null || path.Length == 0 || Vector3.DistanceSquared(transform.position, path[^1]) < 1f)
        {
            Send(EventType.Check);
            return;
        }
        Repath();
    }

    private void UpdateLed()
    {
        if (curNPCActionRef is not { } row)
            return;
        if (Vector3.DistanceSquared(transform.position, row.targetPos) < Sq(arriveRange) && GameCenter.curGameStage?.SceneID == row.targetScene)
            Send(EventType.Arrive);
        if (LiveTarget is { } target && Vector3.DistanceSquared(transform.position, target.transform.position) > Sq(leadRange))
            Send(EventType.Idle);
        else
            Repath();
    }

    private void Repath()
    {
        if (Now - checkTime <= RepathSeconds || curNPCActionRef is not { } row)
            return;
        checkTime = Now;
        MoveTo(row.targetPos, 10f, false);
    }

    // ---- avoid ----

    private void UpdateAvoid()
    {
        if (LiveTarget is not { } target)
        {
            Send(EventType.Check);
            return;
        }
        float d = Vector3.DistanceSquared(transform.position, target.transform.position);
        if (d > Sq(avoidToRange))
            Send(EventType.Idle);
        else if (d < Sq(startAvoidRange) && moveFSM != null && !moveFSM.isMoving)
            MoveTo(GetAvoidPos(target.transform.position), 10f, false);
    }

    /// <summary>
    /// A reachable point twice the avoid range away from the position in a random direction; after
    /// <see cref="MaxAvoidDraws"/> unreachable draws the NPC's own position, so that it stays where it is.
    /// </summary>
    public Vector3 GetAvoidPos(Vector3 position)
    {
        var here = transform.position;
        for (int i = 0; i < MaxAvoidDraws; i++)
        {
            float a = random.Next(360) * 0.017453292f;
            var candidate = position + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * (2f * startAvoidRange);
            if (GameStageUtility.HasPath(here, candidate, GameStageUtility.SampleDistance))
                return candidate;
        }
        return here;
    }

    // ---- finishing ----

    private void EnterFinished()
    {
        stateMachine?.Stop();
        StopMovingTo();
        animFSM?.Idle();
        finishedCallback?.Invoke(id);
    }

    /// <summary>Goes idle and stops the machine.</summary>
    public void GiveUp()
    {
        Send(EventType.Idle);
        stateMachine?.Stop();
    }

    /// <summary>Run whenever the machine stops: the next start begins at the first action.</summary>
    public void OnFinish() => curActionStep = 0;

    /// <summary>Turns towards the hero, on the ground plane.</summary>
    public void FaceToPlayer()
    {
        var hero = GameCenter.curMainPlayer;
        if (hero == null || hero.destroyed)
            return;
        var d = hero.transform.position - transform.position;
        d.Y = 0;
        if (d.LengthSquared() > 0)
            FaceTo(Vector3.Normalize(d));
    }

    /// <summary>Walks along a navigation path to the position; without a path the NPC stays where it is.</summary>
    public override void MoveTo(Vector3 position, float maxDistance, bool noStop) => TryPathMove(position);

    /// <summary>Starts the path move to the position; false, with nothing started, when no path reaches it.</summary>
    public bool TryPathMove(Vector3 position)
    {
        if (moveFSM == null)
            return false;
        // a walker asks again every half second: the new path takes the NPC's kept array of its length
        var path = GameStageUtility.StartPath(transform.position, position, GameStageUtility.SampleDistance, moveFSM.KeptPaths);
        if (path == null || path.Length == 0)
            return false;
        moveFSM.path = path;
        MoveTo(path, transform.localEulerAngles.Y, false);
        return true;
    }
}
