using Client.login;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>
/// One buff on an actor: the server's record joined with its buff row. The actor takes from it its speed
/// change, control state, sound, effect and body clip; the windows its name, icon, stacks and the seconds
/// left. One per kind on an actor. A buff made without a record (tests, display actors) carries the
/// values it was given. The buffs of the server's records are kept for reuse once their bearer lets go of them
/// (<see cref="Take"/>, <see cref="Release"/>); one taken again is a new buff with a new <see cref="Stamp"/>,
/// so whoever keeps a buff across frames keeps its stamp too and tells the two apart.
/// </summary>
public class BuffInfo
{
    // set again, with the time and the type, when a kept buff is taken for a new record
    public pt_scene_chg_buff_c008? serverData;
    private SkillBuffRef? refData;
    private float startTime;
    private SmartActor? user;

    private int buffTypeID;
    private bool? dieRetain;
    private int? sort, data1, value;
    private BuffControlSortType? contrlType;
    private string? addSound, effectName, animName, extraDisPlayEffectName;
    private int? animLevel;
    private BuffDisplayType? extraDisPlayType;

    /// <summary>The buff the server put on an actor; its time starts now.</summary>
    public BuffInfo(pt_scene_chg_buff_c008 data)
    {
        Fill(data);
    }

    public BuffInfo(int buffTypeID, bool dieRetain = false, int buffID = 0)
    {
        this.buffTypeID = buffTypeID;
        this.dieRetain = dieRetain;
        BuffID = buffID;
        startTime = GameTime.time;
        Stamp = NextStamp();
    }

    private void Fill(pt_scene_chg_buff_c008 data)
    {
        serverData = data;
        buffTypeID = (int)Math.Min(data.buff_type, int.MaxValue);
        startTime = GameTime.time;
        Stamp = NextStamp();
    }

    private static int lastStamp;
    private static int NextStamp() => Interlocked.Increment(ref lastStamp);

    /// <summary>Which making of this object the buff is: a buff taken again from the kept ones has a new one.</summary>
    public int Stamp { get; private set; }

    /// <summary>Buffs kept for reuse at most, per thread; past them a released buff is left to the collector.</summary>
    public const int MaxSpare = 32;
    /// <summary>Kept buffs a field makes as it starts, so that the first buff changes of its fights make none.</summary>
    public const int SpareFilledAhead = 8;
    [ThreadStatic] private static Stack<BuffInfo>? spare;

    // made by Take or FillSpare: only these go back, a buff made elsewhere stays its maker's
    private bool kept;

    /// <summary>Whether the buff waits among the kept ones (released and not taken again).</summary>
    public bool isSpare { get; private set; }

    /// <summary>Kept buffs waiting on this thread.</summary>
    public static int SpareCount => spare?.Count ?? 0;

    /// <summary>The buff of a server record: a kept one made anew when there is one, else a new one; its time starts now.</summary>
    public static BuffInfo Take(pt_scene_chg_buff_c008 data)
    {
        if (spare is { Count: > 0 } stock)
        {
            var b = stock.Pop();
            b.isSpare = false;
            b.refData = null;
            b.Fill(data);
            return b;
        }
        return new BuffInfo(data) { kept = true };
    }

    /// <summary>
    /// Hands back a buff its bearer let go of. It lets go of its adder at once and otherwise reads as before until
    /// it is taken again; a buff not made by <see cref="Take"/> is left alone.
    /// </summary>
    public static void Release(BuffInfo? b)
    {
        if (b == null || !b.kept || b.isSpare)
            return;
        b.user = null;
        var stock = spare ??= new Stack<BuffInfo>(MaxSpare);
        if (stock.Count >= MaxSpare)
            return;
        b.isSpare = true;
        stock.Push(b);
    }

    /// <summary>Makes kept buffs until <paramref name="count"/> wait (never more than <see cref="MaxSpare"/>); run while a stage loads.</summary>
    public static void FillSpare(int count)
    {
        count = Math.Min(count, MaxSpare);
        while (SpareCount < count)
            Release(new BuffInfo(EmptyRecord) { kept = true });
    }

    /// <summary>Lets go of the kept buffs (the stage that used them went).</summary>
    public static void EmptySpare() => spare?.Clear();

    private static readonly pt_scene_chg_buff_c008 EmptyRecord = new();

