/*
 * Carries a cast through wind-up, strike segments and follow-through, and separately runs a
 * lasting clip that holds the body for a time. Cast stores the ability and sends the first event;
 * after that the update of each phase watches its time and sends the event for the next, until
 * StopCast clears the cast. The phases share curCastAbility, abilityDutation and processIndex, so
 * each enter method sets what its update reads. PlayFor fits each ability clip to its phase and
 * returns the speed rate, which the phase's effect is then given too.
 */
using Client.combat;
using fsm;

namespace Client.actors;

/// <summary>Casting (wind-up, strike segments, follow-through) and the lasting clip.</summary>
public partial class SmartActorAnimFSM
{
    /// <summary>Abilities whose strike sounds play even when they do not concern the main player.</summary>
    private static readonly int[] AlwaysHeardAbilities = { 102141, 102142 };
    public const float SceneSoundRange = 20f;
    public const float SceneSoundVolume = 0.3f;

    public string curPlayingAnimationName = "";
    public AbilityInstance? lastCastAbility;
    public AbilityInstance? curCastAbility;
    /// <summary>
    /// Used in two ways: the wind-up counts it down to zero, while the strikes and the
    /// follow-through keep it fixed and compare it with the time since their start.
    /// </summary>
    public float abilityDutation;
    public bool needShowEffects = true;
    /// <summary>
    /// Index of the strike segment to play next; it also picks that segment's sound and effect.
    /// </summary>
    public int processIndex;
    public float startProgressTime;
    public float enterEndingTime;

    /// <summary>Starts a cast: its rigidity and protection windows, then the wind-up.</summary>
    public virtual void Cast(AbilityInstance ability)
    {
        lastAbilityName = ability.AbilityName;
        castTime = Now;
        if (ability.thisSkillMode == SkillMode.NORMALSKILL)
            normalCastTime = Now;
        rigidityTime = ability.RigidityTime;
        rigidityStartTime = ability.RigidityStartTime;
        normalAttakProtectTime = ability.ProtectDuration;
        blendToStopDuration = 0.1f;
        // Must be set before the event is sent, because entering the wind-up reads the ability
        // from here.
        curCastAbility = ability;
        Send(EventType.AbilityPrepare);
    }

    /// <summary>Ends a cast: the body goes back to idle, move or the end of a breakable lasting clip.</summary>
    public virtual void StopCast()
    {
        lastCastAbility = curCastAbility;
        // During a jump or the follow-through no event is sent from here; UpdateAbilityEndingState
        // sends its own after this call.
        if (curEventType is not (EventType.Jump or EventType.AbilityEnding))
        {
            if (moveFSMRef == null)
                Send(EventType.Idle);
            else if (moveFSMRef.isMoving)
                Send(EventType.Move);
            else
                Send(isDurativeBreak ? EventType.StopDurative : EventType.Idle);
        }
        needBlendToStop = false;
        curAbilityAnimName = "";
        curAbilityAnimNameClone = "";
        curAbilityID = -1;
        isCasting = false;
        fxCtrlRef?.ClearAttckWholeTimeEffect();
        fxCtrlRef?.CancelAttackEffect();
    }

    private static bool Playable(AnimationState? s) => s != null;

    /// <summary>Plays an ability clip once so that it lasts the given time; the speed rate used, 1 without the clip.</summary>
    private float PlayFor(string clip, float seconds, bool crossFadeUnlessPlaying)
    {
        var s = StateOf(clip);
        if (!Playable(s))
            return 1f;
        s!.wrapMode = WrapMode.Once;
        // The speed that makes the clip last the given time: a 1.2 s clip over 0.8 s runs at 1.5.
        // Zero seconds keeps the normal speed and avoids dividing by zero.
        float rate = seconds != 0 ? s.length / seconds : 1f;
        s.speed = rate;
        // Consecutive segments may use the same clip, and a cross-fade to a clip already playing
        // would not restart it, so a repeat is rewound and played again.
        if (crossFadeUnlessPlaying && clip != curPlayingAnimationName)
            anim!.CrossFade(clip, 0.01f);
        else
        {
            anim!.Rewind(clip);
            anim.Play(clip);
        }
        curPlayingAnimationName = clip;
        return rate;
    }

    protected virtual void EnterAbilityPrepareState()
    {
        isCasting = true;
        curEventType = EventType.AbilityPrepare;
        // A blend left over from earlier is ended together with its clip, so that it does not run
        // on into the new cast.
        if (curBlendingToStopName.Length > 0)
        {
            StopRoutine(BlendToStopRoutine);
            anim?.Stop(curBlendingToStopName);
            curBlendingToStopName = "";
        }
        curPlayingAnimationName = "";
        var a = curCastAbility;
        if (a == null)
        {
            StopCast();
            return;
        }
        needShowEffects = a.NeedShowEffects;
        curAbilityID = a.AbilityID;
        if (needShowEffects)
            fxCtrlRef?.DoAttckWholeTimeEffect(a.WholetimeEffect, transform);
        // The wind-up needs the flag, a clip name and a positive duration. Otherwise the time is
        // set to 0 and the first update moves straight on.
        if (a.NeedPrepare && a.PrepareAnimationName.Length > 0 && a.PrepareDuration > 0)
        {
            abilityDutation = a.PrepareDuration;
            float rate = PlayFor(a.PrepareAnimationName, abilityDutation, false);
            AttackEffect(a.PrepareEffectName, rate);
            return;
        }
        abilityDutation = 0;
    }

