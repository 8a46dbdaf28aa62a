/*
 * Supplies fallback clips by name: a table pairs each name with a length, a wrap mode and a
 * sampler, a function that turns a phase from 0 to 1 into channel values. One clip per name is
 * built when the class is first used, and both AddMissing overloads hand that same object to each
 * animation lacking the name, while Create builds a separate one. The samplers keep no state and
 * work out their values from the phase through Wave, Ease and Span. A sampler writes only the
 * channels it moves, so the others keep what the caller's pose already held.
 */
namespace Engine;

/// <summary>
/// Clips for models that bring none of their own: breathing idles, walk and run cycles, strikes,
/// flinches, falls, knock-downs and flights, get-up, jump, victory and defeat, casting, riding and
/// the drop of an item, a wave, a beckon and a plain stand. Each moves the channels of a <see cref="Pose"/>.
/// </summary>
public static class ProceduralClips
{
    /// <summary>
    /// One full turn in radians, so that Wave can count in whole cycles per clip.
    /// </summary>
    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// A sampler sees only the phase, so changing a length alters the speed and leaves the shape: a
    /// threshold of 0.35 falls at 0.28 in a clip of length 0.8 and at 0.35 in one of length 1.
    /// </summary>
    private readonly record struct Entry(float length, WrapMode wrap, PoseSampler sampler);

    /// <summary>
    /// Must stay above Shared: static fields are initialised in textual order, and MakeShared reads
    /// this table. Names are matched by exact case. Several names may use one sampler at different
    /// lengths, as "fete" (2) and "wait" (1.6) do with Cheer, so an edit to a sampler changes each
    /// of them.
    /// </summary>
    private static readonly Dictionary<string, Entry> Table = new(StringComparer.Ordinal)
    {
        ["idle1"] = new(2f, WrapMode.Loop, Idle),
        ["idle2"] = new(1.6f, WrapMode.Loop, CombatIdle),
        ["waiting"] = new(3f, WrapMode.Once, LookAround),
        ["move1"] = new(0.8f, WrapMode.Loop, Walk),
        ["move2"] = new(0.6f, WrapMode.Loop, Run),
        ["attack1"] = new(0.8f, WrapMode.Once, Chop),
        ["attack2"] = new(0.8f, WrapMode.Once, Sweep),
        ["attack3"] = new(1f, WrapMode.Once, Thrust),
        ["hit"] = new(0.4f, WrapMode.Once, Flinch),
        ["injury"] = new(0.4f, WrapMode.Once, Flinch),
        ["striked"] = new(1.2f, WrapMode.ClampForever, FallBack),
        ["die"] = new(1.2f, WrapMode.ClampForever, FallSide),
        ["death"] = new(1.2f, WrapMode.ClampForever, FallSide),
        ["kickdown"] = new(0.8f, WrapMode.ClampForever, KnockDown),
        ["kickfly_01"] = new(0.4f, WrapMode.ClampForever, FlyUp),
        ["kickfly_02"] = new(0.4f, WrapMode.ClampForever, FlyDown),
        ["kickfly_03"] = new(0.6f, WrapMode.ClampForever, Bounce),
        ["getup"] = new(1f, WrapMode.Once, GetUp),
        ["jump"] = new(0.8f, WrapMode.Once, Jump),
        ["fete"] = new(2f, WrapMode.Once, Cheer),
        ["lose"] = new(2f, WrapMode.Once, Slump),
        ["magic01"] = new(1.2f, WrapMode.Once, Cast),
        ["magic02"] = new(1.2f, WrapMode.Once, CastHigh),
        ["durative"] = new(1f, WrapMode.Loop, Channel),
        ["mountidle"] = new(2f, WrapMode.Loop, Ride),
        ["mountmove"] = new(0.6f, WrapMode.Loop, RideFast),
        ["drop"] = new(0.5f, WrapMode.Once, Drop),
        ["wait"] = new(1.6f, WrapMode.Once, Cheer),
        ["rise"] = new(1.2f, WrapMode.Once, CastHigh),
        ["stand"] = new(2f, WrapMode.Loop, Idle),
    };

