using Client.features.mount;
using Client.login;
using Client.ui.shared;

namespace Client.actors;

/// <summary>
/// The preview stage: one camera, the holder "CtrlObj" in front of it and one render texture serve every
/// window that shows a model in a texture widget; the latest model to finish loading is the one shown,
/// turned by dragging on the widget.
/// </summary>
public partial class PreviewManager
{
    public const string HolderName = "CtrlObj";
    public const string BusyLog = "TryPreviewSingelMonster isDoing";
    /// <summary>The smallest side a preview is rendered at; smaller widgets show it scaled down.</summary>
    public const int MinRenderSide = 512;
    public const float DefaultFieldOfView = 25f;

    public Vector3 wholePos = new(0, 0, 4);
    public bool playerPosConfig;
    public Camera? previewCamera;
    public PreviewPlayer? previewCharacter;
    public PreviewMob? previewMob;
    public PreviewPet? previewPet;
    public PreviewEntourage? previewEntourage;
    public RenderTexture? previewRT;
    public TextureWidget? curShowLabel;
    public readonly Dictionary<string, Client.assets.AssetMng.DownloadID> pendingDownloadList = new();
    public Vector3 currentPlayerGroupAngles;
    /// <summary>A monster preview is loading; the next one waits for it.</summary>
    public bool isDoing;
    public MountInfo? curPreviewInfo;
    public PreviewMount? curPreviewMount;
    public EquipmentInfo? curPreviewEqInfo;
    public PreviewEquipment? curPreviewEqObj;
    /// <summary>
    /// A model built at once (the tower) holds the stage: a model asked for before it that finishes loading
    /// afterwards is dropped, not put over it. The next model asked for takes the stage back.
    /// </summary>
    public bool heldByBuilt;

    public PreviewManager()
    {
        previewCamera = GameCenter.cameraMng?.EnsurePreviewCamera();
        GameCenter.cameraMng?.PreviewCameraActive(false);
    }

    private Camera? Cam => previewCamera = GameCenter.cameraMng?.EnsurePreviewCamera() ?? previewCamera;

    /// <summary>The preview camera's vertical field of view; 0 or less gives the default.</summary>
    public float FieldOfView
    {
        set
        {
            if (Cam is { } cam)
                cam.fieldOfView = value <= 0 ? DefaultFieldOfView : value;
        }
    }

    /// <summary>The camera comes from the camera service.</summary>
    public void BuildCamera()
    {
    }

    // ---- the stage ----

    private static Transform? Holder(Camera? cam) => cam?.transform.Find(HolderName);

    /// <summary>Empties the stage: the holder's models, the remembered actors and the texture; the holder stays.</summary>
    public void ClearModel()
    {
        currentPlayerGroupAngles = Vector3.Zero;
        if (Holder(previewCamera) is { } holder)
        {
            for (int i = holder.childCount - 1; i >= 0; i--)
                SceneObject.Destroy(holder.GetChild(i).sceneObject);
        }
        DestroyActor(ref previewCharacter);
        DestroyActor(ref previewMob);
        DestroyActor(ref previewEntourage);
        DestroyActor(ref curPreviewMount);
        if (previewRT != null)
        {
            if (previewCamera != null && previewCamera.targetTexture == previewRT)
                previewCamera.targetTexture = null;
            previewRT.Release();
            previewRT = null;
        }
        // without its texture the camera would draw, and clear, over the screen
        if (previewCamera is { targetTexture: null })
            GameCenter.cameraMng?.PreviewCameraActive(false);
    }

    private static void DestroyActor<T>(ref T? actor) where T : Component
    {
        if (actor != null && !actor.destroyed)
            SceneObject.Destroy(actor.sceneObject);
        actor = null;
    }

    /// <summary>Shows or hides every model on the stage.</summary>
    public void ModelActive(bool active)
    {
        if (previewCamera != null && previewCamera.transform.childCount > 0 && Holder(previewCamera) is { } holder)
            holder.sceneObject.SetActive(active);
    }

