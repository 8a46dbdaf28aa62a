using kv.net.NetBase;

namespace Client.world.travel;

/// <summary>
/// The teleport shoe: what the current route is for, what a teleport costs (one teleport item unless
/// the hero's VIP level makes it free), whether the scene may be left, and the teleport requests to a
/// quest, an NPC, a field boss, a scene or a treasure search.
/// </summary>
public class FlyShoesMng : PlayerFeatureMng
{
    /// <summary>The teleport item.</summary>
    public const int FlyShoesItem = 13014;
    /// <summary>Parameter rows: the lowest level the shoe is offered at, the VIP level from which it is free.</summary>
    public const int CanUseLevelPara = 926, FreeVipPara = 1071;
    /// <summary>Client message of a scene that cannot be left by teleport.</summary>
    public const int CannotFlyOutMessage = 455;
    /// <summary>Generic actions of the teleport requests.</summary>
    public const int ACTION_QUEST = 1310, ACTION_NPC = 1313, ACTION_BOSS = 1319, ACTION_TREASURE = 1083, ACTION_SCENE = 8024;
    /// <summary>Scenes no teleport leaves.</summary>
    public static readonly int[] NoFlyOutScenes = { 200201, 5000003, 5000001 };

    private FlyType curFlyType;
    public int canUseLevel;

    /// <summary>Raised when <see cref="CurFlyType"/> changes.</summary>
    public event Action? OnCurFlyTypeUpdate;

    /// <summary>What the current route is for, set by each route starter of the hero.</summary>
    public FlyType CurFlyType
    {
        get => curFlyType;
        set
        {
            if (value == curFlyType)
                return;
            curFlyType = value;
            OnCurFlyTypeUpdate?.Invoke();
        }
    }

    public int CanUseLevel { get => canUseLevel; set => canUseLevel = value; }

    public override void Init(Client.actors.MainPlayerMng? owner)
    {
        base.Init(owner);
        if (ParaRow(CanUseLevelPara) is { } row)
            canUseLevel = (int)row.val;
        Client.net.MsgHander.Regist(0xD200, S2C_FlyShoes);
    }

    public override void UnRegist() => Client.net.MsgHander.UnRegist(0xD200, S2C_FlyShoes);

    /// <summary>
    /// The shoe is offered: the hero is of the level for it and the current route has a goal of the
    /// kind it is for.
    /// </summary>
    public bool CurShowShoe
    {
        get
        {
            if ((GameCenter.curMainPlayer?.Level ?? 0) < canUseLevel)
                return false;
            return CurFlyType switch
            {
                FlyType.Task => GameCenter.taskMng?.CurfocusTask != null,
                FlyType.NPC => PathFindUtility.CurfocusNpc > 0,
                FlyType.WildBoss => PathFindUtility.CurfocusBoss > 0,
                FlyType.Scene => PathFindUtility.CurFocusScene > 0,
                _ => false,
            };
        }
    }

