using Client.assets;
using Client.features.quests;
using Client.world;

namespace Client.actors;

/// <summary>
/// An NPC of the scene's configuration: an invisible placeholder placed from its behaviour row, given its
/// model when the stage's display pass reaches it, then showing its name, title and quest mark, answering
/// a click with a clip and a speech bubble, playing its sound on contact and, when its behaviour row is
/// smart, acting out its configured actions (the behaviour half of this class).
/// </summary>
public partial class NPC : SmartActor
{
    public const string NotDummyLog = "You can only start create NPC in dummy: ";
    public const string SceneLoadLog = "场景内加载NPC";
    public const float TitleHeight = 0.45f;
    public const string ClickClip = "wait", ClickEndClip = "stand";

    public new NPCAnimFSM? animFSM;
    public new NPCRendererCtrl? rendererCtrl;
    public Animation? cachedAnimation;
    public bool cacheAnimationInited;
    public NPCType npcType_ = NPCType.NORMOL;
    public NPCTaskState curNPCTaskState = NPCTaskState.None;
    public List<TaskInfo> taskList = new();

    private TaskMng? registeredTasks;
    private NPCInfo? registeredInfo;

    /// <summary>A copy holds no subscription yet: its registering hears its own record and the quests.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        registeredTasks = null;
        registeredInfo = null;
    }

    public new NPCInfo? actorInfo
    {
        get => base.actorInfo as NPCInfo;
        set => base.actorInfo = value;
    }

    /// <summary>Shorthand for the NPC's record.</summary>
    public NPCInfo? info => actorInfo;

    /// <summary>The NPC's configuration type.</summary>
    public int npcType => actorInfo?.Type ?? 0;

    public NPCTaskState CurNPCTaskState => curNPCTaskState;
    public float FocusX => actorInfo?.FocusX ?? 0f;
    public float FocusY => actorInfo?.FocusY ?? 0f;
    public float FocusDistance => actorInfo?.FocusDistance ?? 0f;

    protected override void Awake()
    {
        typeID = ObjectType.NPC;
        base.Awake();
    }

    protected override void Update()
    {
        base.Update();
        stateMachine?.Update();
    }

    // ---- the placeholder ----

    /// <summary>
    /// The placeholder of a scene NPC, registered and placed at the whole-number parts of its position on
    /// the ground; null for no info, or when the stage already keeps an NPC of that id.
    /// </summary>
    public static NPC? CreateDummy(NPCInfo? info)
    {
        if (info == null)
            return null;
        ulong id = info.ServerInstanceID;
        var obj = KindActors.Placeholder(GameCenter.instance?.dummyNpcPrefab, "NPC", id, "NPC", Layers.NameToLayer("NPC"));
        var n = obj.AddComponent<NPC>();
        n.actorInfo = info;
        n.id = id;
        n.moveFSM = obj.AddComponent<ActorMoveFSM>();
        // a wandering NPC's paths of every kept length, so that its first walk of a new length in play makes nothing
        n.moveFSM.KeptPaths.Fill(KeptPaths.MaxKeptLength);
        float speed = info.StaticMoveSpeed;
        n.curMoveSpeed = speed;
        n.CurRealSpeed = speed;
        n.MarkDummy(true);
        n.RegistMoveEvent(true);
        var stage = GameCenter.curGameStage;
        if (stage != null)
        {
            var pos = info.ServerPos;
            stage.PlaceGameObjectFromServer(n, MathF.Truncate(pos.X), MathF.Truncate(pos.Z), info.RotationY, 0f);
            if (!stage.AddObject(n))
            {
                SceneObject.Destroy(obj);
                return null;
            }
        }
        n.ReGetTaskList();
        return n;
    }

    // ---- the model ----

    /// <summary>Gives the placeholder its model: from the type's ready template at once, else by loading it.</summary>
    public void StartDisplay()
    {
        isDownloading = true;
        var template = BundleAssertPool.I.GetNpcAssert(npcType);
        if (template == null)
        {
            Log.Info(SceneLoadLog);
            StartAsyncCreate(_ => { });
            return;
        }
        Build(template);
        isDownloading = false;
    }

    public void StartAsyncCreate(Action<NPC>? callback)
    {
        if (!isDummy)
        {
            Log.Error(NotDummyLog + id);
            return;
        }
        Create(actorInfo, (npc, result) =>
        {
            // a failed load leaves the placeholder marked as downloading: it is not tried again
            if (result != EResult.Success || npc == null)
                return;
            isDownloading = false;
            callback?.Invoke(npc);
        });
    }

    /// <summary>Loads the model of the NPC's type and builds it while the placeholder still stands.</summary>
    public void Create(NPCInfo? npc, Action<NPC?, EResult>? callback)
    {
        int type = npc?.Type ?? 0;
        exResources.GetNPC(type, (asset, res) =>
        {
            var stage = GameCenter.curGameStage;
            if (destroyed || sceneObject.destroyed || stage == null || !ReferenceEquals(stage.GetObject(ObjectType.NPC, id), this))
            {
                callback?.Invoke(null, EResult.Failed);
                return;
            }
            ModelLoads.Finish(this, asset, res, Build, callback);
        });
    }

    /// <summary>Preloads the model of a type as an inactive template in the pool; a type without a row does nothing.</summary>
    public static void LoadAsyncAssert(int typeId, Action<EResult>? callback)
    {
        if (Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetNPCTypeRef(typeId), null) == null)
            return;
        exResources.GetNPC(typeId, (asset, res) =>
        {
            if (res == EResult.Success && asset != null && BundleAssertPool.I.GetNpcAssert(typeId) == null)
            {
                var copy = SceneObject.Instantiate(asset, GameCenter.spawner?.poolObject?.transform);
                copy.SetActive(false);
                BundleAssertPool.I.AddNpcAssert(typeId, copy);
            }
            callback?.Invoke(EResult.Success);
        });
    }

    public static void LoadAssert(NPCInfo? info, Action? callback)
    {
        if (info != null)
            LoadAsyncAssert(info.Type, _ => callback?.Invoke());
    }

    private void Build(SceneObject template)
    {
        sceneObject.name = "NPC[" + id + "]";
        var model = SceneObject.Instantiate(template, transform);
        model.name = template.name;
        var t = model.transform;
        t.localRotation = Quaternion.Identity;
        t.localPosition = Vector3.Zero;
        t.localScale = new Vector3(actorInfo?.ModulScale ?? 1f);
        VedoEngineExtends.SetMaskLayer(model, sceneObject.layer);
        // templates are kept inactive: the copy is live before its new components look for its clips and renderers
        model.SetActive(true);
        if (model.GetComponent<Animation>() is { } clips)
            ProceduralClips.AddMissing(clips);
        model.AddComponent<NPCRendererCtrl>();
        if (model.GetComponent<FXCtrl>() == null)
            model.AddComponent<FXCtrl>();
        model.SetActive(false);
        model.SetActive(true);
        foreach (var shape in model.GetComponentsInChildren<ShapeModel>(true))
            shape.DrawByCameras();
        if (actorInfo?.IsSmart == true)
            model.AddComponent<NPCAnimFSM>();
        MarkDummy(false);
        animationRoot = t;
        Init();
    }

    // ---- set-up ----

    public override void Init()
    {
        var npc = actorInfo;
        height = nameHeight = npc?.Hight ?? 0f;
        headTextCtrl = GetComponent<HeadTextCtrl>() ?? sceneObject.AddComponent<HeadTextCtrl>();
        headTextCtrl.SetName(npc?.Name ?? "");
        headTextCtrl.SetTitle(npc?.Title ?? "", TitleHeight);
        base.Init();
        // the base found the overhead panel on the object; keep the one made above
        headTextCtrl ??= GetComponent<HeadTextCtrl>();
        rendererCtrl = sceneObject.GetComponentInChildren<NPCRendererCtrl>(true);
        ((SmartActor)this).rendererCtrl ??= rendererCtrl;
        OnUpdateRenderQuality((int)(GameCenter.systemSettingMng?.CurRendererQuality ?? 0));
        if (rendererCtrl != null && npc != null && npc.CurShowDictionary.Values.Any(e => e != null))
            rendererCtrl.Init(npc, fxCtrl);
        inited = true;
        float speed = npc?.StaticMoveSpeed ?? 0f;
        curMoveSpeed = speed;
        CurRealSpeed = speed;
        if (isDummy)
            return;
        InitAnimation();
        sceneObject.tag = "NPC";
        ActiveBoxCollider(true, ColliderRadius);
        if (rendererCtrl != null)
        {
            rendererCtrl.ResetOriginalLayer(Layers.NameToLayer("NPC"));
            rendererCtrl.SetLayer(sceneObject.layer);
        }
        headTextCtrl?.SetTaskTag((int)curNPCTaskState);
        inited = true;
        stateMachine?.Start();
    }

    /// <summary>
    /// The idle clip ("idle1", else "idle2") loops at once; a smart NPC's machine also takes its move,
    /// beckon, cower and random idle names and walks at the speed over its pace.
    /// </summary>
    public override void InitAnimation()
    {
        animFSM = base.animFSM as NPCAnimFSM ?? sceneObject.GetComponentInChildren<NPCAnimFSM>(true);
        if (!cacheAnimationInited)
        {
            cacheAnimationInited = true;
            cachedAnimation = (animationRoot?.sceneObject ?? sceneObject).GetComponentInChildren<Animation>(true);
        }
        var a = cachedAnimation;
        string? idleClip = a?["idle1"] != null ? "idle1" : a?["idle2"] != null ? "idle2" : null;
        if (a != null && idleClip != null)
        {
            a[idleClip]!.wrapMode = WrapMode.Loop;
            a.Play(idleClip);
        }
        if (animFSM == null)
            return;
        if (idleClip != null)
            animFSM.SetAnimationName(idleClip, "move2", "rise", "rise", "wait", "move2");
        animFSM.fxCtrlRef = fxCtrl;
        animFSM.moveFSMRef = moveFSM;
        animFSM.StartStateMachine();
        animFSM.SetMoveSpeed(PaceRate);
    }

    /// <summary>The walk clip's rate: real speed over the row's pace, 1 without a pace.</summary>
    public float PaceRate => actorInfo?.AIRef is { paceSpeed: > 0 } ai ? CurRealSpeed / ai.paceSpeed : 1f;

    public override void MoveStart()
    {
        base.MoveStart();
        animFSM?.SetMoveSpeed(PaceRate);
    }

    public override void Regist()
    {
        base.Regist();
        OnTaskUpDate(0, 0);
        if (registeredTasks == null && GameCenter.taskMng is { } tasks)
        {
            registeredTasks = tasks;
            tasks.OnTaskListUpdate += OnTaskUpDate;
            tasks.AddNewTask += OnTaskUpDate;
            tasks.updateSingleTask += OnTaskProgress;
        }
        FollowRenderQuality(true);
        if (registeredInfo == null && actorInfo is { } npc)
        {
            registeredInfo = npc;
            npc.OnAiUpdate += OnUpdateAI;
        }
    }

    public override void UnRegist()
    {
        base.UnRegist();
        if (registeredTasks != null)
        {
            registeredTasks.OnTaskListUpdate -= OnTaskUpDate;
            registeredTasks.AddNewTask -= OnTaskUpDate;
            registeredTasks.updateSingleTask -= OnTaskProgress;
            registeredTasks = null;
        }
        FollowRenderQuality(false);
        if (registeredInfo != null)
            registeredInfo.OnAiUpdate -= OnUpdateAI;
        registeredInfo = null;
    }

    // ---- the quest mark ----

    /// <summary>The mark from the NPC's quests: one to hand in wins, then one to take, then one in progress.</summary>
    public NPCTaskState ReGetTaskList()
    {
        taskList = GameCenter.taskMng?.GetNPCTaskList(npcType) ?? new List<TaskInfo>();
        curNPCTaskState = MarkOf(taskList);
        return curNPCTaskState;
    }

    /// <summary>The quest mark of a list of quests, walked in order.</summary>
    public static NPCTaskState MarkOf(IReadOnlyList<TaskInfo>? tasks)
    {
        var state = NPCTaskState.None;
        if (tasks == null)
            return state;
        foreach (var t in tasks)
        {
            switch (t.TaskState)
            {
                case TaskStateType.Finished:
                    return NPCTaskState.CanCommit;
                case TaskStateType.UnTake:
                    state = NPCTaskState.CanTake;
                    break;
                case TaskStateType.Process when state == NPCTaskState.None:
                    state = NPCTaskState.HasTake;
                    break;
            }
        }
        return state;
    }

    public void OnTaskUpDate(int dataType, int taskType) => ShowTaskTag();

    public void OnTaskUpDate(TaskInfo? task)
    {
        if (task != null && IsMine(task))
            ShowTaskTag();
    }

    public void OnTaskProgress(TaskInfo? task)
    {
        if (task != null && IsMine(task) && task.TaskState != TaskStateType.Process)
            ShowTaskTag();
    }

    private bool IsMine(TaskInfo task) => task.TakeFromNPCID == npcType || task.CommitNPCID == npcType;

    private void ShowTaskTag()
    {
        var state = ReGetTaskList();
        headTextCtrl?.SetTaskTag((int)state);
    }

    // ---- contact ----

    /// <summary>The click reaction: the "wait" clip once, then "stand"; and the click's speech bubble.</summary>
    public void BeClick()
    {
        var a = cachedAnimation;
        if (a?[ClickClip] is { } wait)
        {
            wait.wrapMode = WrapMode.Once;
            a.Play(ClickClip);
            a.CrossFadeQueued(ClickEndClip, 0.3f);
        }
        if (headTextCtrl != null && actorInfo?.ClickBubble is { } bubble)
            headTextCtrl.SetBubble(bubble.content, bubble.time);
    }

    public void CancelBubble() => headTextCtrl?.ForceDisableBubble();

    /// <summary>The selection ring; switched on the NPC faces the hero, switched off it turns back to its configured facing.</summary>
    public override void DoRingEffect(Vector4 _color, bool _active, float _radius)
    {
        base.DoRingEffect(_color, _active, _radius);
        if (_active)
            FaceToPlayer();
        else if (actorInfo != null)
            FaceTo(actorInfo.RotationY);
    }

    public override void InteractionSound()
    {
        base.InteractionSound();
        var sound = GameCenter.soundMng;
        if (sound == null)
            return;
        sound.CancelRePlay();
        sound.PlaySound(actorInfo?.ActionIngSoundRes ?? "", 1f, false, true, 1);
    }

    /// <summary>A speech bubble over the NPC's head, at its name height.</summary>
    public virtual void BubbleTalk(string text, float seconds)
    {
        nameHeight = actorInfo?.NameHeight ?? nameHeight;
        headTextCtrl ??= GetComponent<HeadTextCtrl>() ?? sceneObject.AddComponent<HeadTextCtrl>();
        headTextCtrl.CaculatPos(nameHeight);
        headTextCtrl.SetBubble(text, seconds);
    }

    /// <summary>High: real shadows; middle: the blob shadow; low: neither, and no bone effects.</summary>
    public override void OnUpdateRenderQuality(int quality)
    {
        (bool blob, bool cast, bool bones) look;
        switch ((SettingsMng.RendererQuality)quality)
        {
            case SettingsMng.RendererQuality.HIGHT: look = (false, true, true); break;
            case SettingsMng.RendererQuality.MID: look = (true, false, true); break;
            case SettingsMng.RendererQuality.LOW: look = (false, false, false); break;
            default: return;
        }
        fxCtrl?.DoShadowEffect(look.blob);
        if (rendererCtrl != null)
        {
            rendererCtrl.CastShadow(look.cast);
            rendererCtrl.ShowBoneEffects = look.bones;
        }
    }

    /// <summary>A new behaviour row: the machine stops, the model and head text go, and the model is built again from the new type.</summary>
    public void OnUpdateAI()
    {
        stateMachine?.Send((int)EventType.Check);
        stateMachine?.Stop();
        var keep = headTextCtrl?.textParent;
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).sceneObject;
            if (keep == null || child != keep)
                SceneObject.Destroy(child);
        }
        if (headTextCtrl != null)
        {
            SceneObject.Destroy(headTextCtrl);
            headTextCtrl = null;
        }
        rendererCtrl = null;
        animFSM = null;
        cachedAnimation = null;
        cacheAnimationInited = false;
        MarkDummy(true);
        StartAsyncCreate(null);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseModel(actorInfo?.AssetName);
        rendererCtrl = null;
        animFSM = null;
    }
}
