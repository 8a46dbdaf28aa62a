using System.Collections;
using Client.assets;
using Client.login;
using Client.world;

namespace Client.actors;

/// <summary>
/// An item on the ground: it jumps from the object it fell from to where it rests, then shows its name,
/// its effect and sound; the drop of the main player has a trigger that asks the server to pick it up
/// when the hero (or the hero's pet) walks in. In stage scenes a removed drop flies to the hero.
/// </summary>
public class DropItem : InteractiveObject, ITriggerListener
{
    public const string NotDummyLog = "You can only start create DropItem in dummy: ";
    public const string NoDropClipLog = "找不到 drop  动画!";
    /// <summary>Client message of a full bag.</summary>
    public const int BagFullMessage = 18;
    /// <summary>Radius of the owner's pick-up trigger.</summary>
    public const float PickUpRadius = 3f;

    public DropItemInfo? actorInfo { get; private set; }
    public readonly List<JumpPath> textJumpPathList = new();
    public float deltTime;
    public float startTime;
    public float curDuration;
    public Vector3 curFrom;
    public Vector3 curScale;
    public JumpPath? curJumpPath;
    private JumpPath? landing;
    public float totalTime = 0.75f;
    public bool hasShowName;
    public bool hasJumpFinished;
    public bool canFly;
    public float flyStartTime;
    public float totalFlyTime = 0.3f;
    public float curFlyRate;
    public Vector3 startFlyPos;
    public Vector3 addYpos = new(0, 1, 0);

    public DropItemInfo? info => actorInfo;

    /// <summary>
    /// Drops kept per model kind at most by a stage (see <see cref="ModelStock{TKey}"/>), and built ahead
    /// while it loads: drops lie on the ground longer than a fight takes to leave the next, so several of a
    /// model stand at once.
    /// </summary>
    public const int KeptPerKind = 8;

    /// <summary>The coin item, which any kill may leave.</summary>
    public const int CoinItem = 1;

    /// <summary>Frames a stage's loading waits at most for the loads it starts ahead (see <see cref="LoadsAhead"/>).</summary>
    public const int FillFrames = 120;

    // the model this drop built, and the one a drop taken from the stage's stock brought and still hides
    private SceneObject? builtModel, keptModel;
    // the model kind of the kept model, whose bundle goes with it when it is never shown again
    private string keptKind = "";

    /// <summary>The kind a built drop is kept under when it goes: its item row's drop model.</summary>
    public string ModelKind => actorInfo?.AssetName ?? "";

    /// <summary>True while the drop stands for a kept model it has not shown yet.</summary>
    public bool HoldsKeptModel => isDummy && Live(keptModel) != null;

    private static SceneObject? Live(SceneObject? o) => o is { destroyed: false, destroyRequested: false } ? o : null;

    protected override void Awake()
    {
        typeID = ObjectType.DropItem;
        base.Awake();
    }

    /// <summary>A placeholder for the drop at its start point, registered and placed in the current stage; null for no info.</summary>
    public static DropItem? CreateDummy(DropItemInfo? info)
    {
        if (info == null)
            return null;
        var start = new Vector3(info.StartPos.X, 0, info.StartPos.Y);
        if (GameCenter.curGameStage is PlayGameStage stage && TakeKept(stage, info, start, out var kept))
            return kept;
        return CreateNew(info, start);
    }

    // a new placeholder, when the stage keeps no drop of the model (apart, so that taking a kept one makes no closure)
    private static DropItem? CreateNew(DropItemInfo info, Vector3 start)
    {
        var d = KindActors.CreateDummy<DropItem>("DropItem", info.ServerInstanceID, "DropItem", start, 90, drop => drop.actorInfo = info);
        if (d == null)
            return null;
        NameDummy(d.sceneObject, info.ServerInstanceID);
        d.sceneObject.tag = "Monster";
        return d;
    }

    /// <summary>Loads the dropped item's model into the placeholder.</summary>
    public void StartAsyncCreate(bool isSpawn) => CreateAsync(false);