    protected virtual void UpdateAbilityPrepareState()
    {
        abilityDutation -= FrameTime;
        if (abilityDutation > 0)
            return;
        var a = curCastAbility;
        // Strikes come first if there are any; without them the follow-through is next, provided
        // it has both a clip and a duration, and failing that the cast ends here.
        if (a != null && a.processAnimList.Count > 0)
            Send(EventType.AbilityProcess);
        else if (a == null || a.EndingAnimationName.Length == 0 || a.EndingDuration == 0)
            StopCast();
        else
            Send(EventType.AbilityEnding);
    }

    protected virtual void ExitAbilityPrepareState(State? to)
    {
        abilityDutation = 0;
        // When strikes follow, the launch is left to ExitAbilityProcessState, so the arrow is not
        // launched twice. Any other way out of the wind-up launches it here.
        if (to?.name != "abilityProcess")
            LaunchArrow(curCastAbility);
    }

    /// <summary>A following-arrow cast launches its locked projectile as it leaves its wind-up or its strikes.</summary>
    private static void LaunchArrow(AbilityInstance? a)
    {
        if (a != null && a.ArrowID > 0)
            GameCenter.sceneMng?.C2C_AddBallisticCurve(a);
    }

    /// <summary>The cast's delayed effects, placed from the caster's own node as the strikes begin.</summary>
    private void SpawnDelayEffects(AbilityInstance a)
    {
        var spawner = GameCenter.spawner;
        if (spawner == null)
            return;
        // Prefers the node of the moving body over this component's own when there is one.
        var caster = moveFSMRef != null ? moveFSMRef.transform : transform;
        foreach (var entry in a.AbilityDelayEffectRefDataList)
            spawner.SpawnAbilityDelayEffectCtrl(entry, caster);
    }

    protected virtual void EnterAbilityProcessState()
    {
        curEventType = EventType.AbilityProcess;
        // Reset before PlayStrikeSound and SegmentEffect, which use it to pick the first segment's
        // entries.
        processIndex = 0;
        var a = curCastAbility;
        if (a == null)
        {
            Send(EventType.Idle);
            return;
        }
        if (a.processAnimList.Count == 0)
        {
            Send(EventType.AbilityEnding);
            return;
        }
        PlayStrikeSound(a, entry: true);
        SpawnDelayEffects(a);
        string clip = a.processAnimList[0];
        abilityDutation = SegmentDuration(a, 0);
        if (StateOf(clip) != null)
        {
            float rate = PlayFor(clip, abilityDutation, false);
            AttackEffect(SegmentEffect(a, processIndex), rate);
            processIndex++;
        }
        else if (FirstMissing(clip))
            Log.Error("技能动作" + clip + "为空!播放失败!");
        startProgressTime = Now;
    }

    /// <summary>
    /// The effect list may be shorter than the clip list; a missing or null entry becomes empty,
    /// which AttackEffect skips.
    /// </summary>
    private static string SegmentEffect(AbilityInstance a, int i) =>
        i < a.processEffectList.Count ? a.processEffectList[i] ?? "" : "";

    /// <summary>A skill-phase effect on this model for the phase's time at the clip's speed rate.</summary>
    private void AttackEffect(string effect, float rate)
    {
        if (needShowEffects && fxCtrlRef != null && !string.IsNullOrEmpty(effect))
            fxCtrlRef.DoAttackEffect(effect, abilityDutation, rate, System.Numerics.Vector3.One, transform);
    }

    /// <summary>
    /// A segment without a listed duration gets 0: its clip runs at normal speed and the next
    /// update already moves on.
    /// </summary>
    private static float SegmentDuration(AbilityInstance a, int i) =>
        i < a.processDurationList.Count ? a.processDurationList[i] : 0f;

    protected virtual void UpdateAbilityProcessState()
    {
        // With durations of 0.4 and 0.3 s and strikes starting at 10.0, the second segment starts
        // at about 10.4, and at about 10.7 the index has passed the list and AbilityEnding is
        // sent.
        if (Now - startProgressTime < abilityDutation)
            return;
        startProgressTime = Now;
        var a = curCastAbility;
        if (a != null && processIndex < a.processAnimList.Count)
        {
            if (a.IsContactMainPlayer)
                PlayStrikeSound(a, entry: false);
            string clip = a.processAnimList[processIndex];
            abilityDutation = SegmentDuration(a, processIndex);
            float rate = PlayFor(clip, abilityDutation, true);
            AttackEffect(SegmentEffect(a, processIndex), rate);
        }
        else
            Send(EventType.AbilityEnding);
        // Advanced last, since the sound, clip, duration and effect above all read the current
        // segment's index.
        processIndex++;
    }