    /// <summary>
    /// The one clip of each name that every figure filled by <see cref="AddMissing"/> plays: a clip
    /// holds no play state (each figure's state of it does), so the figures share it.
    /// </summary>
    private static readonly Dictionary<string, AnimationClip> Shared = MakeShared();

    /// <summary>
    /// Runs once, as the initialiser of Shared. It walks the whole table, so Shared has exactly the
    /// table's names and AddMissing can index it without a check.
    /// </summary>
    private static Dictionary<string, AnimationClip> MakeShared()
    {
        var clips = new Dictionary<string, AnimationClip>(Table.Count, StringComparer.Ordinal);
        foreach (var (name, e) in Table)
            clips[name] = new AnimationClip(name, e.length, e.sampler, e.wrap);
        return clips;
    }

    /// <summary>Every clip name this library knows.</summary>
    public static IEnumerable<string> Names => Table.Keys;

    /// <summary>
    /// The null test comes first because a dictionary throws on a null key.
    /// </summary>
    public static bool Has(string name) => name != null && Table.ContainsKey(name);

    /// <summary>A new clip of that name, or null for a name the library does not know.</summary>
    public static AnimationClip? Create(string name)
    {
        // A null name gives null here too, instead of the exception the lookup would throw.
        if (name == null || !Table.TryGetValue(name, out var e)) return null;
        return new AnimationClip(name, e.length, e.sampler, e.wrap);
    }

    /// <summary>Adds every library clip the animation does not hold yet, the clips every figure shares; returns how many were added.</summary>
    /// <summary>Adds the library's shared clip of that name when the animation does not hold one; false for a name it holds or the library does not know.</summary>
    public static bool AddMissing(Animation anim, string name)
    {
        ArgumentNullException.ThrowIfNull(anim);
        // The animation's own clip wins over the library's. The clip added is the shared object,
        // so whatever changes it changes it for the other figures as well.
        if (anim[name] != null || !Shared.TryGetValue(name, out var clip))
            return false;
        anim.AddClip(clip, name);
        return true;
    }

    public static int AddMissing(Animation anim)
    {
        // Counts the absent names first, so that the capacity is set once for the final number of
        // clips instead of growing during the adds.
        ArgumentNullException.ThrowIfNull(anim);
        int added = 0, missing = 0;
        foreach (var name in Table.Keys)
            if (anim[name] == null) missing++;
        anim.EnsureClipCapacity(anim.GetClipCount() + missing);
        foreach (var name in Table.Keys)
        {
            // Looked up again for each name, so a clip the model brought is left alone and a
            // second call adds nothing and returns 0.
            if (anim[name] != null) continue;
            anim.AddClip(Shared[name], name);
            added++;
        }
        return added;
    }

    /// <summary>
    /// A sine that starts and ends at 0 when cycles is a whole number. The looping clips rely on
    /// this: with a fraction such as 1.5 the last frame would not meet the first and the figure
    /// would jerk at each repeat.
    /// </summary>
    private static float Wave(float p, float cycles = 1f) => MathF.Sin(Tau * cycles * p);
    /// <summary>
    /// Smooth step with no speed at either end: 0.25 gives 0.156, 0.5 gives 0.5. The clamp lets
    /// Span be asked about phases outside its range; without it the cubic would turn back after 1
    /// and a finished movement would undo itself.
    /// </summary>
    private static float Ease(float t) { t = Math.Clamp(t, 0f, 1f); return t * t * (3f - 2f * t); }
    /// <summary>0 before a, 1 after b, eased in between.</summary>
    private static float Span(float p, float a, float b) => Ease((p - a) / (b - a));

    /// <summary>
    /// The arm rolls have opposite signs so that the two sides mirror each other: they swing
    /// between 4 and 8 degrees on the left and -4 and -8 on the right.
    /// </summary>
    private static void Idle(float p, ref Pose o)
    {
        o[PoseChannel.RootY] = 0.02f * Wave(p);
        o[PoseChannel.TorsoPitch] = 2f * Wave(p);
        o[PoseChannel.ArmLRoll] = 6f + 2f * Wave(p);
        o[PoseChannel.ArmRRoll] = -6f - 2f * Wave(p);
    }