    private void CreateAsync(bool isSpawn)
    {
        if (isDummy && Live(keptModel) is { } model)
        {
            FinishKept(model);
            return;
        }
        LoadModel();
    }

    // apart from the kept model's path: the load's closure is made on entry to the method that holds it,
    // so a drop showing a kept model makes none
    private void LoadModel()
    {
        int item = actorInfo?.ItemID ?? 0;
        KindActors.LoadGroundModel(this, ObjectType.DropItem, NotDummyLog, done => exResources.GetDropItem(item, done), 1f, model =>
        {
            builtModel = model;
            PlayDrop(model);
            pendingDownload = null;
        });
    }

    // the "drop" clip from its start, held on its last frame; the model is dressed before it is switched
    // on, and a copy starts without clips, so a new figure gets the engine's drop clip first (a kept one has it)
    private static void PlayDrop(SceneObject model)
    {
        var clips = AddDropClip(model);
        if (clips != null && clips["drop"] is { } drop)
        {
            clips.Stop();
            drop.wrapMode = WrapMode.ClampForever;
            clips.Play("drop");
        }
        else
        {
            Log.Error(NoDropClipLog);
        }
    }

    // the model's clips, given the engine's drop clip when the figure has none
    private static Animation? AddDropClip(SceneObject model)
    {
        var clips = model.GetComponentInChildren<Animation>(true);
        if (clips != null)
            ProceduralClips.AddMissing(clips, "drop");
        return clips;
    }

    public override void Init()
    {
        base.Init();
        nameHeight = height = 0.5f;
        var data = actorInfo;
        if (data != null && data.DropFromServerInstanceID != 0)
        {
            var server = data.ServerPosXZ;
            var ground = ActorMoveFSM.LineCast(new Vector3(server.X, -300f, server.Y), 700f, -1300f);
            if (ground.Y < -200f)
            {
                var start = data.StartPos;
                var under = ActorMoveFSM.LineCast(new Vector3(start.X, 0f, start.Y), 1000f, -1000f);
                ground = under;
            }
            textJumpPathList.Clear();
            // the one step of a fall, kept by the object and written anew for each drop it stands for
            landing ??= new JumpPath(1f, ground, Vector3.One);
            landing.durationRate = 1f;
            landing.toPos = ground;
            landing.toScale = Vector3.One;
            textJumpPathList.Add(landing);
            BeginJump();
        }
        else
        {
            hasJumpFinished = true;
        }
        inited = true;
    }

    private void BeginJump()
    {
        startTime = GameTime.time;
        curJumpPath = textJumpPathList[0];
        curDuration = curJumpPath.durationRate * totalTime;
        curFrom = transform.position;
        curScale = transform.localScale;
    }

    protected override void Update()
    {
        base.Update();
        if (!inited)
            return;
        float now = GameTime.time;
        if (!hasJumpFinished)
            Jump(now);
        else if (!hasShowName)
            ShowName();
        if (canFly)
            Fly(now);
    }

    private void Jump(float now)
    {
        deltTime = now - startTime;
        if (curJumpPath != null && deltTime >= curDuration)
        {
            var landed = curJumpPath;
            textJumpPathList.RemoveAt(0);
            if (textJumpPathList.Count == 0)
            {
                hasJumpFinished = true;
                transform.position = landed.toPos;
                curJumpPath = null;
                return;
            }
            BeginJump();
            deltTime = now - startTime;
        }
        if (curJumpPath == null)
        {
            hasJumpFinished = true;
            return;
        }
        float rate = curDuration > 0 ? Math.Clamp(deltTime / curDuration, 0f, 1f) : 1f;
        transform.position = Vector3.Lerp(curFrom, curJumpPath.toPos, rate);
    }

