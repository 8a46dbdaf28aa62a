using Client.actors;
using kv.net.NetBase;

namespace Client.combat;

/// <summary>
/// The description of one projectile: a server projectile flying straight from its start along its
/// yaw, or a locked one of a local following-arrow cast homing on the cast's target under a client id.
/// </summary>
public class AbilityBallisticCurveInfo
{
    /// <summary>The counter's start: client ids run upward from one above it, apart from the server's.</summary>
    public const int LockIdBase = 1000000000;
    /// <summary>The first id drawn for a locked projectile; server ids stay below it.</summary>
    public const int FirstClientID = LockIdBase + 1;

    public readonly scene_arrow? data;
    public readonly AbilityInstance? lockData;
    private int configID = -1;
    public readonly int instanceID = -1;
    public readonly Actor? target;
    public readonly bool isLock;
    private ArrowRef? refData;
    private int refDataID = int.MinValue;
    private Vector3 startPos;
    public readonly Vector3 direction;

    /// <summary>A server projectile: its row, id, start point and yaw (degrees) from the record.</summary>
    public AbilityBallisticCurveInfo(scene_arrow arrow)
    {
        data = arrow;
        configID = unchecked((int)arrow.type);
        instanceID = unchecked((int)arrow.aid);
        startPos = new Vector3(arrow.x, arrow.y, arrow.z);
        direction = Yawed(arrow.dir);
    }

    /// <summary>A locked projectile of a cast: a new client id, aimed from the caster at the cast's target.</summary>
    public AbilityBallisticCurveInfo(AbilityInstance instance)
    {
        lockData = instance;
        configID = instance.ArrowID;
        instanceID = CreateLockInstanceID();
        target = instance.TargetActor;
        isLock = true;
        if (target != null && !target.destroyed)
        {
            var d = target.transform.position - StartPos;
            direction = d.LengthSquared() > 0 ? Vector3.Normalize(d) : Vector3.UnitZ;
        }
    }

    /// <summary>The unit vector (0, 0, 1) turned by a yaw in degrees about the vertical axis.</summary>
    public static Vector3 Yawed(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }

    /// <summary>The next client id of a locked projectile, from one above <see cref="LockIdBase"/>.</summary>
    public static int CreateLockInstanceID()
    {
        var s = ClientContext.Current.Session;
        if (s.lockInstanceID < 0)
            s.lockInstanceID = LockIdBase;
        s.lockInstanceID = unchecked(s.lockInstanceID + 1);
        if (s.lockInstanceID < 0)
            s.lockInstanceID = FirstClientID;
        return s.lockInstanceID;
    }

    /// <summary>Where the projectile starts: a locked one from its caster's attack point as it stands now.</summary>
    public Vector3 StartPos
    {
        get
        {
            if (isLock && lockData?.UserActor is { destroyed: false } user)
                startPos = user.AttackPoint.position;
            return startPos;
        }
    }

    public int ConfigID
    {
        get => configID;
        set => configID = value;
    }

    /// <summary>The projectile's row, looked up again when the configuration id changes.</summary>
    public ArrowRef? RefData
    {
        get
        {
            if (refDataID != configID)
            {
                refDataID = configID;
                int id = configID;
                refData = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetArrowRef(id), null);
            }
            return refData;
        }
    }

    public int InstanceID => instanceID;
    public bool IsLock => isLock;
    public Actor? Target => target;
    public Vector3 Direction => direction;
    public int AbilityID => lockData?.AbilityID ?? -1;

    public float Speed => RefData?.speed ?? 0;
    public float AddSpeed => RefData?.add_speed ?? 0;
    public float MinDistance => RefData?.min_dis ?? 0;
    public float MaxDistance => RefData?.max_dis ?? 0;
    public float FlyHight => RefData?.arrowFlyHeight ?? 0;
    public string EffectName => RefData?.effect_res ?? "";
    public string PlaySound => RefData?.soundArrowRes ?? "";
    public string FinishEffect => RefData?.finisheffect ?? "";

    /// <summary>A locked projectile arrived: its cast's hits that wait for it go on.</summary>
    public void OnReached()
    {
        if (isLock && lockData != null)
            lockData.ArrowFinished = true;
    }
}