    /// <summary>
    /// The body bobs twice per loop while the right arm sways once, between -60 and -50 degrees.
    /// The root stays between -0.09 and -0.03, below its normal height.
    /// </summary>
    private static void CombatIdle(float p, ref Pose o)
    {
        o[PoseChannel.RootY] = -0.06f + 0.03f * Wave(p, 2);
        o[PoseChannel.TorsoPitch] = 12f;
        o[PoseChannel.ArmRPitch] = -55f + 5f * Wave(p);
        o[PoseChannel.ArmLPitch] = -25f;
        o[PoseChannel.LegLPitch] = -12f;
        o[PoseChannel.LegRPitch] = 12f;
    }

    private static void LookAround(float p, ref Pose o)
    {
        // Idle goes first as the base; the lines after it add channels that Idle does not write.
        // The torso turns to 30 degrees at phase 0.25, to -30 at 0.75 and is back at 0 for the
        // end.
        Idle(p, ref o);
        o[PoseChannel.TorsoYaw] = 30f * Wave(p);
        o[PoseChannel.HeadPitch] = 8f * Wave(p, 2);
    }

    /// <summary>
    /// Each arm swings against the leg of its own side: at phase 0.25 the left leg is at 30 and the
    /// left arm at -25. The absolute value lifts the body twice per cycle, once for each step.
    /// </summary>
    private static void Walk(float p, ref Pose o)
    {
        float s = Wave(p);
        o[PoseChannel.LegLPitch] = 30f * s;
        o[PoseChannel.LegRPitch] = -30f * s;
        o[PoseChannel.ArmLPitch] = -25f * s;
        o[PoseChannel.ArmRPitch] = 25f * s;
        o[PoseChannel.RootY] = 0.05f * MathF.Abs(Wave(p));
        o[PoseChannel.TorsoPitch] = 4f;
    }

    /// <summary>
    /// The same scheme as Walk with wider swings, twice the lift and a torso pitch of 14 degrees
    /// instead of 4.
    /// </summary>
    private static void Run(float p, ref Pose o)
    {
        float s = Wave(p);
        o[PoseChannel.LegLPitch] = 45f * s;
        o[PoseChannel.LegRPitch] = -45f * s;
        o[PoseChannel.ArmLPitch] = -40f * s;
        o[PoseChannel.ArmRPitch] = 40f * s;
        o[PoseChannel.RootY] = 0.1f * MathF.Abs(Wave(p));
        o[PoseChannel.TorsoPitch] = 14f;
    }

    // raise the weapon arm, bring it down hard with a lunge, recover
    private static void Chop(float p, ref Pose o)
    {
        // Each span stays at 1 once it is done, so the later stroke is added to the earlier one:
        // the arm reaches -160 at phase 0.35, then -160 + 130 = -30 at 0.55. It holds there until
        // 0.7, and the factor (1 - back) takes it to 0 by the end.
        float up = Span(p, 0f, 0.35f), down = Span(p, 0.35f, 0.55f), back = Span(p, 0.7f, 1f);
        o[PoseChannel.ArmRPitch] = (-160f * up + 130f * down) * (1 - back);
        o[PoseChannel.TorsoPitch] = (-10f * up + 35f * down) * (1 - back);
        o[PoseChannel.TorsoYaw] = -15f * up * (1 - down);
        o[PoseChannel.RootZ] = 0.35f * down * (1 - back);
        o[PoseChannel.LegLPitch] = -25f * down * (1 - back);
        o[PoseChannel.LegRPitch] = 20f * down * (1 - back);
    }

    private static void Sweep(float p, ref Pose o)
    {
        // The torso winds to -50 degrees at phase 0.3 and cuts through to -50 + 100 = 50 at 0.55.
        // The arm goes from -90 to -135 over the same stretch, and both return to 0 after 0.7.
        float wind = Span(p, 0f, 0.3f), cut = Span(p, 0.3f, 0.55f), back = Span(p, 0.7f, 1f);
        o[PoseChannel.ArmRPitch] = -90f * (wind + cut) * 0.5f * (1 - back) - 45f * wind * (1 - back);
        o[PoseChannel.TorsoYaw] = (-50f * wind + 100f * cut) * (1 - back);
        o[PoseChannel.RootZ] = 0.25f * cut * (1 - back);
    }