    private void ShowName()
    {
        var data = actorInfo;
        headTextCtrl ??= GetComponent<HeadTextCtrl>() ?? sceneObject.AddComponent<HeadTextCtrl>();
        if (data != null)
            headTextCtrl.SetName(data.HeadName);
        if (fxCtrl != null && data != null && data.EffectName.Length > 0 && data.EffectName != "0")
            fxCtrl.DoNormalEffect(data.EffectName);
        if (data != null && GameCenter.mainPlayerMng?.MainPlayerInfo is { } hero && data.OwnerID == hero.ServerInstanceID)
            ActiveBoxCollider(true, PickUpRadius);
        hasShowName = true;
        InteractionSound();
    }

    private void Fly(float now)
    {
        var hero = GameCenter.curMainPlayer;
        curFlyRate = totalFlyTime > 0 ? Math.Clamp((now - flyStartTime) / totalFlyTime, 0f, 1f) : 1f;
        if (hero != null && !hero.destroyed)
            transform.position = Vector3.Lerp(startFlyPos, hero.transform.position + addYpos, curFlyRate);
        if (now - flyStartTime >= totalFlyTime)
            canFly = false;
    }

    /// <summary>Starts the flight to the hero (a stage scene takes removed drops to the player).</summary>
    public void FlyToMainPlayer()
    {
        startFlyPos = transform.position;
        flyStartTime = GameTime.time;
        canFly = true;
    }

    /// <summary>A resource drop is picked up even with a full bag.</summary>
    public bool IsReource => (actorInfo?.ResourceId ?? -1) > 0;
    public ulong OwnerID => actorInfo?.OwnerID ?? 0;
    public bool IsTimeOut => actorInfo?.IsTimeOut ?? false;
    public Color32 QualityColor => actorInfo?.QualityColor ?? Color32.White;
    public int Quality => actorInfo?.Quality ?? 1;

