using Client.actors;
using Client.config;
using Client.login;
using Client.net;
using Client.shell;
using Engine;
using kv.net.NetBase;

namespace Client.world;

/// <summary>
/// The scene the player stands in as the server describes it: one dictionary of infos per kind of
/// object, the events raised when they change, the scene's identity, and the handshake by which the
/// client enters a scene (the load-finished report under a lock, released by the scene-change reply).
/// </summary>
public class SceneMng : IReusableMng
{
    public const int MSG_SCENE_INFO = 0xB106;
    public const int MSG_BASE_VALUE = 0xD01D;
    public const int ACTION_ASK_LIMIT_NUM = 84;
    /// <summary>Value records of one base-value message taken at most; a longer list is cut and logged.</summary>
    public const int MaxValueRecords = 512;

    private int sceneID = -1;
    private SceneType sceneType = SceneType.NONE;
    private int enterSceneSerlizeID = -1;
    private bool enterSucceed = true;
    private bool isplanes;
    private bool registered;
    private string sceneName = "";

    public event Action<bool>? SceneStateChange;

    public readonly FDictionary opcInfoDictionary = new();
    public readonly FDictionary modelInfoDictionary = new();
    public readonly FDictionary npcInfoDictionary = new();
    public readonly FDictionary mobInfoDictionary = new();
    public readonly FDictionary entourageInfoDictionary = new();
    public readonly FDictionary petInfoDictionary = new();
    public readonly FDictionary sceneItemInfoDictionary = new();
    public readonly FDictionary abilityBallisticCurveInfoDictionary = new();
    public readonly FDictionary trapInfoDictionary = new();
    public readonly FDictionary dropItemDictionary = new();
    public event Action? OnGetEvent;
    public ulong playerUid;
    public static event Action<bool>? OnCleanAll;
    /// <summary>One drop was added.</summary>
    public static event Action<DropItemInfo>? OnDropItemEvent;
    public readonly FDictionary LoadNPCAssertDict = new();

    public int SceneID => sceneID;
    public SceneType SceneType => sceneType;
    public string SceneName => sceneName;
    public bool IsPlanes => isplanes;
    public bool ChangeSceneFail { get; set; }

    /// <summary>The locking serial of the outstanding load-finished report; 0 when none is outstanding, -1 before the first set-up.</summary>
    public int EnterSceneSerlizeID
    {
        get => enterSceneSerlizeID;
        set => enterSceneSerlizeID = value;
    }

    /// <summary>The scene is live: the server confirmed the entry. Raises <see cref="SceneStateChange"/> only on a change.</summary>
    public bool EnterSucceed
    {
        get => enterSucceed;
        internal set
        {
            if (enterSucceed == value)
                return;
            enterSucceed = value;
            SceneStateChange?.Invoke(value);
        }
    }

    public FDictionary OPCInfoDictionary => opcInfoDictionary;
    public FDictionary ModelInfoDictionary => modelInfoDictionary;
    public FDictionary NPCInfoDictionary => npcInfoDictionary;
    public FDictionary MobInfoDictionary => mobInfoDictionary;
    public FDictionary EntourageInfoDictionary => entourageInfoDictionary;
    public FDictionary PetInfoDictionary => petInfoDictionary;
    public FDictionary SceneItemInfoDictionary => sceneItemInfoDictionary;
    public FDictionary AbilityBallisticCurveInfoDictionary => abilityBallisticCurveInfoDictionary;
    public FDictionary TrapInfoDictionary => trapInfoDictionary;
    public FDictionary DropItemDictionary => dropItemDictionary;

    /// <summary>The two training scenes that only look like player fights.</summary>
    public bool IsInFakePVPScene => sceneID == 190102 || sceneID == 190103;

    public static SceneMng CreateNew() => ReusableMng.CreateNew(GameCenter.sceneMng);

    public void Init()
    {
        enterSceneSerlizeID = 0;
        if (registered)
            return;
        registered = true;
        MsgHander.Regist(MSG_SCENE_INFO, S2C_ChangeSceneBack);
        MsgHander.Regist(MSG_BASE_VALUE, S2C_OnBaseValueChange);
    }

    public void UnRegist()
    {
        if (registered)
        {
            registered = false;
            MsgHander.UnRegist(MSG_SCENE_INFO, S2C_ChangeSceneBack);
            MsgHander.UnRegist(MSG_BASE_VALUE, S2C_OnBaseValueChange);
        }
        EnterSucceed = false;
        ReleaseEnterLock();
        ClearObjects();
    }