    private static void Thrust(float p, ref Pose o)
    {
        // The push is short, 0.15 of the clip against 0.4 for the draw, which makes it quick. The
        // root goes back to -0.15, then forward to -0.15 + 0.6 = 0.45, and returns from phase 0.75
        // on.
        float draw = Span(p, 0f, 0.4f), push = Span(p, 0.4f, 0.55f), back = Span(p, 0.75f, 1f);
        o[PoseChannel.ArmRPitch] = (-40f * draw - 50f * push) * (1 - back);
        o[PoseChannel.ArmLPitch] = -70f * push * (1 - back);
        o[PoseChannel.TorsoPitch] = (-12f * draw + 30f * push) * (1 - back);
        o[PoseChannel.RootZ] = (-0.15f * draw + 0.6f * push) * (1 - back);
    }

    private static void Flinch(float p, ref Pose o)
    {
        // A half sine squeezed into the first two thirds and damped by (1 - p). At phase 1/3 k is
        // 0.67, a torso pitch of about -17; from 2/3 on the minimum holds the sine at its zero, so
        // the figure stands still.
        float k = MathF.Sin(MathF.PI * MathF.Min(1f, p * 1.5f)) * (1 - p);
        o[PoseChannel.TorsoPitch] = -25f * k;
        o[PoseChannel.HeadPitch] = -20f * k;
        o[PoseChannel.RootZ] = -0.15f * k;
        o[PoseChannel.ArmLRoll] = 25f * k;
        o[PoseChannel.ArmRRoll] = -25f * k;
    }

    private static void FallBack(float p, ref Pose o)
    {
        float f = Span(p, 0.05f, 0.6f);
        o[PoseChannel.RootPitch] = -88f * f;
        o[PoseChannel.RootZ] = -0.4f * f;
        // The first term rests the lying body at 0.12, the second adds one small hop that peaks at
        // 0.27 at phase 0.725. The phase test is needed because the sine is also positive earlier,
        // around 0.225, where it would lift the body in mid-fall.
        o[PoseChannel.RootY] = 0.12f * f + 0.15f * MathF.Max(0, MathF.Sin(MathF.PI * (p - 0.6f) / 0.25f)) * (p > 0.6f && p < 0.85f ? 1 : 0);
        o[PoseChannel.ArmLRoll] = 70f * f;
        o[PoseChannel.ArmRRoll] = -70f * f;
        o[PoseChannel.HeadPitch] = -15f * f;
    }

    private static void FallSide(float p, ref Pose o)
    {
        // The spans overlap slightly, so the roll starts before the knees are fully bent. The
        // factor (1 - over) straightens the legs and trades the sunken -0.3 for the resting height
        // of 0.12 as the body rolls to 88 degrees.
        float knees = Span(p, 0f, 0.35f), over = Span(p, 0.3f, 0.8f);
        o[PoseChannel.RootY] = -0.3f * knees * (1 - over) + 0.12f * over;
        o[PoseChannel.LegLPitch] = -60f * knees * (1 - over);
        o[PoseChannel.LegRPitch] = -60f * knees * (1 - over);
        o[PoseChannel.RootRoll] = 88f * over;
        o[PoseChannel.TorsoPitch] = 25f * knees;
        o[PoseChannel.ArmLRoll] = 40f * over;
    }

    private static void KnockDown(float p, ref Pose o)
    {
        // The fall is over at phase 0.45; the figure then lies still at -88 degrees, 0.9 behind
        // its start.
        float f = Span(p, 0f, 0.45f);
        o[PoseChannel.RootPitch] = -88f * f;
        o[PoseChannel.RootZ] = -0.9f * f;
        o[PoseChannel.RootY] = 0.12f * f;
        o[PoseChannel.ArmLRoll] = 50f * f;
        o[PoseChannel.ArmRRoll] = -50f * f;
    }