    /// <summary>The holder placed at the position (the default one for zero) and turned by the rotation; none without a camera.</summary>
    public Transform? GetModelTransform(Vector3 position, Vector3 rotation)
    {
        if (position == Vector3.Zero)
            position = wholePos;
        var cam = Cam;
        if (cam == null)
            return null;
        var holder = Holder(cam);
        if (holder == null)
        {
            var obj = new SceneObject(HolderName);
            obj.transform.SetParent(cam.transform, false);
            obj.AddComponent<Actor>();
            holder = obj.transform;
        }
        holder.localPosition = position;
        if (rotation != Vector3.Zero)
            currentPlayerGroupAngles = rotation;
        holder.localEulerAngles = currentPlayerGroupAngles;
        return holder;
    }

    /// <summary>
    /// The render-texture size for a widget: both sides grown together by half until each is at least
    /// 512. A side of 0 or less counts as 1, so the growth always ends.
    /// </summary>
    public static (int width, int height) CorrectRect(float width, float height)
    {
        width = Math.Max(1f, width);
        height = Math.Max(1f, height);
        while (width < MinRenderSide || height < MinRenderSide)
        {
            width *= 1.5f;
            height *= 1.5f;
        }
        return ((int)width, (int)height);
    }

    /// <summary>Shows the stage in the widget: the texture kept when its size matches, else a new one of the corrected size.</summary>
    public void BindRenderAndUI(TextureWidget? label)
    {
        curShowLabel = label;
        if (label == null)
            return;
        var cam = Cam;
        if (cam == null)
            return;
        int w = label.width, h = label.height;
        if (previewRT != null && previewRT.width == w && previewRT.height == h)
        {
            Show(label, previewRT);
            GameCenter.cameraMng?.PreviewCameraActive(true);
            return;
        }
        if (cam.targetTexture is { } old)
        {
            cam.targetTexture = null;
            old.Release();
            if (ReferenceEquals(old, previewRT))
                previewRT = null;
        }
        var (rw, rh) = CorrectRect(w, h);
        previewRT = new RenderTexture(rw, rh);
        cam.targetTexture = previewRT;
        Show(label, previewRT);
        GameCenter.cameraMng?.PreviewCameraActive(true);
        // the label stays the stage's: a second model asked for the same widget (a window that asks twice
        // as it opens) clears the stage when it arrives and must find the widget to show itself in again
    }

    /// <summary>A widget that is gone or on its way out with its window.</summary>
    private static bool Released(TextureWidget label) =>
        label.destroyed || label.sceneObject.destroyed || label.sceneObject.destroyRequested;

    private static void Show(TextureWidget label, RenderTexture rt)
    {
        rt.Create();
        label.SetTexture(rt.texture, rt.width, rt.height);
        label.enabled = true;
        label.sceneObject.SetActive(true);
    }

    // ---- downloads ----

    public void PushDownLoadTask(Client.assets.AssetMng.DownloadID? task)
    {
        if (task == null)
            return;
        if (pendingDownloadList.ContainsKey(task.shortURL))
        {
            Client.assets.AssetMng.instance?.CancelDownload(task.shortURL);
            pendingDownloadList.Remove(task.shortURL);
        }
        pendingDownloadList[task.shortURL] = task;
    }

    public void EndDownLoadTask(Client.assets.AssetMng.DownloadID? task)
    {
        if (task != null)
            pendingDownloadList.Remove(task.shortURL);
    }

    public void CancelAllDownLoad()
    {
        if (pendingDownloadList.Count == 0)
            return;
        foreach (var url in pendingDownloadList.Keys)
            Client.assets.AssetMng.instance?.CancelDownload(url);
        pendingDownloadList.Clear();
    }

    // ---- placing a loaded model ----

