using Client.login;
using Client.net;
using Client.world;
using kv.net.NetBase;

namespace Client.features.dungeon;

/// <summary>
/// The results of instanced play, made for each character: the instance, arena, arena second-kill and
/// siege results are kept, the re-entry guards a finished boss fight lifts are cleared, and the result is
/// routed by the kind of scene to the finish window that shows it.
/// </summary>
public class SettlementMng : PlayerFeatureMng
{
    /// <summary>The get-stronger guide opens after the next scene load.</summary>
    public bool NeedStongWnd { get; set; }

    /// <summary>The outcome of the last instance, arena fight or siege.</summary>
    public SettlementResult DGResult { get; set; }
    /// <summary>The kind of the last instance settled (arena after an arena result, normal after a siege).</summary>
    public DungeonsType DungeonsType { get; set; }
    /// <summary>One entry per reward item of the last instance or siege result.</summary>
    public readonly List<DungeonInfo> dungeonSettlementList = new();
    public event Action? OnDungeonSettlementUpdate;
    /// <summary>Declared for the finish windows that listen to a failure; no result raises it.</summary>
#pragma warning disable CS0067
    public event Action? OnDungeonFailUpdate;
#pragma warning restore CS0067
    public long DGSettlementCoin { get; set; }
    public long DGSettlementExp { get; set; }
    public long DGSettlementDamage { get; set; }
    public string bossOwnerName = "";
    public int bossOwnerProf;
    public long bossId;
    public long RingSoulExp { get; set; }
    public int AgoRank { get; set; }
    public int NewRank { get; set; }
    public long Diamond { get; set; }
    public int RankUp { get; set; }
    public int SelfProf { get; set; }
    public int SelfLev { get; set; }
    public string SelfName { get; set; } = "";
    public long SelfFight { get; set; }
    public int ChalledProf { get; set; }
    public int ChalledLev { get; set; }
    public string ChalledName { get; set; } = "";
    public long ChalledFight { get; set; }
    public event Action? OnArenaSettlementUpdate;
    public event Action? OnArenaSecondKillUpdate;
    public int ChaosRank { get; set; }
    /// <summary>The last boss-field result: 1 the attacker's reward, 2 the assist reward, 3 none.</summary>
    public int ThunderBossResult { get; set; } = 3;

