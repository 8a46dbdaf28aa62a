using Client.config;
using Client.assets;
using Engine;

namespace Client.actors;

/// <summary>A monster on the stage, shown from its info.</summary>
public class Monster : InteractiveObject
{
    public const string DeleteEffect = "e_c_light_hit";

    public MonsterInfo? info { get; private set; }
    /// <summary>The last display was a spawn (played with the birth effect).</summary>
    public bool spawned { get; private set; }

    protected override void Awake()
    {
        typeID = ObjectType.MOB;
        base.Awake();
    }

    public static Monster? CreateDummy(MonsterInfo? info)
    {
        if (info == null)
            return null;
        var m = KindActors.CreateDummy<Monster>("Monster", info.ServerInstanceID, "Monster", info.ServerPos, info.RotationY);
        if (m == null)
            return null;
        m.info = info;
        info.OnAliveUpdate += m.OnAliveUpdate;
        if (!info.IsAlive)
            m.LieDead();
        return m;
    }

    public void StartAsyncCreate(Action<Monster>? callback)
    {
        int type = info?.TypeID ?? 0;
        KindActors.StartAsyncCreate(this, done => exResources.GetMob(type, done), callback);
    }

    /// <summary>Shows the model, loading it first when the monster is still a placeholder; a spawn plays the monster's birth effect once shown.</summary>
    public void StartDisplay(bool isSpawn)
    {
        spawned = isSpawn;
        KindActors.Display(this, () => StartAsyncCreate(m => m.PlayBirth()));
        if (!isDummy)
            PlayBirth();
    }

    private void PlayBirth()
    {
        string effect = info?.RefData?.bornEffect ?? "";
        if (spawned && !isDummy && effect.Length > 0)
            fxCtrl?.DoSpawnEffect(effect);
    }

    /// <summary>The monster leaves with the light-hit effect.</summary>
    public void DoDeleatMonsterEffectOrAnimation()
    {
        if (fxCtrl == null)
            Log.Info("monster " + id + " has no effect control for " + DeleteEffect);
        fxCtrl?.DoNormalEffect(DeleteEffect);
    }

    /// <summary>Seconds a dead monster sinks into the ground before it goes.</summary>
    public const float SinkSeconds = 3f;
    private bool lyingDead;

    /// <summary>Seconds a dead monster lies before it sinks, by its row's corpse time.</summary>
    public static float DeadWait(timeType corpse) => corpse switch
    {
        timeType.SHTOR => 1f,
        timeType.MEDIUM => 5f,
        timeType.LONG => 3600f,
        _ => 5f,
    };

    private void OnAliveUpdate(bool alive)
    {
        if (!alive)
            LieDead();
    }

    /// <summary>A dead monster lies for its corpse time, sinks, and goes from the stage by itself.</summary>
    public void LieDead()
    {
        if (lyingDead || destroyed)
            return;
        lyingDead = true;
        DelayToDestroy(DeadWait(info?.RefData?.corpse_remain_time ?? timeType.SHTOR) + SinkSeconds);
    }

    protected override void OnDestroy()
    {
        if (info != null)
            info.OnAliveUpdate -= OnAliveUpdate;
        base.OnDestroy();
    }
}