    /// <summary>Empties the stage, puts the actor under the holder at its preview place, lets drags turn it and shows the stage.</summary>
    private bool Place(Actor actor, Vector3 position, Vector3 rotation, bool character, bool turnable)
    {
        if (heldByBuilt)
        {
            SceneObject.Destroy(actor.sceneObject);
            return false;
        }
        if (curShowLabel != null && Released(curShowLabel))
        {
            // the window that asked was closed or released while the model loaded: the model is dropped and
            // the stage let go, nothing is hung on the dying widget
            curShowLabel = null;
            SceneObject.Destroy(actor.sceneObject);
            ClearModel();
            return false;
        }
        ClearModel();
        var holder = GetModelTransform(position, rotation);
        if (holder != null)
        {
            actor.transform.SetParent(holder, false);
            float height = actor.Height;
            // a piece has no height of its own (it would keep the default figure's five metres and fall out of the
            // picture): it is let down as on a side stage
            actor.transform.localPosition = character ? new Vector3(0, 0.25f - 0.5f * height, 0)
                : actor is PreviewEquipment ? PreviewSideStage.PieceDrop : new Vector3(0, -0.5f * height, 0);
            if (!character)
                actor.transform.localEulerAngles = new Vector3(0, 180, 0);
        }
        PreviewDragTarget.Turn(actor, 180f);
        if (turnable && curShowLabel != null)
        {
            var drag = curShowLabel.sceneObject.GetComponent<UIDragObjectRotate3D>() ?? curShowLabel.sceneObject.AddComponent<UIDragObjectRotate3D>();
            drag.target = new PreviewDragTarget(actor);
            drag.objRotY = 180f;
            if (curShowLabel.sceneObject.GetComponent<WidgetCollider>() == null)
                curShowLabel.sceneObject.AddComponent<WidgetCollider>();
        }
        BindRenderAndUI(curShowLabel);
        return true;
    }

    /// <summary>
    /// A hero on the stage; at the profession's place he is fitted to the frame through his idle, so wings and
    /// weapons stay whole in a narrow picture. A window that set its own place keeps it as it set it.
    /// </summary>
    public void CreatePlayerCallBack(PreviewPlayer p)
    {
        if (!Place(p, playerPosConfig ? p.PreviewPos : Vector3.Zero, playerPosConfig ? p.PreviewRotation : Vector3.Zero, true, true))
            return;
        previewCharacter = p;
        if (p.actorInfo is { HasOwnPreviewPos: true })
            return;
        FitToFrame(p);
        // wings and weapons are hung as their models arrive, after the hero: each one fits him again
        if (p.rendererCtrl is { } ctrl)
            ctrl.OnHangSuceess += _ =>
            {
                if (ReferenceEquals(previewCharacter, p) && !p.destroyed)
                    FitToFrame(p);
            };
    }

    public void CreateNPCCallBack(PreviewNPC npc) => Place(npc, npc.PreviewPosition, npc.PreviewRotation, false, false);

    public void CreateMonsterCallBack(PreviewMob mob)
    {
        bool placed = Place(mob, mob.PreviewPosition, mob.PreviewRotation, false, true);
        if (placed)
            previewMob = mob;
        isDoing = false;
        if (fitMonster && placed && !mob.destroyed)
            FitToFrame(mob);
    }

    // ---- fitting a model to its frame ----

    /// <summary>The share of the frame's height, or width, a model fitted to it fills.</summary>
    public const float FitFill = 0.85f;

    /// <summary>The monster on its way was asked for fitted to its frame.</summary>
    private bool fitMonster;

    /// <summary>
    /// The scale that makes a model whose box, in the camera's space, runs from min to max fill the frame once its
    /// centre stands at the given depth: its height or its width, as it faces the camera, takes the fill share of
    /// what the camera sees at the box's near face, whichever is tighter, so no corner leaves the picture. 1 for a
    /// depth at or behind the camera or a box of no size.
    /// </summary>
    public static float FrameFitScale(Vector3 min, Vector3 max, float fieldOfView, float aspect, float depth, float fill = FitFill)
    {
        float d = max.Z - min.Z, h = max.Y - min.Y, w = max.X - min.X;
        if (depth <= 0 || fieldOfView <= 0 || aspect <= 0 || (h <= 1e-4f && w <= 1e-4f))
            return 1f;
        // at scale s the near face stands at depth - s d / 2 and must see s h / 2 within fill tan of it
        float tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        float byHeight = fill * tan * depth / (h / 2 + fill * tan * d / 2);
        float byWidth = fill * tan * aspect * depth / (w / 2 + fill * tan * aspect * d / 2);
        return MathF.Min(byHeight, byWidth);
    }