    /// <summary>The hero or the hero's pet walked into the owner's drop: the pick-up is asked for (not in stage scenes).</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (GameCenter.curGameStage?.SceneType == SceneType.STAGE)
            return;
        var hero = GameCenter.curMainPlayer;
        bool byHero = hero != null && !hero.destroyed && other.sceneObject == hero.sceneObject;
        var pet = GameCenter.curMainPet;
        bool byPet = !byHero && pet != null && !pet.destroyed && other.sceneObject == pet.sceneObject;
        if (!byHero && !byPet)
            return;
        if (byPet)
            pet!.RemoveDropItemInWaitList(id);
        var data = actorInfo;
        var heroInfo = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (data == null || heroInfo == null || data.OwnerID != heroInfo.ServerInstanceID)
            return;
        if (!(GameCenter.inventoryMng?.IsBagFull ?? false) || IsReource)
            GameCenter.sceneMng?.C2S_PickUpDropItem(id, false);
        else
            MessageInstanceMng.Current?.AddClientMsg(BagFullMessage);
    }

    public void OnTriggerExit(Collider other)
    {
    }

    public override void InteractionSound()
    {
        base.InteractionSound();
        string sound = actorInfo?.DropSound ?? "";
        if (sound.Length == 0)
            return;
        float volume = SoundMng.GetSceneSoundValue(transform, GameCenter.curMainPlayer?.transform, 20f);
        GameCenter.soundMng?.PlaySound(sound, volume, false, true, 1);
    }

    // ---- keeping: a built drop that goes waits in its stage's stock for the next drop of its model ----

    /// <summary>
    /// The drop goes: a built drop of the running stage goes back to the stage's stock under its model
    /// kind, whole (object, model, effect and head-text controls), inactive and holding nothing of this
    /// drop; any other drop, or one the stock has no room for, is destroyed.
    /// </summary>
    public override void DestroySelf()
    {
        if (!HandBack())
            base.DestroySelf();
    }

    private bool HandBack()
    {
        if (destroyed || isDummy || !inited || isDownloading || Live(builtModel) == null || ModelKind.Length == 0)
            return false;
        if (gameStage is not PlayGameStage stage || stage != GameCenter.curGameStage || stage.destroyed || !stage.dropStock.IsOpen)
            return false;
        var fx = fxCtrl;
        if (fx == null || fx.destroyed)
            return false;
        if (stage.dropStock.Count(ModelKind) >= stage.dropStock.Bound)
            return false;
        string kind = ModelKind;
        var model = builtModel!;
        CancelInvoke();
        StopAllRoutines();
        headTextCtrl?.Despawn();
        // the effect control as a new one has it: effects, ring and shadow gone, a load still on its way dropped on arrival
        fx.ResetForReuse();
        if (triggerBox is { } box)
            box.enabled = false;
        stage.RemoveObject(this);
        ResetForReuse();
        model.SetActive(false);
        keptModel = model;
        keptKind = kind;
        return stage.dropStock.Return(kind, sceneObject);
    }

    /// <summary>
    /// A kept drop of the info's model kind, made the placeholder a new drop would be (name, tag, layer,
    /// the info, at its start point, registered in the stage) with its model hidden until its display
    /// starts it; false when the stage keeps none.
    /// </summary>
    private static bool TakeKept(PlayGameStage stage, DropItemInfo info, Vector3 start, out DropItem? drop)
    {
        drop = null;
        string kind = info.AssetName;
        if (kind.Length == 0 || stage.dropStock.Take(kind, KeptReady) is not { } obj)
            return false;
        var d = obj.GetComponent<DropItem>()!;
        ulong id = info.ServerInstanceID;
        obj.transform.SetParent(null, false);
        obj.transform.localRotation = Quaternion.Identity;
        obj.transform.localScale = Vector3.One;
        NameDummy(obj, id);
        obj.tag = "Monster";
        VedoEngineExtends.SetMaskLayer(obj, Layers.NameToLayer("DropItem"));
        d.id = id;
        d.MarkDummy(true);
        d.actorInfo = info;
        obj.SetActive(true);
        if (!stage.AddObject(d))
        {
            SceneObject.Destroy(obj);
            return true;
        }
        stage.PlaceGameObjectFromServer(d, start.X, start.Z, 90, 0);
        drop = d;
        return true;
    }

    // ---- building ahead: while its stage loads, a few drops of each model its monsters may leave wait in its stock ----

    /// <summary>
    /// Fills the stage's stock ahead, for the stage's loading to wait on: for each model kind of the items
    /// given, built drops up to the stock's bound, each from its own load of the model and kept as a drop
    /// that went leaves itself (the stage's warm-up pools their name labels). The wait is a
    /// <see cref="LoadsAhead"/>'s; a load that answers after its end builds nothing and lets its bundle go.
    /// </summary>
    public static IEnumerator FillStock(PlayGameStage stage, IEnumerable<int> items) => LoadsAhead.Run(stage, loads =>
    {
        var kinds = new HashSet<string>();
        foreach (int item in items)
        {
            var row = LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetEquipmentRef(id), item, null);
            string kind = row?.dropModel ?? "";
            string name = row?.name ?? "";
            if (kind.Length == 0 || !kinds.Add(kind))
                continue;
            // a loaded model not built into a drop lets its bundle go
            Action<SceneObject?, EResult> letGo = (_, result) =>
            {
                if (result == EResult.Success)
                    AssetMng.instance?.UnloadUrl(kind);
            };
            for (int i = stage.dropStock.Count(kind); i < stage.dropStock.Bound; i++)
            {
                exResources.GetDropItem(item, loads.Answer<SceneObject?, EResult>((asset, result) =>
                {
                    if (result == EResult.Success && asset != null && stage.dropStock.IsOpen)
                        BuildKept(stage, kind, name, asset);
                    else
                        letGo(asset, result);
                }, letGo));
            }
        }
    });

    // a drop of the model as one that lay on the ground and went leaves itself: object, model with its
    // drop clip and effect control, head-text control with its panel and a name label once taken and
    // given back, a pick-up box (off), its fall step, every component awake, inactive in the stock
    private static void BuildKept(PlayGameStage stage, string kind, string name, SceneObject asset)
    {
        var obj = new SceneObject("DropItem") { tag = "Monster" };
        // named by id each time it is taken: the name's parts are made now
        obj.KeepNameParts();
        VedoEngineExtends.SetMaskLayer(obj, Layers.NameToLayer("DropItem"));
        var d = obj.AddComponent<DropItem>();
        var model = KindActors.PlaceGroundModel(d, asset, 1f);
        AddDropClip(model);
        InteractiveObject.RefreshShader(model);
        model.SetActive(false);
        // the panel and the box at the sizes a drop that showed its name has
        d.nameHeight = d.height = 0.5f;
        var head = obj.AddComponent<HeadTextCtrl>();
        head.SetName(name);
        head.Despawn();
        d.ActiveBoxCollider(false, PickUpRadius);
        d.landing = new JumpPath(1f, Vector3.Zero, Vector3.One);
        d.textJumpPathList.Add(d.landing);
        d.ReadyDelayedDestroy();
        d.ResetForReuse();
        d.keptModel = model;
        d.keptKind = kind;
        if (!stage.dropStock.Return(kind, obj))
            SceneObject.Destroy(obj);
    }

    // the placeholder's name "Dummy DropItem[id]", written out only when something reads it
    private static void NameDummy(SceneObject obj, ulong id) => obj.SetNumberedName("Dummy DropItem[", id, "]");

    private static readonly Func<SceneObject, bool> KeptReady = static o => o.GetComponent<DropItem>() is { destroyed: false } d && Live(d.keptModel) != null;

    // the statics are made as the first drop object is (the stage builds its kept drops as it loads),
    // never in the frame the first drop is taken from the stock
    static DropItem()
    {
    }

    // the kept model shows as a loaded one would: renamed object, model on, its clip from the start, then initialised
    private void FinishKept(SceneObject model)
    {
        keptModel = null;
        keptKind = "";
        builtModel = model;
        sceneObject.SetNumberedName("DropItem[", id, "]");
        model.SetActive(true);
        PlayDrop(model);
        MarkDummy(false);
        Init();
    }

    /// <summary>Every field of this drop as a new component has it: nothing of the last drop reaches the next.</summary>
    private void ResetForReuse()
    {
        ResetStanding();
        LetGoOfRecord();
        builtModel = keptModel = null;
        keptKind = "";
        textJumpPathList.Clear();
        deltTime = startTime = curDuration = 0f;
        curFrom = curScale = Vector3.Zero;
        curJumpPath = null;
        totalTime = 0.75f;
        hasShowName = hasJumpFinished = canFly = false;
        flyStartTime = curFlyRate = 0f;
        totalFlyTime = 0.3f;
        startFlyPos = Vector3.Zero;
        addYpos = new Vector3(0, 1, 0);
    }

    protected override void OnDestroy()
    {
        if (isDummy && pendingDownload is { } pending)
            AssetMng.instance?.CancelDownload(pending);
        else if (!isDummy && actorInfo is { AssetName.Length: > 0 } data)
            AssetMng.instance?.UnloadUrl(data.AssetName);
        else if (keptModel != null && keptKind.Length > 0)
            AssetMng.instance?.UnloadUrl(keptKind);
        if (rendererCtrl != null && !rendererCtrl.destroyed)
            SceneObject.Destroy(rendererCtrl);
        if (headTextCtrl != null && !headTextCtrl.destroyed)
            SceneObject.Destroy(headTextCtrl);
        if (fxCtrl != null && !fxCtrl.destroyed)
            SceneObject.Destroy(fxCtrl);
        base.OnDestroy();
        LetGoOfRecord();
    }

    // the drop that went lets go of its record, which goes back for the next drop once the model let it go
    // too: nothing that still holds this drop reaches the next one's record through it
    private void LetGoOfRecord()
    {
        var info = actorInfo;
        actorInfo = null;
        GameCenter.sceneMng?.HandBackDrop(info);
    }
}