    /// <summary>Empties the object dictionaries and tells the stage to tear down what it built.</summary>
    public void CleanAll(bool includeClient)
    {
        ClearObjects();
        OnCleanAll?.Invoke(includeClient);
    }

    private void ClearObjects()
    {
        opcInfoDictionary.Clear();
        modelInfoDictionary.Clear();
        npcInfoDictionary.Clear();
        mobInfoDictionary.Clear();
        entourageInfoDictionary.Clear();
        petInfoDictionary.Clear();
        sceneItemInfoDictionary.Clear();
        abilityBallisticCurveInfoDictionary.Clear();
        trapInfoDictionary.Clear();
        dropItemDictionary.Clear();
    }

    /// <summary>
    /// Reports the scene as loaded and holds the interface until the scene-change reply. The message
    /// itself carries serial 0: the lock belongs to the stored serial, which only the reply releases.
    /// A report while another is outstanding releases the earlier serial first, so it cannot keep the
    /// interface locked after the reply.
    /// </summary>
    public void C2S_EnterSceneSucceed(bool isPlanes)
    {
        isplanes = isPlanes;
        EnterSucceed = false;
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var msg = new pt_load_scene_finish_b005 { scene = (uint)Math.Max(0, info?.SceneID ?? 0), seq = 0 };
        ReleaseEnterLock();
        enterSceneSerlizeID = (int)GameCenter.net.CreateNewSerializeID();
        GameCenter.msgLoackingMng?.UpdateSerializeList(enterSceneSerlizeID, true, false);
        GameCenter.net.SendMsg(msg);
    }

    private void ReleaseEnterLock()
    {
        if (enterSceneSerlizeID > 0)
            GameCenter.msgLoackingMng?.UpdateSerializeList(enterSceneSerlizeID, false, false);
        enterSceneSerlizeID = 0;
    }

    /// <summary>The scene-change reply: the scene is live, the lock ends and the scene's identity is stored.</summary>
    public void S2C_ChangeSceneBack(Pt pt)
    {
        if (pt is not pt_scene_info_b106 msg)
            return;
        if (GameCenter.instance != null)
            GameCenter.instance.IsReConnecteding = false;
        if (GameCenter.loginMng != null)
            GameCenter.loginMng.IsServerBreakSocket = false;
        if (GameCenter.curGameStage != null && GameCenter.instance != null)
            GameCenter.curGameStage.myLastIP = GameCenter.instance.IpAddress;
        EnterSucceed = true;
        var mng = GameCenter.mainPlayerMng;
        mng?.C2S_AskNowTime();
        ReleaseEnterLock();
        if (mng != null && !mng.HasApplySubData)
            mng.ApplySubData();
        sceneID = msg.scene > int.MaxValue ? sceneID : (int)msg.scene;
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(sceneID), null);
        if (row != null)
        {
            sceneType = row.sort;
            sceneName = row.name;
        }
        GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_ASK_LIMIT_NUM });
        if (mng != null)
            mng.IsFlying = false;
    }

    /// <summary>
    /// A player's base values changed: the hero's own info when the id is the hero's, else the info of
    /// the player present under that id takes each value in order; listeners hear of it either way.
    /// </summary>
    public void S2C_OnBaseValueChange(Pt pt)
    {
        if (pt is not pt_update_base_d01d msg)
            return;
        playerUid = msg.uid;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var target = hero != null && hero.ServerInstanceID == msg.uid ? hero : opcInfoDictionary[msg.uid] as PlayerBaseInfo;
        if (target != null)
        {
            if (msg.property_list.Count > MaxValueRecords)
                Log.Warning("base-value message of " + msg.uid + " with " + msg.property_list.Count + " values, the first " + MaxValueRecords + " taken");
            foreach (var p in msg.property_list.Take(MaxValueRecords))
                target.ChangeValue(p);
        }
        OnGetEvent?.Invoke();
    }

    /// <summary>Drops fell from an object: each is stored under its id and announced, then the list is.</summary>
    public void S2C_AddDropItem(Pt pt)
    {
        if (pt is not pt_scene_drop_c011 msg)
            return;
        foreach (var d in msg.drop_list)
        {
            var info = new DropItemInfo(d, msg.oid);
            dropItemDictionary[(ulong)d.id] = info;
            OnDropItemEvent?.Invoke(info);
        }
    }
}