    /// <summary>Which pose of a model a box is taken in.</summary>
    public enum ModelPose
    {
        /// <summary>Its rest pose.</summary>
        Rest,
        /// <summary>The pose it holds this frame.</summary>
        Now,
        /// <summary>Every pose of what it plays: a figure fitted to it stays whole through its idle.</summary>
        Played,
    }

    /// <summary>
    /// The box of every model (in a pose) and mesh under an object, in the space of another transform; false without a
    /// mesh. Through what is played, a mesh hung on a model (wings on its back, a weapon in its hand) is taken as it
    /// hangs now, widened on each side by as much as the models' idle carries them past the pose they hold now.
    /// </summary>
    public static bool MeshBounds(SceneObject o, Transform space, out Vector3 min, out Vector3 max, ModelPose pose = ModelPose.Rest)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        var inv = space.worldToLocalMatrix;
        bool any = false;
        Vector3 below = Vector3.Zero, above = Vector3.Zero;
        foreach (var m in o.GetComponentsInChildren<ShapeModel>(false))
        {
            if (pose != ModelPose.Played)
            {
                any |= Grow(pose == ModelPose.Now ? m.posedBounds : m.bounds, inv, ref min, ref max);
                continue;
            }
            Vector3 pMin = new(float.MaxValue), pMax = new(float.MinValue), nMin = new(float.MaxValue), nMax = new(float.MinValue);
            Grow(m.playedBounds, inv, ref pMin, ref pMax);
            Grow(m.posedBounds, inv, ref nMin, ref nMax);
            below = Vector3.Max(below, nMin - pMin);
            above = Vector3.Max(above, pMax - nMax);
            min = Vector3.Min(min, pMin);
            max = Vector3.Max(max, pMax);
            any = true;
        }
        Vector3 hMin = new(float.MaxValue), hMax = new(float.MinValue);
        bool hung = false;
        foreach (var r in o.GetComponentsInChildren<MeshRenderer>(false))
            if (r.mesh is { vertices.Length: > 0 })
                hung |= Grow(r.bounds, inv, ref hMin, ref hMax);
        foreach (var r in o.GetComponentsInChildren<SkinnedMeshRenderer>(false))
            if (r.sharedMesh != null)
                hung |= Grow(r.bounds, inv, ref hMin, ref hMax);
        if (hung)
        {
            min = Vector3.Min(min, hMin - below);
            max = Vector3.Max(max, hMax + above);
        }
        return any || hung;
    }

    private static bool Grow(in Bounds world, in Matrix4x4 toSpace, ref Vector3 min, ref Vector3 max)
    {
        foreach (var corner in Bounds.UnitCorners)
        {
            var p = Vector3.Transform(world.center + corner * world.size, toSpace);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return true;
    }

    /// <summary>
    /// A model on the stage sized to the frame it is shown in from its meshes' bounds, whatever its row's preview
    /// scale, then moved so its box stands in the middle of the picture; the holder's distance is kept.
    /// </summary>
    public void FitToFrame(Actor actor)
    {
        var cam = Cam;
        if (cam == null || curShowLabel is not { } label || !MeshBounds(actor.sceneObject, cam.transform, out var min, out var max, ModelPose.Played))
            return;
        float aspect = label.width / (float)Math.Max(1, label.height);
        // the model's box is brought to the holder's depth, straight ahead of the camera
        float depth = actor.transform.parent is { } holder ? cam.transform.InverseTransformPoint(holder.position).Z : (min.Z + max.Z) * 0.5f;
        float scale = FrameFitScale(min, max, cam.fieldOfView, aspect, depth);
        if (scale > 0 && float.IsFinite(scale))
            actor.transform.localScale *= scale;
        if (!MeshBounds(actor.sceneObject, cam.transform, out min, out max, ModelPose.Played))
            return;
        var toWorld = cam.transform.localToWorldMatrix;
        actor.transform.position += Vector3.Transform(new Vector3(0, 0, depth), toWorld) - Vector3.Transform((min + max) * 0.5f, toWorld);
    }

    public void CreatePetCallBack(PreviewPet pet)
    {
        if (Place(pet, pet.PreviewPosition, pet.PreviewRotation, false, true))
            previewPet = pet;
    }

    public void CreateEntourageCallBack(PreviewEntourage e)
    {
        if (Place(e, e.PreviewPosition, e.PreviewRotation, false, true))
            previewEntourage = e;
    }

    public void CreateMountCallBack(PreviewMount mount)
    {
        if (Place(mount, mount.PreviewPosition, mount.PreviewRotation, false, true))
            curPreviewMount = mount;
    }

    public void CreateEquipmentCallBack(PreviewEquipment eq)
    {
        if (Place(eq, eq.PreviewPosition, eq.PreviewRotation, false, true))
            curPreviewEqObj = eq;
    }

    // ---- stage requests ----

    private void Begin(TextureWidget? label, bool character)
    {
        heldByBuilt = false;
        curShowLabel = label;
        if (character)
            playerPosConfig = true;
        CancelAllDownLoad();
    }

    /// <summary>The try-on map of a cosmetic: its pieces by slot, a later piece of a slot replacing an earlier one.</summary>
    public static Dictionary<EquipSlot, EquipmentInfo> CosmeticPieces(int cosmeticID)
    {
        var map = new Dictionary<EquipSlot, EquipmentInfo>();
        if (cosmeticID <= 0 || LoginRootLinks.FromTable(() => ConfigMng.Instance.GetCosmeticRef(cosmeticID), null) is not { } dress)
            return map;
        foreach (int id in dress.dressEquip)
        {
            var eq = new EquipmentInfo(id, EquipmentBelongTo.PREVIEW);
            map[eq.Slot] = eq;
        }
        return map;
    }

    private bool StartPlayer(PlayerBaseInfo? info, Dictionary<EquipSlot, EquipmentInfo>? tryOn, Action<PreviewPlayer>? setup, Action<PreviewPlayer> done)
    {
        var p = PreviewPlayer.CreateDummy(info, tryOn);
        if (p == null)
            return false;
        setup?.Invoke(p);
        p.StartAsyncCreate(done);
        return true;
    }

    public bool TryPreviewSinglePlayer(PlayerBaseInfo? info, TextureWidget? showLabel, int cosmeticID)
    {
        if (info == null)
            return false;
        Begin(showLabel, true);
        return StartPlayer(info, CosmeticPieces(cosmeticID), null, CreatePlayerCallBack);
    }

    public bool TryPreviewSinglePlayer(PlayerBaseInfo? info, TextureWidget? showLabel, Dictionary<EquipSlot, EquipmentInfo>? tryShowEqList, ActorAnimFSM.EventType type)
    {
        Begin(showLabel, true);
        return StartPlayer(info, tryShowEqList, p => p.needRandID = type, CreatePlayerCallBack);
    }

    public bool TryPreviewSinglePlayer(PlayerBaseInfo? info, TextureWidget? showLabel, bool showCosmetic)
    {
        Begin(showLabel, true);
        return StartPlayer(info, null, p => p.showCosmetic = showCosmetic, CreatePlayerCallBack);
    }

    public bool TryPreviewSinglePlayerForDialog(PlayerBaseInfo? info, TextureWidget? showLabel, ActorAnimFSM.EventType type)
    {
        Begin(showLabel, true);
        return StartPlayer(info, null, p => p.needRandID = type, CreatePlayerCallBack);
    }

    public bool TryPreviewSingelNPC(int npcTypeID, TextureWidget? showLabel, MonsterInfo.PreviewConfigType previewType)
    {
        Begin(showLabel, false);
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetNPCTypeRef(npcTypeID), null);
        return StartNpc(PreviewNPC.CreateDummy(row), previewType, CreateNPCCallBack);
    }

    public bool TryPreviewSingelNPC(NPCInfo? info, TextureWidget? showLabel, MonsterInfo.PreviewConfigType previewType)
    {
        Begin(showLabel, false);
        return StartNpc(PreviewNPC.CreateDummy(info), previewType, CreateNPCCallBack);
    }

    private static bool StartNpc(PreviewNPC? npc, MonsterInfo.PreviewConfigType previewType, Action<PreviewNPC> done)
    {
        if (npc == null)
            return false;
        npc.previewConfigType = previewType;
        npc.StartAsyncCreate(done);
        return true;
    }

    /// <summary>
    /// A monster on the stage, one at a time: refused while another is loading. The busy mark goes with
    /// every refusal and every failed load too, so one failure does not refuse monster previews for ever.
    /// </summary>
    public bool TryPreviewSingelMonster(MonsterInfo? info, TextureWidget? showLabel, MonsterInfo.PreviewConfigType previewType, string animName = "", bool fitFrame = false)
    {
        if (isDoing)
        {
            Log.Info(BusyLog);
            return false;
        }
        isDoing = true;
        Begin(showLabel, false);
        fitMonster = fitFrame;
        var mob = PreviewMob.CreateDummy(info);
        if (mob == null)
        {
            isDoing = false;
            return false;
        }
        mob.previewConfigType = previewType;
        mob.idleAnimName = animName ?? "";
        mob.StartAsyncCreate(CreateMonsterCallBack, () => isDoing = false);
        return true;
    }

    /// <summary>A monster of the row on the stage; with <paramref name="fitFrame"/> it is sized to the widget from its model's bounds.</summary>
    public bool TryPreviewSingelMonster(int configID, TextureWidget? showLabel, MonsterInfo.PreviewConfigType previewType, string animName = "", bool fitFrame = false)
    {
        if (isDoing)
        {
            Log.Info(BusyLog);
            return false;
        }
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(configID), null);
        if (row == null)
            return false;
        return TryPreviewSingelMonster(new MonsterInfo(row), showLabel, previewType, animName, fitFrame);
    }

    public bool TryPreviewSingelPet(int configID, TextureWidget? showLabel, MonsterInfo.PreviewConfigType previewType, string animName)
    {
        Begin(showLabel, false);
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetRef(configID), null);
        if (row == null)
            return false;
        var pet = PreviewPet.CreateDummy(new PetInfo(new PetMngData { prof = row.id }));
        if (pet == null)
            return false;
        pet.previewConfigType = previewType;
        pet.idleAnimName = animName ?? "";
        pet.StartAsyncCreate(CreatePetCallBack);
        return true;
    }

    public bool TryPreviewSingelEntourage(EntourageInfo? info, TextureWidget? showLabel)
    {
        Begin(showLabel, false);
        var e = PreviewEntourage.CreateDummy(info);
        if (e == null)
            return false;
        e.StartAsyncCreate(CreateEntourageCallBack);
        return true;
    }

    /// <summary>A companion of the row, made for showing: its camp is the hero's.</summary>
    public bool TryPreviewSingelEntourage(int configID, TextureWidget? showLabel)
    {
        Begin(showLabel, false);
        if (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageRef(configID), null) == null)
            return false;
        return TryPreviewSingelEntourage(new Client.features.entourage.EntourageInfo(configID), showLabel);
    }

    /// <summary>A mount on the stage; the same mount still standing there is only shown in the new widget.</summary>
    public bool TryPreviewSingelMount(MountInfo? info, TextureWidget? showLabel)
    {
        Begin(showLabel, false);
        if (curPreviewInfo != null && info != null && curPreviewInfo.ConfigID == info.ConfigID && curPreviewMount is { destroyed: false })
        {
            curPreviewInfo = info;
            BindRenderAndUI(showLabel);
            return true;
        }
        curPreviewInfo = info;
        return StartMount(info, null);
    }

    public bool TryPreviewMount(MountInfo? info, TextureWidget? showLabel, ActorAnimFSM.EventType type)
    {
        Begin(showLabel, false);
        return StartMount(info, m => m.needRandID = type);
    }

    private bool StartMount(MountInfo? info, Action<PreviewMount>? setup)
    {
        var mount = PreviewMount.CreateDummy(info);
        if (mount == null)
            return false;
        setup?.Invoke(mount);
        mount.StartAsyncCreate(CreateMountCallBack);
        return true;
    }

    /// <summary>An equipment piece on the stage; the same piece still standing there is only shown in the new widget.</summary>
    /// <summary>
    /// A view that has nothing to show now: its picture cleared; when the stage draws into it, the stage is
    /// emptied and a model still on its way is shown nowhere, so the view never shows what it showed before.
    /// </summary>
    public void ShowNothing(TextureWidget label)
    {
        label.ClearTexture();
        if (curShowLabel != label)
            return;
        curShowLabel = null;
        curPreviewEqInfo = null;
        CancelAllDownLoad();
        ClearModel();
    }

    /// <summary>A view going out of sight lets the stage go: emptied when it still draws into that view, left alone otherwise.</summary>
    public static void LetGo(TextureWidget? view)
    {
        if (view is { destroyed: false } && GameCenter.previewManager is { } stage)
            stage.ShowNothing(view);
    }

    public bool TryPreviewSingleEquipment(EquipmentInfo? eq, TextureWidget? showLabel)
    {
        if (eq == null)
            return false;
        Begin(showLabel, false);
        if (curPreviewEqInfo != null && curPreviewEqInfo.EID == eq.EID && curPreviewEqObj is { destroyed: false })
        {
            curPreviewEqInfo = eq;
            BindRenderAndUI(showLabel);
            return true;
        }
        curPreviewEqInfo = eq;
        var obj = PreviewEquipment.CreateDummy(eq);
        if (obj == null)
            return false;
        obj.StartAsyncCreate(CreateEquipmentCallBack);
        return true;
    }

    /// <summary>Where the tower stands before the camera: far enough that its six pieces and roof fit a tall, narrow widget.</summary>
    public static readonly Vector3 TowerPlace = new(0, -2.35f, 13f);

    /// <summary>The boxing club's tower of pieces, built at once.</summary>
    public void TryPreviewTower(TextureWidget? showLabel, int towerNum)
    {
        CancelAllDownLoad();
        ClearModel();
        heldByBuilt = true;
        var holder = GetModelTransform(TowerPlace, Vector3.Zero);
        if (holder != null)
            PreviewBoxTower.CreateNew(holder.sceneObject, towerNum);
        BindRenderAndUI(showLabel);
    }

    // ---- callback requests: the caller places the loaded actor itself ----

    public bool TryPreviewSinglePlayer(PlayerBaseInfo? info, Action<PreviewPlayer>? callback) =>
        StartPlayer(info, null, p => p.mutualExclusion = false, p => callback?.Invoke(p));

    public bool TryPreviewSinglePlayer(PlayerBaseInfo? info, int cosmeticID, Action<PreviewPlayer>? callback) =>
        info != null && StartPlayer(info, CosmeticPieces(cosmeticID), p => p.mutualExclusion = false, p => callback?.Invoke(p));

    public bool TryPreviewSingelNPC(int npcTypeID, Action<PreviewNPC>? callback)
    {
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetNPCTypeRef(npcTypeID), null);
        var npc = PreviewNPC.CreateDummy(row);
        if (npc == null)
            return false;
        npc.mutualExclusion = false;
        npc.StartAsyncCreate(n => callback?.Invoke(n));
        return true;
    }

    public bool TryPreviewSingelMonster(MonsterInfo? info, Action<PreviewMob>? callback)
    {
        var mob = PreviewMob.CreateDummy(info);
        if (mob == null)
            return false;
        mob.mutualExclusion = false;
        mob.StartAsyncCreate(m => callback?.Invoke(m));
        return true;
    }

    public bool TryPreviewSingelEntourage(EntourageInfo? info, Action<PreviewEntourage>? callback)
    {
        var e = PreviewEntourage.CreateDummy(info);
        if (e == null)
            return false;
        e.mutualExclusion = false;
        e.StartAsyncCreate(x => callback?.Invoke(x));
        return true;
    }

    public bool TryPreviewSingelMount(MountInfo? info, Action<PreviewMount>? callback)
    {
        var mount = PreviewMount.CreateDummy(info);
        if (mount == null)
            return false;
        mount.mutualExclusion = false;
        mount.StartAsyncCreate(m => callback?.Invoke(m));
        return true;
    }

    public bool TryPreviewSingleEquipment(EquipmentInfo? eq, Action<PreviewEquipment>? callback)
    {
        var obj = PreviewEquipment.CreateDummy(eq);
        if (obj == null)
            return false;
        obj.mutualExclusion = false;
        obj.StartAsyncCreate(e => callback?.Invoke(e));
        return true;
    }
}
