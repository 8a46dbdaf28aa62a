using System.Globalization;
using Client.assets;
using Client.world;

namespace Client.actors;

/// <summary>
/// A portal of the scene, placed from its row: a placeholder until the hero comes near, then the real
/// portal with its effect, its name label and a trigger box. The hero walking in (or a command using it)
/// runs the entry checks; when they pass the server is asked to fly the hero.
/// </summary>
public class FlyPoint : InteractiveObject, ITriggerListener
{
    /// <summary>Folder of the portal effects.</summary>
    public const string EffectFolder = "FXEffect";
    /// <summary>Client messages of the failed checks.</summary>
    public const int LevelMessage = 161, CampMessage = 175, BossMessage = 10165, PromotionMessage = 10035;
    /// <summary>Text row put before the gear score a portal asks for.</summary>
    public const int GearScoreText = 133;

    /// <summary>The portal's visual effect, a child of the portal; null until loaded.</summary>
    public SceneObject? Effect;
    private FXRoot? fxRoot;
    private MainPlayerInfo? levelSource;

    /// <summary>The portal's row, none before it is made from one.</summary>
    public FlyPointRef? refData { get; private set; }

    public FlyPointRef? RefData => refData;

    /// <summary>The row's camp, -1 without a row.</summary>
    public int Camp => refData?.camp ?? -1;

    protected override void Awake()
    {
        typeID = ObjectType.FlyPoint;
        base.Awake();
    }

    /// <summary>A placeholder for a portal row, registered and placed in the current stage; null for no row.</summary>
    public static FlyPoint? CreateDummy(FlyPointRef? _info)
    {
        if (_info == null)
            return null;
        var so = new SceneObject("Dummy FlyPoint[" + _info.id + "]") { tag = "FlyPoint" };
        VedoEngineExtends.SetMaskLayer(so, Layers.NameToLayer("Static"));
        var p = so.AddComponent<FlyPoint>();
        p.id = (ulong)Math.Max(0, _info.id);
        p.MarkDummy(true);
        p.refData = _info;
        var stage = GameCenter.curGameStage;
        if (stage == null)
            return p;
        if (!stage.AddObject(p))
        {
            // a built portal holds the key already
            SceneObject.Destroy(so);
            return null;
        }
        var v = _info.sceneVector;
        stage.PlaceGameObjectFromStaticRef(p, Whole(v.X), Whole(v.Z), _info.direction, Whole(v.Y));
        return p;
    }

    /// <summary>Truncated towards zero; a value out of range or not finite counts as 0.</summary>
    private static int Whole(float v) => float.IsFinite(v) && MathF.Abs(v) < int.MaxValue ? (int)MathF.Truncate(v) : 0;

    /// <summary>Turns the placeholder into the real portal: its effect, name label and trigger box; then the callback.</summary>
    public virtual void StartAsyncCreate(Action<FlyPoint>? callback)
    {
        VedoEngineExtends.SetMaskLayer(sceneObject, Layers.NameToLayer("Static"));
        sceneObject.name = "FlyPoint[" + id + "]";
        MarkDummy(false);
        Effect = null;
        typeID = ObjectType.FlyPoint;
        var row = refData;
        if (row != null)
        {
            id = (ulong)Math.Max(0, row.id);
            if (row.resourceModel.Length > 0)
                AssetMng.instance?.GetEffectInstance(row.resourceModel, OnEffectLoaded, EffectFolder, true);
        }
        headTextCtrl ??= GetComponent<HeadTextCtrl>() ?? sceneObject.AddComponent<HeadTextCtrl>();
        if (row != null)
        {
            headTextCtrl.SetName(NameLines(row.name));
            headTextCtrl.SetGuildName(NeedLine(row, GameCenter.angelSwordMng?.DimensityAllGs ?? 0, GameCenter.curMainPlayer?.Level ?? 0), false);
        }
        height = 2f;
        ActiveBoxCollider(true, TriggerSize);
        callback?.Invoke(this);
    }

    internal void OnEffectLoaded(SceneObject fx)
    {
        if (destroyed || sceneObject.destroyed)
        {
            SceneObject.Destroy(fx);
            return;
        }
        VedoEngineExtends.SetMaskLayer(fx, Layers.NameToLayer("Static"));
        Effect = fx;
        var t = fx.transform;
        t.SetParent(transform, false);
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        fx.name = "effect";
        // what the portal's first showing makes is made now, while the scene is made: the effect's start and the level handler
        fxRoot = fx.GetComponentInChildren<FXRoot>(true);
        fxRoot?.MakeReady();
        onLevel ??= OnMainPlayerUpdateLevel;
        // the effect came after the portal was enabled: it starts now
        if (sceneObject.activeInHierarchy)
            OnEnable();
    }

    /// <summary>The name with each written "\n" (backslash, n) made a line break.</summary>
    public static string NameLines(string name) => name.Contains("\\n", StringComparison.Ordinal) ? name.Replace("\\n", "\r\n", StringComparison.Ordinal) : name;

