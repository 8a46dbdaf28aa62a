using Client.assets;
using Client.combat;
using Client.features.quests;
using Client.world;

namespace Client.actors;

/// <summary>
/// An item of the scene the server places (a gathering point, an air wall, a trigger zone). Whether the
/// local player can use it follows camp, quest progress and profession; walking into it may report a
/// touch and shows the collect prompt; removed by the server, it plays its death and goes after a delay.
/// </summary>
public class SceneItem : Actor, ITriggerListener
{
    /// <summary>Seconds between two touch reports of one item.</summary>
    public const float TouchInterval = 30f;
    public const string NotDummyLog = "You can only start create DropItem in dummy: ";

    private bool isActiveForMainplayer;
    public SceneItemAnimFSM? sceneAnimFSM;
    /// <summary>Game time of the last touch report; 0 before the first.</summary>
    public float intoTime;
    /// <summary>The hero stands in the trigger with the collect prompt shown.</summary>
    public bool isEnterTrigger;
    private TaskMng? registeredTasks;

    /// <summary>A copy holds no subscription yet: its registering hears the quests itself.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        registeredTasks = null;
    }

    public SceneItemInfo? info => actorInfo as SceneItemInfo;

    protected override void Awake()
    {
        typeID = ObjectType.SceneItem;
        base.Awake();
    }

    /// <summary>A placeholder for the scene item, registered and placed in the current stage; null for no info.</summary>
    public static SceneItem? CreateDummy(SceneItemInfo? info)
    {
        if (info == null)
            return null;
        string layer = info.FunctionType == SceneFunctionType.BLOCK ? "Block" : "SceneItem";
        var s = KindActors.CreateDummy<SceneItem>("SceneItem", info.ServerInstanceID, layer, info.ServerPos, info.RotationY, item => item.actorInfo = info);
        if (s == null)
            return null;
        s.sceneObject.name = "Dummy SceneItem[" + info.ServerInstanceID + "]";
        s.sceneObject.tag = "Monster";
        s.IsActiveForMainplayer = s.CheckIsActiveForMainplayer();
        return s;
    }

    /// <summary>Loads the item's model (by its item row) into the placeholder; a loaded item is refused with a log line.</summary>
    public void StartAsyncCreate(bool isSpawn)
    {
        int config = info?.ConfigID ?? -1;
        KindActors.LoadGroundModel(this, ObjectType.SceneItem, NotDummyLog, done => exResources.GetSceneItem(config, done), info?.ModelScale ?? 1f, model =>
        {
            if (model.GetComponent<SceneItemAnimFSM>() == null)
                model.AddComponent<SceneItemAnimFSM>();
        });
    }

    public override void Init()
    {
        base.Init();
        var data = info;
        sceneAnimFSM = sceneObject.GetComponentInChildren<SceneItemAnimFSM>(true);
        animFSM = sceneAnimFSM ?? animFSM;
        if (data != null)
        {
            sceneAnimFSM?.SetDeadAnim(data.DeadAnimName, data.DeadTime);
            if (data.IdleAnim.Length > 0 && sceneAnimFSM != null)
            {
                sceneAnimFSM.SetupIdleAndMoveAnimationName(data.IdleAnim, "");
                sceneAnimFSM.Idle();
            }
            nameHeight = height = data.NameHeight;
            beAttackRadius = data.ColliderRadius;
        }
        bool active = CheckIsActiveForMainplayer();
        isActiveForMainplayer = active;
        headTextCtrl ??= GetComponent<HeadTextCtrl>() ?? sceneObject.AddComponent<HeadTextCtrl>();
        if (data != null && !data.IsActor && active)
        {
            headTextCtrl.SetName(data.Name);
            if (data.BubbleContent is { } bubble)
                headTextCtrl.SetBubble(bubble.content, bubble.time);
        }
        inited = true;
        ActiveBoxCollider(active, data?.colliderScale ?? Vector3.Zero);
        ApplyModelVisibility();
    }

    /// <summary>Usable by the local player; setting a new value switches the trigger and the name.</summary>
    public bool IsActiveForMainplayer
    {
        get => isActiveForMainplayer;
        set
        {
            if (value == isActiveForMainplayer)
                return;
            isActiveForMainplayer = value;
            ActiveBoxCollider(value, info?.colliderScale ?? Vector3.Zero);
            if (headTextCtrl == null)
                return;
            if (value)
            {
                headTextCtrl.Hide(false);
                headTextCtrl.SetName(info?.Name ?? "");
            }
            else
            {
                headTextCtrl.Hide(true);
            }
        }
    }

    /// <summary>
    /// Active in a rift; otherwise not for a camp the hero attacks on sight, nor without the item's quest
    /// in its step and state ranges, nor for another profession than the one it asks for.
    /// </summary>
    public bool CheckIsActiveForMainplayer()
    {
        var data = info;
        if (data == null)
            return false;
        var sceneType = GameCenter.curGameStage?.SceneType ?? SceneType.NONE;
        if (sceneType == SceneType.RIFT)
            return true;
        var hero = GameCenter.curMainPlayer;
        int heroCamp = (int)(hero?.Camp ?? GameCenter.mainPlayerMng?.MainPlayerInfo?.Camp ?? 0);
        int relation = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRelationType(data.Camp, heroCamp, (int)sceneType),
            (int)RelationType.NO_ATTAK);
        if (relation == (int)RelationType.AUTOMATEDATTACKS)
            return false;
        if (data.TaskID != 0)
        {
            if (GameCenter.taskMng?.GetTaskInfo(data.TaskID) is not { } task)
                return false;
            if (task.Step < data.StartStep || task.Step > data.EndStep)
                return false;
            if ((int)task.TaskState < data.StartTaskStateType || (int)task.TaskState > data.EndTaskStateType)
                return false;
        }
        int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        return data.NeedProf == 0 || data.NeedProf == prof;
    }

    /// <summary>The model shows while active; an inactive one hides or stays by its disable kind.</summary>
    private void ApplyModelVisibility()
    {
        var data = info;
        if (data == null)
            return;
        var model = ModelNode;
        if (model == null)
            return;
        if (isActiveForMainplayer)
            model.SetActive(true);
        else if (data.DisableHandleType == DisableType.HIDE)
            model.SetActive(false);
        else if (data.DisableHandleType == DisableType.DISABLE)
            model.SetActive(true);
    }

    /// <summary>The loaded model under the item, none for a placeholder.</summary>
    private SceneObject? ModelNode => sceneAnimFSM != null && !sceneAnimFSM.destroyed ? sceneAnimFSM.sceneObject : null;

    /// <summary>The item's touch kind; 0 without info.</summary>
    public TouchType IsTouchType => info?.ItemTouchType ?? TouchType.NONE;

    public SceneFunctionType MySceneFunctionType => info?.FunctionType ?? SceneFunctionType.NONE;

    public float touchDistance => info?.TouchDistance ?? 1.5f;

    public override void Regist()
    {
        base.Regist();
        if (registeredTasks != null || GameCenter.taskMng is not { } tasks)
            return;
        registeredTasks = tasks;
        tasks.OnTaskListUpdate += OnTaskListUpdate;
        tasks.updateSingleTask += OnTaskUpdate;
        tasks.AddNewTask += OnTaskUpdate;
    }

    public override void UnRegist()
    {
        base.UnRegist();
        if (registeredTasks == null)
            return;
        registeredTasks.OnTaskListUpdate -= OnTaskListUpdate;
        registeredTasks.updateSingleTask -= OnTaskUpdate;
        registeredTasks.AddNewTask -= OnTaskUpdate;
        registeredTasks = null;
    }

    private void OnTaskListUpdate(int dataType, int taskType) => RefreshActive();

    private void OnTaskUpdate(TaskInfo task) => RefreshActive();

    /// <summary>Quests changed: the activation rule again, then the model's visibility.</summary>
    public void RefreshActive()
    {
        IsActiveForMainplayer = CheckIsActiveForMainplayer();
        ApplyModelVisibility();
    }

    public void OnTriggerEnter(Collider other)
    {
        var actor = other.sceneObject.GetComponentInParent<Actor>();
        if (actor == null)
            return;
        if (MySceneFunctionType == SceneFunctionType.BLOCK)
            InteractionSound();
        var hero = GameCenter.curMainPlayer;
        // only the hero's own collider reports the hero's touch: its shock wave, another player or a monster does not
        bool heroItself = hero != null && !hero.destroyed && other.sceneObject == hero.sceneObject;
        if (!heroItself)
            return;
        float now = GameTime.time;
        if (IsTouchType == TouchType.COLLIDE && (intoTime == 0 || now - intoTime >= TouchInterval))
        {
            GameCenter.mainPlayerMng?.C2S_TouchSceneItem(id);
            intoTime = now;
        }
        var data = info;
        if (data != null && !hero!.commandMng.HasCommand && !hero.IsCollecting && hero.headTextCtrl != null)
        {
            hero.headTextCtrl.SetProgressPic(id, data.OpenDescription, data.ActionPic);
            isEnterTrigger = true;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (!isEnterTrigger)
            return;
        GameCenter.curMainPlayer?.headTextCtrl?.EndProgress();
        isEnterTrigger = false;
        PlayerInputListener.isClickSceneItem = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (sceneAnimFSM != null && !sceneAnimFSM.destroyed)
        {
            sceneAnimFSM.Reset();
            sceneAnimFSM.Idle();
        }
    }

    /// <summary>The server removed the item: a placeholder goes at once, a loaded one plays its death first.</summary>
    public void Dead()
    {
        isDead_ = true;
        if (isDummy)
        {
            DestroySelf();
            return;
        }
        sceneAnimFSM?.Dead();
        var data = info;
        if (data != null)
        {
            fxCtrl?.DoDeadEffect(data.DeadEffectName);
            PlaySceneSound(data.DeadSoundName);
        }
        DelayToDestroy(data?.DeadTime ?? 0f);
    }

    public override void InteractionSound()
    {
        base.InteractionSound();
        PlaySceneSound(info?.ActionIngSoundRes ?? "");
    }

    /// <summary>A sound of the item, heard only while the hero stands within 20 units.</summary>
    private void PlaySceneSound(string name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        float volume = SoundMng.GetSceneSoundValue(transform, GameCenter.curMainPlayer?.transform, 20f);
        GameCenter.soundMng?.PlaySound(name, volume, false, true, 1);
    }

    protected override void OnDestroy()
    {
        if (sceneAnimFSM != null && !sceneAnimFSM.destroyed)
            SceneObject.Destroy(sceneAnimFSM);
        if (headTextCtrl != null && !headTextCtrl.destroyed)
            SceneObject.Destroy(headTextCtrl);
        UnRegist();
        base.OnDestroy();
    }
}