    /// <summary>
    /// Ends at height 1.4, pitch -60 and shift -0.6, the values FlyDown starts from. Change these
    /// ends together, or the body jumps between the two clips.
    /// </summary>
    private static void FlyUp(float p, ref Pose o)
    {
        float e = Ease(p);
        o[PoseChannel.RootY] = 1.4f * MathF.Sin(MathF.PI * 0.5f * p);
        o[PoseChannel.RootPitch] = -30f - 30f * e;
        o[PoseChannel.RootZ] = -0.6f * e;
        o[PoseChannel.ArmLRoll] = 60f;
        o[PoseChannel.ArmRRoll] = -60f;
        o[PoseChannel.LegLPitch] = 20f;
    }

    private static void FlyDown(float p, ref Pose o)
    {
        float e = Ease(p);
        // The cosine drops from 1.4 to 0 while the second term brings in the resting height of
        // 0.12. With pitch -88 and shift -1 at the end, this meets the first frame of Bounce.
        o[PoseChannel.RootY] = 1.4f * MathF.Cos(MathF.PI * 0.5f * p) + 0.12f * e;
        o[PoseChannel.RootPitch] = -60f - 28f * e;
        o[PoseChannel.RootZ] = -0.6f - 0.4f * e;
        o[PoseChannel.ArmLRoll] = 60f;
        o[PoseChannel.ArmRRoll] = -60f;
    }

    private static void Bounce(float p, ref Pose o)
    {
        o[PoseChannel.RootPitch] = -88f;
        o[PoseChannel.RootZ] = -1f;
        // Only the first half of the sine is positive, so there is one bounce, about 0.31 high
        // near phase 0.25; the maximum keeps the second half from pushing the body below 0.12.
        o[PoseChannel.RootY] = 0.12f + 0.25f * MathF.Max(0, MathF.Sin(MathF.PI * p * 2)) * (1 - p);
        o[PoseChannel.ArmLRoll] = 60f * (1 - p);
        o[PoseChannel.ArmRRoll] = -60f * (1 - p);
    }

    private static void GetUp(float p, ref Pose o)
    {
        // Runs from 1 to 0, so the clip starts in the lying pose (-88 degrees, height 0.12) and
        // ends upright. The limbs follow half sines, which are 0 at both ends.
        float f = 1 - Span(p, 0.1f, 0.85f);
        o[PoseChannel.RootPitch] = -88f * f;
        o[PoseChannel.RootY] = 0.12f * f;
        o[PoseChannel.ArmLPitch] = 40f * MathF.Sin(MathF.PI * p);
        o[PoseChannel.ArmRPitch] = 40f * MathF.Sin(MathF.PI * p);
        o[PoseChannel.LegLPitch] = -50f * MathF.Sin(MathF.PI * p);
    }

    private static void Jump(float p, ref Pose o)
    {
        // air is 1 between phases 0.2 and 0.8 and holds the limbs tucked. The height is a separate
        // arc from 0.15 to 0.85 with its peak of 1.5 at 0.5; the part with (1 - air) dips the body
        // at take-off and landing, to about -0.07 at 0.15.
        float air = Span(p, 0.15f, 0.2f) * (1 - Span(p, 0.8f, 0.85f));
        float h = p is > 0.15f and < 0.85f ? MathF.Sin(MathF.PI * (p - 0.15f) / 0.7f) : 0f;
        o[PoseChannel.RootY] = 1.5f * h - 0.15f * (1 - air) * MathF.Sin(MathF.PI * p);
        o[PoseChannel.LegLPitch] = -50f * air;
        o[PoseChannel.LegRPitch] = -30f * air;
        o[PoseChannel.ArmLPitch] = -120f * air;
        o[PoseChannel.ArmRPitch] = -120f * air;
    }

    private static void Cheer(float p, ref Pose o)
    {
        // An envelope over the whole clip: it scales the arms, the waving and the hops, so all of
        // them start and end at 0. Keeping the positive halves of three cycles gives three hops.
        float up = Span(p, 0f, 0.2f) * (1 - Span(p, 0.85f, 1f));
        o[PoseChannel.ArmLPitch] = -165f * up;
        o[PoseChannel.ArmRPitch] = -165f * up;
        o[PoseChannel.ArmLRoll] = 20f * up * Wave(p, 4);
        o[PoseChannel.ArmRRoll] = -20f * up * Wave(p, 4);
        o[PoseChannel.RootY] = 0.25f * MathF.Max(0, Wave(p, 3)) * up;
    }