    private void PlayStrikeSound(AbilityInstance a, bool entry)
    {
        // Strikes that do not concern the main player are silent, except that the listed abilities
        // are still heard on entry, for the first segment.
        if (!a.IsContactMainPlayer && !(entry && AlwaysHeardAbilities.Contains(a.AbilityID)))
            return;
        string name = processIndex < a.processSoundList.Count ? a.processSoundList[processIndex].res ?? "" : "";
        GameCenter.soundMng?.PlaySound(name, SceneSoundValue(), false, true, 1);
    }

    /// <summary>Strike volume: audible only within range of the main player.</summary>
    protected virtual float SceneSoundValue()
    {
        var hero = GameCenter.curMainPlayer;
        if (hero == null)
            return 0f;
        // Compares squared lengths to avoid a square root: at exactly 20 units 400 <= 400 gives
        // 0.3, at 21 units 441 gives silence.
        return (hero.transform.position - transform.position).LengthSquared() <= SceneSoundRange * SceneSoundRange ? SceneSoundVolume : 0f;
    }

    protected virtual void ExitAbilityProcessState()
    {
        processIndex = 0;
        abilityDutation = 0;
        LaunchArrow(curCastAbility);
    }

    protected virtual void EnterAbilityEndingState()
    {
        fxCtrlRef?.ClearAttckWholeTimeEffect();
        curEventType = EventType.AbilityEnding;
        var a = curCastAbility;
        if (a == null)
        {
            Send(EventType.Idle);
            return;
        }
        // StopCast sends no event in this phase, so the state is left by the next update, which
        // finds the time already run out: both earlier phases zero abilityDutation on exit.
        if (a.EndingDuration == 0)
        {
            StopCast();
            return;
        }
        // Very short follow-throughs are raised to 0.05 s, so 0.02 becomes 0.05; this also bounds
        // the clip's speed rate.
        abilityDutation = MathF.Max(0.05f, a.EndingDuration);
        float rate = PlayFor(a.EndingAnimationName, abilityDutation, false);
        AttackEffect(a.EndingEffectName, rate);
        enterEndingTime = Now;
    }

    protected virtual void UpdateAbilityEndingState()
    {
        if (Now - enterEndingTime < abilityDutation)
            return;
        StopCast();
        // Needed because curEventType is still AbilityEnding, for which StopCast clears the cast
        // but sends nothing.
        Send(moveFSMRef != null && moveFSMRef.isMoving ? EventType.Move : EventType.Idle);
    }

    // ---- lasting clip ----

    public void SetDurativeAnimationName(string name, AnimationClip? clip, bool replace)
    {
        SetupLoop(name, clip, replace);
        curDurativeName = name;
    }

    /// <summary>A body clip that holds the body for the given time (once: stretched to last exactly that long).</summary>
    public void Durative(string animName, float time, WrapMode mode, bool breakable)
    {
        if (time <= 0 || string.IsNullOrEmpty(animName))
            return;
        durativeTime = time;
        isDurativeBreak = breakable;
        SetDurativeAnimationName(animName, null, false);
        var s = StateOf(animName);
        if (s == null)
            return;
        s.wrapMode = mode;
        // Played once, a 2 s clip held for 4 s runs at speed 0.5. Other wrap modes keep their
        // speed, and the timer in UpdateDurativeState ends them.
        if (mode == WrapMode.Once)
            s.speed = s.length / time;
        Send(EventType.Durative);
    }

    public void StopDurative()
    {
        // Zero switches off the timer in UpdateDurativeState, so it does not send the same event
        // again.
        durativeTime = 0;
        Send(EventType.StopDurative);
    }

    protected virtual void EnterDurativeState(State? from)
    {
        curEventType = EventType.Durative;
        // The lasting clip counts as casting until EnterStopDurativeState clears the flag.
        isCasting = true;
        durativeStartTime = Now;
        anim?.Stop();
        anim?.CrossFade(curDurativeName, 0.3f);
    }

    protected virtual void UpdateDurativeState()
    {
        // Only a positive time is watched: a clip of 3 s entered at 10.0 ends at 13.0, while the 0
        // and -1 set elsewhere never trigger this.
        if (durativeTime > 0 && Now - durativeStartTime >= durativeTime)
            Send(EventType.StopDurative);
    }

    protected virtual void ExitDurativeState() => durativeTime = -1;

    /// <summary>Whether the main player rides now (its mount decides for every actor).</summary>
    public static Func<bool>? isMainPlayerRiding;

    protected virtual void EnterStopDurativeState(State? from)
    {
        isCasting = false;
        // A pass-through state that picks the next one on entry: a moving body goes to MountMove
        // if the main player rides, otherwise to Move. An unset isMainPlayerRiding counts as not
        // riding.
        if (moveFSMRef != null && moveFSMRef.isMoving)
            Send(isMainPlayerRiding?.Invoke() == true ? EventType.MountMove : EventType.Move);
        else
            Send(EventType.Idle);
    }
}