    /// <summary>
    /// The label's second line: "Lv." and the level asked for while the hero is below it, else the gear
    /// score text while the hero's stones score below the portal's, else empty.
    /// </summary>
    public static string NeedLine(FlyPointRef row, int gearScore, int level)
    {
        if (level < row.needLv)
            return "Lv." + row.needLv.ToString(CultureInfo.InvariantCulture);
        if (gearScore < row.stoneGs)
            return (LoginText(GearScoreText)) + row.stoneGs.ToString(CultureInfo.InvariantCulture);
        return "";
    }

    private static string LoginText(int id) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(id)?.textReplace, null) ?? "";

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Effect == null || Effect.destroyed)
            return;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (hero != null && levelSource == null)
        {
            levelSource = hero;
            hero.OnBaseUpdate += onLevel ??= OnMainPlayerUpdateLevel;
        }
        fxRoot ??= Effect.GetComponentInChildren<FXRoot>(true);
        fxRoot?.Play(0.1f, 1f);
    }

    protected override void OnDisable()
    {
        if (levelSource != null)
            levelSource.OnBaseUpdate -= onLevel;
        levelSource = null;
        base.OnDisable();
    }

    // the level handler as one delegate, made once: a portal shown and hidden as the hero comes and goes makes none
    private Action<ActorBaseTag, int, bool>? onLevel;

    /// <summary>A copy makes its level handler bound to itself.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        onLevel = null;
    }

    /// <summary>The hero reached the level the portal asks for: the second line goes.</summary>
    public void OnMainPlayerUpdateLevel(ActorBaseTag _tag, int _value, bool _fromAbility)
    {
        if (_tag == ActorBaseTag.Level && refData != null && _value >= refData.needLv)
            headTextCtrl?.SetGuildName("", false);
    }

    /// <summary>The side of a portal's square trigger, centred on it.</summary>
    public const float TriggerSize = 2f;

    /// <summary>Only the hero's own collider walking in uses the portal.</summary>
    public void OnTriggerEnter(Collider other)
    {
        var hero = GameCenter.curMainPlayer;
        if (hero != null && !hero.destroyed && other.sceneObject == hero.sceneObject)
            OnMainPlayerTriggerFlyPoint(hero, this);
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>
    /// The entry checks in order (level, camp, gear score, damage bonuses, boss, promotions); the failed
    /// level, camp, boss and promotion checks tell the player why. When all pass, a portal that flies
    /// asks the server to move the hero, which then waits for the flight.
    /// </summary>
    public static void OnMainPlayerTriggerFlyPoint(MainPlayer? _mainPlayer, FlyPoint? _point)
    {
        if (_point == null || _mainPlayer == null || !_mainPlayer.hasCtrlAwake)
            return;
        var row = _point.refData;
        if (row == null)
            return;
        var messages = MessageInstanceMng.Current;
        if (_mainPlayer.Level < row.needLv)
        {
            messages?.AddClientMsg(LevelMessage);
            return;
        }
        int sceneType = (int)(GameCenter.curGameStage?.SceneType ?? SceneType.NONE);
        int relation = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRelationType((int)_mainPlayer.Camp, _point.Camp, sceneType),
            (int)RelationType.AUTOMATEDATTACKS);
        if (relation != (int)RelationType.NO_ATTAK)
        {
            messages?.AddClientMsg(CampMessage);
            return;
        }
        if ((GameCenter.angelSwordMng?.DimensityAllGs ?? 0) < row.stoneGs)
            return;
        if (row.needProperty.Count > 0 && !DamageAdmits(row.needProperty, GameCenter.thunderBossMng))
            return;
        if (row.surviveBoss != 0 && !BossAdmits(row.surviveBoss, GameCenter.thunderBossMng))
        {
            messages?.AddClientMsg(BossMessage);
            return;
        }
        var mng = GameCenter.mainPlayerMng;
        if ((mng?.curPlayerStage ?? 0) < row.needPromotionTimes)
        {
            messages?.AddClientMsg(PromotionMessage, new string?[] { row.needPromotionTimes.ToString(CultureInfo.InvariantCulture) });
            return;
        }
        switch (row.sort)
        {
            case FlyPointSort.targetScene:
            case FlyPointSort.recall:
            case FlyPointSort.CurrScene:
                mng?.C2S_Fly(row.id);
                break;
        }
    }

    /// <summary>
    /// Exactly three entries, each met by the hero's damage bonus of its own tag (against humans, gods or devils), as
    /// the boss rows read the same row: a row listing them in another order judges each against its own damage.
    /// </summary>
    internal static bool DamageAdmits(List<AttributePair> need, features.boss.ThunderBossMng? boss) =>
        features.boss.ThunderBossMng.MeetsDamage(need, boss?.HunmanDamage ?? 0, boss?.GodDamage ?? 0, boss?.DevilDamage ?? 0);

    /// <summary>Every boss record of the id that exists is in state 1.</summary>
    private static bool BossAdmits(int bossId, features.boss.ThunderBossMng? boss)
    {
        if (boss == null)
            return true;
        return (boss.GetThunderBossDicByBossId(bossId)?.state ?? 1) == 1
            && (boss.GetCorssServerBossDicByBossId(bossId)?.state ?? 1) == 1
            && (boss.GetTempleBossDicByBossId(bossId)?.state ?? 1) == 1
            && (boss.GetInfiniteTempleBossDicByBossId(bossId)?.state ?? 1) == 1;
    }
}