    private static void Slump(float p, ref Pose o)
    {
        // No return span: the slump is complete at phase 0.4 and held to the end of the clip.
        float d = Span(p, 0f, 0.4f);
        o[PoseChannel.TorsoPitch] = 40f * d;
        o[PoseChannel.HeadPitch] = 30f * d;
        o[PoseChannel.RootY] = -0.15f * d;
        o[PoseChannel.ArmLPitch] = 15f * d;
        o[PoseChannel.ArmRPitch] = 15f * d;
    }

    private static void Cast(float p, ref Pose o)
    {
        // Raises the arms by phase 0.3 and lowers them from 0.8. The body scale pulses three times
        // by up to 0.06, fading in and out with the same factor.
        float raise = Span(p, 0f, 0.3f) * (1 - Span(p, 0.8f, 1f));
        o[PoseChannel.ArmLPitch] = -100f * raise;
        o[PoseChannel.ArmRPitch] = -100f * raise;
        o[PoseChannel.RootY] = 0.15f * raise;
        o[PoseChannel.Squash] = 0.06f * raise * Wave(p, 3);
        o[PoseChannel.TorsoPitch] = -10f * raise;
    }

    private static void CastHigh(float p, ref Pose o)
    {
        // A slower raise than in Cast, done at phase 0.4, with the arms at -170 instead of -100
        // and the torso and head tilted back.
        float raise = Span(p, 0f, 0.4f) * (1 - Span(p, 0.8f, 1f));
        o[PoseChannel.ArmLPitch] = -170f * raise;
        o[PoseChannel.ArmRPitch] = -170f * raise;
        o[PoseChannel.TorsoPitch] = -18f * raise;
        o[PoseChannel.HeadPitch] = -20f * raise;
    }

    private static void Channel(float p, ref Pose o)
    {
        // The arms move in opposition around -80 degrees: when one is at -70 the other is at -90.
        o[PoseChannel.ArmLPitch] = -80f + 10f * Wave(p);
        o[PoseChannel.ArmRPitch] = -80f - 10f * Wave(p);
        o[PoseChannel.TorsoPitch] = 10f;
        o[PoseChannel.RootY] = 0.03f * Wave(p, 2);
    }

    // seated on the saddle, upright, thighs forward and down the mount's flanks, hands on the reins
    private static void Ride(float p, ref Pose o)
    {
        o[PoseChannel.Seat] = 1f;
        o[PoseChannel.LegLPitch] = -30f;
        o[PoseChannel.LegRPitch] = -30f;
        o[PoseChannel.RootY] = 0.02f * Wave(p);
        o[PoseChannel.ArmLPitch] = -40f;
        o[PoseChannel.ArmRPitch] = -40f;
    }

    // the same at a gallop: bobbing with the stride, leaning a little into it
    private static void RideFast(float p, ref Pose o)
    {
        // Ride must come first: it also writes RootY, and the line below replaces its gentle sway
        // with two bobs per cycle.
        Ride(p, ref o);
        o[PoseChannel.RootY] = 0.06f * MathF.Abs(Wave(p));
        o[PoseChannel.TorsoPitch] = 4f + 2f * Wave(p, 2);
    }

    private static void Drop(float p, ref Pose o)
    {
        // Ease clamps, so the fall from 1.2 reaches 0 at phase 0.6 and stays there; the bounce
        // then adds one arc of 0.2 that peaks at 0.8. The full turn of 360 degrees ends facing as
        // it began.
        float fall = 1 - Ease(p / 0.6f);
        float bounce = p > 0.6f ? 0.2f * MathF.Sin(MathF.PI * (p - 0.6f) / 0.4f) : 0f;
        o[PoseChannel.RootY] = 1.2f * fall + bounce;
        o[PoseChannel.RootYaw] = 360f * Ease(p);
    }
}