    /// <summary>The buff's row, read again whenever none is cached or the cached one is of another id.</summary>
    public SkillBuffRef? RefData
    {
        get
        {
            if (serverData == null)
                return null;
            if (refData == null || refData.id != buffTypeID)
                refData = LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetSkillBuffRef(id), buffTypeID, null);
            return refData;
        }
    }

    public int BuffTypeID => buffTypeID;
    public int BuffID { get; }
    public ulong ActorID => serverData?.oid ?? 0;
    public bool IsUnTimeLimit => (serverData?.buff_len ?? 0) == 0;
    public float StartTime => startTime;
    /// <summary>The duration in milliseconds; 0 without a time limit.</summary>
    public float HoldTime => serverData?.buff_len ?? 0;

    /// <summary>Whole seconds left: the duration in whole seconds less the time since the buff came, truncated; 0 or less without a time limit.</summary>
    public int RestSeconds
    {
        get
        {
            uint whole = (serverData?.buff_len ?? 0) / 1000;
            return (int)(whole - (GameTime.time - startTime));
        }
    }

    /// <summary>Power times stacks, worked in 64 bits and held to the range of an int.</summary>
    public int Value
    {
        get => value ?? (serverData == null ? 0 : (int)Math.Min((ulong)serverData.buff_power * serverData.buff_mix_lev, int.MaxValue));
        init => this.value = value;
    }

    public int Count => (int)Math.Min(serverData?.buff_mix_lev ?? 0, int.MaxValue);
    public string Name => RefData?.name ?? "";
    public string IconName => RefData?.icon ?? "";
    public string BuffDes => RefData?.text ?? "";
    /// <summary>Shown in the buff strip and list.</summary>
    public bool ClientShow => RefData?.bshow == 1;
    /// <summary>A good buff (good frame); any other shows the bad frame.</summary>
    public bool Positive => RefData?.bdamage == 1;

    /// <summary>How the value applies (<see cref="BuffType"/>); 0 without a buff row.</summary>
    public int Sort { get => sort ?? (int)(RefData?.sort ?? BuffType.NONE); init => sort = value; }
    public BuffControlSortType ContrlType { get => contrlType ?? RefData?.controlSort ?? BuffControlSortType.NONE; init => contrlType = value; }
    /// <summary>The property the buff changes; 311 without a buff row.</summary>
    public int Data1 { get => data1 ?? (RefData is { } r ? (int)r.data1 : 311); init => data1 = value; }
    public int Data2 => RefData?.data2 ?? -1;
    public string EffectName { get => effectName ?? RefData?.effect_res ?? ""; init => effectName = value; }
    /// <summary>The looping body clip the buff holds the actor in, empty for none.</summary>
    public string AnimName { get => animName ?? RefData?.buffAction ?? ""; init => animName = value; }
    /// <summary>Of several buffs with a body clip, the highest level shows.</summary>
    public int AnimLevel { get => animLevel ?? RefData?.actionLevel ?? 0; init => animLevel = value; }
    public int ChangeModelKey => RefData?.buff_model ?? -1;
    public int DelayTime => RefData?.delaytime ?? -1;
    public string AddSound { get => addSound ?? RefData?.soundBuffRes ?? ""; init => addSound = value; }
    public BuffDisplayType ExtraDisPlayType { get => extraDisPlayType ?? RefData?.displayType ?? BuffDisplayType.NONE; init => extraDisPlayType = value; }
    public string ExtraDisPlayEffectName { get => extraDisPlayEffectName ?? RefData?.displayEffect ?? ""; init => extraDisPlayEffectName = value; }
    /// <summary>Kept through the actor's death.</summary>
    public bool DieRetain { get => dieRetain ?? RefData?.dieRetain ?? false; init => dieRetain = value; }
    public int BuffGroup => RefData?.buffGroup ?? 0;
    public int DefaultBuffValue => RefData?.DefaultBuffValue ?? 0;
    public int DefaultBuffTime => RefData?.DefaultBuffTime ?? 0;

    /// <summary>
    /// The actor that added the buff, when it stands on the stage: another player, a monster, a companion
    /// or a pet by the adder's kind. Looked up again on each read while none is found.
    /// </summary>
    public SmartActor? User
    {
        get
        {
            // the adder found first while it still is that one: a monster kept for the next one is looked up again
            if (serverData == null || (user != null && (user.typeID != ObjectType.MOB || user.id == serverData.adder_oid)))
                return user;
            var kind = (ObjectType)serverData.adder_obj_sort;
            object? found = kind is ObjectType.Player or ObjectType.MOB or ObjectType.Entourage or ObjectType.Pet
                ? GameCenter.curGameStage?.GetObject(kind, serverData.adder_oid)
                : null;
            if (kind == ObjectType.Player && found == GameCenter.curMainPlayer)
                found = null;
            return user = found as SmartActor;
        }
        init => user = value;
    }
}