    public override void Init(Client.actors.MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(0xD20E, S2C_GotDGSettlement);
        MsgHander.Regist(0xD22E, S2C_GotArenaSettlement);
        MsgHander.Regist(0xD2E5, S2C_GotArenaSecondKill);
        MsgHander.Regist(0xD2EF, S2C_GotGuildSiegeSettlement);
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD20E, S2C_GotDGSettlement);
        MsgHander.UnRegist(0xD22E, S2C_GotArenaSettlement);
        MsgHander.UnRegist(0xD2E5, S2C_GotArenaSecondKill);
        MsgHander.UnRegist(0xD2EF, S2C_GotGuildSiegeSettlement);
        dungeonSettlementList.Clear();
    }

    private static UIMng? Ui => GameCenter.uIMng;

    private static SceneType CurSceneType => GameCenter.curGameStage?.SceneType ?? SceneType.NONE;

    private static SettlementResult ResultOf(byte value) => value == 0 ? SettlementResult.Fail : SettlementResult.Win;

    private void FillItems(List<item_list> items)
    {
        dungeonSettlementList.Clear();
        foreach (var item in items)
            if (item != null)
                dungeonSettlementList.Add(new DungeonInfo(item));
    }

    /// <summary>What a settled result opens in a scene of that kind: the finish window, or none (the melee only tells).</summary>
    public static GUIType RouteOf(SceneType scene, bool win) => scene switch
    {
        SceneType.GODCHALLENGE => GUIType.GODCHALLENGEFINISHWND,
        SceneType.GODBLESS => GUIType.GODBLESSFINISHWND,
        SceneType.RINGSOUL => GUIType.RINGSOULFINISHWND,
        SceneType.WORLDBOSS => GUIType.WILDBOSSWIN,
        SceneType.STAGE => win ? GUIType.FIELDWARFINISHWND : GUIType.GROWCANONGUIDE,
        SceneType.MELEE => GUIType.NONE,
        SceneType.THUNDERBOSS or SceneType.TEMPLEBOSS or SceneType.INFINITETEMPLEBOSS => GUIType.THUNDERBOSSSTTTLEMENT,
        SceneType.TOWER => GUIType.BOXCLUBFINISHWND,
        _ => GUIType.DUNGEONSETTLEMENT,
    };

    /// <summary>An instance result: kept whole, then routed by the scene's kind; the finish window reads what was kept.</summary>
    public void S2C_GotDGSettlement(Pt pt)
    {
        if (pt is not pt_copy_win_d20e msg)
            return;
        DGSettlementCoin = 0;
        DGSettlementExp = 0;
        DGResult = ResultOf(msg.winorlose);
        DGSettlementCoin = msg.coin;
        DGSettlementExp = msg.exp;
        DGSettlementDamage = msg.damage;
        RingSoulExp = msg.totalexp;
        bossOwnerName = msg.boss_owner_name ?? "";
        bossOwnerProf = msg.boss_owner_prof;
        bossId = msg.boss_id;
        FillItems(msg.items);
        var scene = CurSceneType;
        var window = RouteOf(scene, msg.winorlose == 1);
        switch (scene)
        {
            case SceneType.GODBLESS when GameCenter.godPlaceMng is { } god:
                god.EndGodBlessTime(msg.damage);
                break;
            case SceneType.RINGSOUL when GameCenter.trialFarmMng is { } trials:
                trials.canStartTime = false;
                break;
            case SceneType.WORLDBOSS:
                Client.features.boss.WorldBossMng.instance.BossHomeCdTime = 0;
                break;
            case SceneType.MELEE:
                ChaosRank = msg.winorlose;
                if (GameCenter.chaosSetMng is { } chaos)
                    chaos.chaosSetCd = 0;
                OnDungeonSettlementUpdate?.Invoke();
                return;
            case SceneType.THUNDERBOSS or SceneType.TEMPLEBOSS or SceneType.INFINITETEMPLEBOSS:
                ThunderBossResult = msg.winorlose;
                if (GameCenter.thunderBossMng is { } thunder)
                    thunder.thunderBossCd = thunder.crossServerBossCd = thunder.templeBossCd = thunder.infiniteTempleBossCd = 0;
                break;
        }
        if (window == GUIType.DUNGEONSETTLEMENT)
        {
            int sceneId = GameCenter.mainPlayerMng?.MainPlayerInfo?.SceneID ?? 0;
            if (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDungeonSceneTypeRef(sceneId), null) is { } row)
                DungeonsType = row.dungeonsType;
            else
                Engine.Log.Error("no instance row for the scene " + sceneId + ": the settlement keeps the kind " + DungeonsType);
            Ui?.GenGUI(GUIType.DUNGEONSETTLEMENT, true);
        }
        else
            Ui?.SwitchToUI(window, SubGUIType.NONE, GUIType.NONE, true);
        OnDungeonSettlementUpdate?.Invoke();
    }

    public void S2C_GotArenaSettlement(Pt pt)
    {
        if (pt is not pt_arena_result_d22e msg)
            return;
        DGResult = ResultOf(msg.result);
        (AgoRank, NewRank, RankUp, Diamond) = (msg.curr_rank, msg.to_rank, msg.up_rank, msg.diamond);
        (SelfProf, SelfLev, SelfName, SelfFight) = (msg.prof, msg.lev, msg.name ?? "", msg.fighting);
        (ChalledProf, ChalledLev, ChalledName, ChalledFight) = (msg.challed_prof, msg.challed_lev, msg.challed_name ?? "", msg.challed_fighting);
        DungeonsType = DungeonsType.ARENA;
        // the arena's result names no items: an earlier instance's rewards are not shown as the arena's
        dungeonSettlementList.Clear();
        Ui?.SwitchToUI(GUIType.DUNGEONSETTLEMENT, SubGUIType.NONE, GUIType.NONE, true);
        OnArenaSettlementUpdate?.Invoke();
    }

    public void S2C_GotArenaSecondKill(Pt pt)
    {
        if (pt is not pt_arena_second_kill_result_d2e5 msg)
            return;
        (AgoRank, NewRank, RankUp, Diamond) = (msg.curr_rank, msg.to_rank, msg.up_rank, msg.diamond);
        OnArenaSecondKillUpdate?.Invoke();
    }

    /// <summary>A siege result: its outcome and items; it carries no coins, experience or damage, so none of an earlier result show with it.</summary>
    public void S2C_GotGuildSiegeSettlement(Pt pt)
    {
        if (pt is not pt_attack_city_result_d2ef msg)
            return;
        DungeonsType = DungeonsType.NORMAL;
        DGResult = ResultOf(msg.result);
        DGSettlementCoin = DGSettlementExp = DGSettlementDamage = 0;
        FillItems(msg.items);
        Ui?.GenGUI(GUIType.DUNGEONSETTLEMENT, true);
    }
}