    private static Client.config.ParaConfigRef? ParaRow(int id) =>
        Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetParaRef(id), null);

    /// <summary>The VIP level from which teleports are free (1 without its row).</summary>
    public int FlyShoesNeedVipLev => ParaRow(FreeVipPara) is { } row ? (int)row.val : 1;

    /// <summary>The teleport is free: the hero's VIP level reaches <see cref="FlyShoesNeedVipLev"/>.</summary>
    public bool NeedCost => (GameCenter.mainPlayerMng?.MainPlayerInfo?.CurVipLevel ?? 0) >= FlyShoesNeedVipLev;

    /// <summary>How many teleport items the hero holds.</summary>
    public int CurHasCostItemCount => GameCenter.inventoryMng?.GetNumberByType(FlyShoesItem) ?? 0;

    public bool CurHasEnoughCost => NeedCost || CurHasCostItemCount > 0;

    /// <summary>The current scene is not one of those no teleport leaves.</summary>
    public bool CurSceneCanFlyOut => Array.IndexOf(NoFlyOutScenes, GameCenter.curGameStage?.SceneID ?? 0) < 0;

    /// <summary><see cref="CurSceneCanFlyOut"/>, saying so when not.</summary>
    public bool CheckCanFlyOut()
    {
        if (CurSceneCanFlyOut)
            return true;
        MessageInstanceMng.Current?.AddClientMsg(CannotFlyOutMessage);
        return false;
    }

    /// <summary>
    /// The shoe button: nothing while another flight runs or in a scene no teleport leaves; with the
    /// cost at hand the teleport goes, otherwise the quick-buy panel offers one item and the purchase
    /// teleports.
    /// </summary>
    public void TryFly()
    {
        if (GameCenter.mainPlayerMng?.IsFlying == true)
        {
            Log.Error("正在飞其他场景，飞鞋不能用！！！客户端手动添加log提示 byOskel");
            return;
        }
        if (!CheckCanFlyOut())
            return;
        if (CurHasEnoughCost)
        {
            Fly();
            return;
        }
        MessageInstanceMng.Current?.OpenQuickBuyUI(new EquipmentInfo(FlyShoesItem, EquipmentBelongTo.PREVIEW), Fly);
    }

    /// <summary>Asks for the teleport of the current kind; nothing goes out when its goal is missing.</summary>
    public void Fly()
    {
        switch (CurFlyType)
        {
            case FlyType.Task:
                if (GameCenter.taskMng?.CurfocusTask is { } task && task.TaskType != Client.features.quests.TaskInfo.Branch)
                {
                    RePushTracePath();
                    C2S_AskMaicShoesFly(task.ID, task.Step);
                }
                break;
            case FlyType.NPC:
                if (PathFindUtility.CurfocusNpc >= 1)
                {
                    RePushTracePath();
                    C2S_AskMaicShoesFlyToNpc(PathFindUtility.CurfocusNpc);
                }
                break;
            case FlyType.WildBoss:
                if (PathFindUtility.CurfocusBoss >= 1)
                {
                    RePushTracePath();
                    C2S_RequestFlyShoesBossID(PathFindUtility.CurfocusBoss);
                }
                break;
            case FlyType.Scene:
                if (PathFindUtility.CurFocusScene >= 1)
                    GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_SCENE, data = unchecked((ulong)PathFindUtility.CurFocusScene) });
                break;
            case FlyType.Adventure:
                RePushTracePath();
                C2S_SearchTreasureFly();
                break;
        }
    }

    /// <summary>
    /// Readies a teleport within the scene: the hero stops what it does, and when its route has run
    /// out the step just taken goes back in front so that the route resumes after the teleport.
    /// </summary>
    public void RePushTracePath()
    {
        StopHero();
        if (PathFindUtility.RestPathCount > 0)
            return;
        if (PathFindUtility.RePushCurTaskPath())
            GameCenter.curMainPlayer?.GoNormal();
        else
            Log.Error("同场景飞鞋，重新压入当前寻路路径失败！");
    }

    private static void StopHero()
    {
        if (GameCenter.curMainPlayer is not { } hero)
            return;
        hero.CancelCommands();
        hero.StopMovingTo();
        hero.CancelAbility(true);
    }

    /// <summary>The teleport is done: the hero stops and plans its way to the goal again.</summary>
    public void S2C_FlyShoes(Pt? pt)
    {
        if (pt is not pt_flying_shoes_d200)
            return;
        StopHero();
        var hero = GameCenter.curMainPlayer;
        switch (CurFlyType)
        {
            case FlyType.WildBoss:
                if (PathFindUtility.CurfocusBoss >= 1)
                    hero?.GoTraceWildBoss(PathFindUtility.CurfocusBoss);
                else
                    Log.Info("当前野外boss目标为空，无法进行野外boss传送");
                break;
            case FlyType.NPC:
                if (PathFindUtility.CurfocusNpc >= 1)
                    hero?.GoTraceNPC(PathFindUtility.CurfocusNpc);
                else
                    Log.Info("当前目标npc为空，无法进行npc传送");
                break;
            case FlyType.Task:
                if (GameCenter.taskMng?.CurfocusTask is { } task)
                    hero?.GoTraceTask(task);
                else
                    Log.Info("当前目标任务为空，无法进行任务传送");
                break;
        }
    }

    public void C2S_AskMaicShoesFly(int taskId, int step)
    {
        CurFlyType = FlyType.Task;
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = ACTION_QUEST, data_One = unchecked((ulong)taskId), data_Two = unchecked((ulong)step) });
    }

    public void C2S_AskMaicShoesFlyToNpc(int npcType)
    {
        CurFlyType = FlyType.NPC;
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_NPC, data = unchecked((ulong)npcType) });
    }

    /// <summary>The boss teleport waits for its answer (the interface locks until it comes).</summary>
    public void C2S_RequestFlyShoesBossID(int bossId)
    {
        CurFlyType = FlyType.WildBoss;
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_BOSS, data = unchecked((ulong)bossId), seq = Client.net.NetMsgMng.CreateNewSerializeID() });
    }

    public void C2S_SearchTreasureFly() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_TREASURE });

    public void C2S_AskFlyToScene(int sceneId)
    {
        CurFlyType = FlyType.Scene;
        GameCenter.net.SendMsg(new pt_scene_fly_scene_d134 { fly_scene_id = sceneId });
    }
}
