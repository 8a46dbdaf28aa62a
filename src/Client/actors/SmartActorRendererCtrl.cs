using Client.assets;
using Client.world;

namespace Client.actors;

/// <summary>
/// The renderer control of a fighting actor: it dresses the actor from the equipment it shows.
/// Each piece's model is loaded asynchronously per slot; skin pieces are merged into the body once no
/// load is pending, hanging pieces are copied onto bone nodes (one point in combat, another out of
/// it). It also keeps the items' bone effects, the star and magic-stone effects, the foot auras, the
/// weapons' shadows and their shader.
/// </summary>
public class SmartActorRendererCtrl : ActorRendererCtrl
{
    public const int SlotCount = 17;
    public const string NoBonesLog = "Failed to combine armor, you didn't cache bones";
    public const string NoBoneRootLog = " 找不到指定的骨骼根目录！";
    public const string StarEffectBone = "hitPoint";

    public enum LODLevel { Unknown = -1, Full = 0, ArmorOnly = 1, RawMesh = 2, SimpleCharacter = 3 }

    public LODLevel lodLevel = LODLevel.Unknown;
    public ActorInfo? actorInfo;
    public FXCtrl? fxCtrl;
    private bool showBoneEffects = true;
    public Dictionary<string, Transform?> cachedBones = new(StringComparer.Ordinal);
    public bool isInComBat = true;
    public string lastStarEffect = "";
    private bool armorDirty;
    private int pendingArmors;
    public readonly SceneObject?[] armorList = new SceneObject?[SlotCount];
    public readonly Dictionary<EquipSlot, SceneObject?> weaponDictionary = new();
    public readonly AssetMng.DownloadID?[] armorDownloadingList = new AssetMng.DownloadID?[SlotCount];
    public bool isMorphing;

    // the request each slot waits for: a completion of any other request of the slot is stale
    private readonly int[] slotRequest = new int[SlotCount];
    private readonly bool[] slotLoading = new bool[SlotCount];
    private int nextRequest;

    /// <summary>The loader of piece models; the model-description loader unless a test or the world sets another.</summary>
    public IEquipmentLoader loader = ModelEquipmentLoader.Shared;
    /// <summary>The bone effects shown for the actor: its effect control's unless set.</summary>
    public IActorBoneEffects? boneEffects;
    /// <summary>Whether a slot is drawn for this actor; the system settings' rule unless set.</summary>
    public Func<ActorInfo, EquipSlot, bool>? canShowSlot;

    public bool ArmorDirty => armorDirty;
    public int PendingArmors => pendingArmors;
    public SceneObject?[] getArmorList => armorList;

    public bool ShowBoneEffects
    {
        get => showBoneEffects;
        set
        {
            if (value == showBoneEffects) return;
            showBoneEffects = value;
            if (value) InitEffects();
            else boneEffects?.CleanBonesEffect();
        }
    }

    public virtual void Init(ActorInfo? info, FXCtrl? fx)
    {
        actorInfo = info;
        fxCtrl = fx;
        boneEffects ??= fx;
        if (info == null) return;
        var rootName = info.Bone_Name;
        var root = rootName.Length == 0 ? null : transform.Find(rootName);
        // a shape model carries its skeleton: it is made under the name the actor asks for
        if (root == null && rootName.Length > 0 && GetComponent<ShapeModel>() is { } shape)
            root = shape.Skeleton(rootName);
        if (root != null)
            MeshHelper.CacheBones(root, cachedBones);
        else
            Log.Error(info.Name + " , " + transform.root.sceneObject.name + NoBoneRootLog + rootName);
        EquipAll();
    }

    protected override bool LateUpdateKnows(Type own) => own == typeof(SmartActorRendererCtrl) || base.LateUpdateKnows(own);

    protected override bool LateWorkLeft => base.LateWorkLeft || armorDirty;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!armorDirty || pendingArmors != 0) return;
        armorDirty = false;
        boneEffects?.CleanBonesEffect();
        CombineArmor();
        // the merged body shows from this frame's draw, not the next one's
        ApplyCombinedMesh();
        InitEffects();
    }

    // what a show or hide switches, looked up again each time into lists kept for it: the display
    // passes show and hide actors as the hero walks past them
    private readonly List<IMaterialRenderer> switchedRenderers = new();
    private readonly List<ShapeModel> switchedShapes = new();

    public override bool Show(bool show, bool force)
    {
        if (!base.Show(show, force)) return false;
        Switch(show);
        return true;
    }

    private void Switch(bool show)
    {
        VedoEngineExtends.GetComponentsInChildrenFast(sceneObject, true, switchedRenderers);
        sceneObject.GetComponentsInChildren(true, switchedShapes);
        for (int i = 0; i < switchedRenderers.Count; i++)
            switchedRenderers[i].enabled = show;
        for (int i = 0; i < switchedShapes.Count; i++)
            switchedShapes[i].enabled = show;
        // nothing of the figure is held between two switches
        switchedRenderers.Clear();
        switchedShapes.Clear();
    }

    /// <summary>
    /// Nothing of the last actor: no record, effect control or bone cache, every renderer switched on as
    /// in a new model, the hung models gone, the pieces' loads cancelled and whatever they still deliver
    /// dropped, and the first look settings and hooks again.
    /// </summary>
    public override void ResetForReuse()
    {
        for (int i = 0; i < SlotCount; i++)
        {
            if (slotLoading[i] && armorDownloadingList[i] is { } running)
                loader.CancelDownload(running);
            armorDownloadingList[i] = null;
            slotLoading[i] = false;
            armorList[i] = null;
        }
        pendingArmors = 0;
        armorDirty = false;
        foreach (var model in weaponDictionary.Values)
            if (model != null && !model.destroyed) SceneObject.Destroy(model);
        weaponDictionary.Clear();
        base.ResetForReuse();
        Switch(true);
        lodLevel = LODLevel.Unknown;
        actorInfo = null;
        fxCtrl = null;
        showBoneEffects = true;
        cachedBones.Clear();
        isInComBat = true;
        lastStarEffect = "";
        isMorphing = false;
        loader = ModelEquipmentLoader.Shared;
        boneEffects = null;
        canShowSlot = null;
        colliderActive = false;
    }

    public bool colliderActive { get; private set; }

    public void ActivateCollider(bool on)
    {
        colliderActive = on;
        var c = VedoEngineExtends.GetComponentInChildrenFast<Collider>(sceneObject, false);
        if (c != null) c.enabled = on;
    }

    // the slots whose models hang on a stance point; every actor shown takes its stance, and a list
    // made once keeps that from making one each time
    private static readonly EquipSlot[] StanceSlots = [EquipSlot.weapon, EquipSlot.special];

    public void SetInCombat(bool inCombat)
    {
        isInComBat = inCombat;
        if (actorInfo == null) return;
        foreach (var slot in StanceSlots)
            if (actorInfo.CurShowDictionary.GetValueOrDefault(slot) is { } item)
                SetWeaponPoint(item, weaponDictionary.GetValueOrDefault(slot), inCombat);
    }

    private Transform? AttachNode(EquipmentInfo item, bool inCombat) =>
        cachedBones.GetValueOrDefault(inCombat ? item.FightWeaponPointName() : item.UnFightWeaponPointName());

    public void SetWeaponPoint(EquipmentInfo item, SceneObject? model, bool inCombat)
    {
        if (model == null || AttachNode(item, inCombat) is not { } node) return;
        Hang(model, node, item.WeaponScale());
    }

    private static void Hang(SceneObject model, Transform node, float scale)
    {
        model.transform.SetParent(node, false);
        model.transform.localScale = Vector3.One * scale;
        model.transform.localRotation = Quaternion.Identity;
        model.transform.localPosition = Vector3.Zero;
    }

    public virtual void EquipAll()
    {
        if (isMorphing || actorInfo == null) return;
        // the pieces are read from a copy, as equipping may change the record's table: on the stack, since a
        // record has fewer slots than it holds
        var shown = actorInfo.CurShowDictionary;
        int n = shown.Count;
        if (n > EquipSlotTable.CopyRoom)
        {
            EquipFrom(shown, new EquipSlot[n], new EquipmentInfo?[n]);
            return;
        }
        var items = new EquipSlotTable.ItemCopy();
        EquipFrom(shown, stackalloc EquipSlot[EquipSlotTable.CopyRoom], items);
    }

    private void EquipFrom(EquipSlotTable shown, Span<EquipSlot> slots, Span<EquipmentInfo?> items)
    {
        int n = shown.Count;
        shown.CopyTo(slots, items);
        for (int i = 0; i < n; i++)
            Equip(slots[i], items[i]);
    }

    public virtual void EquipUpdate(EquipSlot slot)
    {
        if (actorInfo != null)
            Equip(slot, actorInfo.CurShowDictionary.GetValueOrDefault(slot));
    }

    public virtual void Equip(EquipSlot slot, EquipmentInfo? item)
    {
        if (item == null || isMorphing || actorInfo == null) return;
        if (!(canShowSlot?.Invoke(actorInfo, slot) ?? GameCenter.systemSettingMng?.CanShowSlot(true, actorInfo.ActorType, false, false, (int)slot) ?? true)) return;
        if (item.HasRenderModel())
        {
            if (!item.WillChangeRender()) return;
            switch (item.RenderShowType())
            {
                case ShowType.SKIN: EquipArmor(slot, item.ShortUrl(), item.ModelName()); break;
                case ShowType.HANGINGPOINT: EquipWeapon(item, slot, item.ShortUrl(), item.ModelName()); break;
            }
            return;
        }
        if (!actorInfo.DefaultDictionary.ContainsKey(item.Slot)) return;
        switch (item.RenderShowType())
        {
            case ShowType.SKIN:
                if (InRange(item.Slot)) armorList[(int)item.Slot] = null;
                armorDirty = true;
                WakeLateUpdate();
                break;
            case ShowType.HANGINGPOINT:
                if (weaponDictionary.GetValueOrDefault(item.Slot) is { } old)
                    SceneObject.Destroy(old);
                weaponDictionary.Remove(item.Slot);
                break;
        }
    }

    public void Equip(EquipSlot slot, string url)
    {
        if (!string.IsNullOrEmpty(url) && url != "0")
            EquipArmor(slot, url, "");
    }

    private static bool InRange(EquipSlot slot) => (int)slot is >= 0 and < SlotCount;

    /// <summary>Loads a skin piece into its slot; the body is merged again once no load is pending.</summary>
    public void EquipArmor(EquipSlot slot, string url, string name) =>
        Request(slot, url, loaded =>
        {
            armorList[(int)slot] = loaded;
            var smr = VedoEngineExtends.GetComponentInChildrenFast<SkinnedMeshRenderer>(loaded, true);
            if (smr is { sharedMaterials.Length: > 0 } && smr.sharedMaterials[0] is { } m && ShaderRegistry.Instance.Find(m.shader.name) is { } s)
                m.shader = s;
        });

    /// <summary>Loads a model and hangs a copy of it on the item's attach point for the stance at completion.</summary>
    public virtual void EquipWeapon(EquipmentInfo item, EquipSlot slot, string url, string name) =>
        Request(slot, url, loaded =>
        {
            foreach (var r in VedoEngineExtends.GetComponentsInChildrenFast<IMaterialRenderer>(loaded, true))
                if (r.sharedMaterials.Length > 0 && r.sharedMaterials[0] is { } m && ShaderRegistry.Instance.Find(m.shader.name) is { } s)
                    m.shader = s;
            if (AttachNode(item, isInComBat) is not { } node) return;
            var copy = SceneObject.Instantiate(loaded);
            Hang(copy, node, item.WeaponScale());
            copy.SetActive(true);
            VedoEngineExtends.SetMaskLayer(copy, node.sceneObject.layer);
            if (weaponDictionary.GetValueOrDefault(item.Slot) is { } old)
                SceneObject.Destroy(old);
            weaponDictionary[item.Slot] = copy;
            RaiseHangSuceess(item.Slot);
        });

    /// <summary>
    /// One load for a slot. A slot waits for its latest request only: asking again while a load runs
    /// cancels that load and takes its place in the count, and whatever the earlier load still
    /// delivers is dropped, so the count never goes below zero and an old piece never shows.
    /// </summary>
    private void Request(EquipSlot slot, string url, Action<SceneObject> onLoaded)
    {
        if (!InRange(slot)) return;
        int i = (int)slot;
        armorDirty = true;
        WakeLateUpdate();
        if (slotLoading[i])
        {
            if (armorDownloadingList[i] is { } running)
                loader.CancelDownload(running);
            armorDownloadingList[i] = null;
        }
        else
        {
            pendingArmors++;
            slotLoading[i] = true;
        }
        int request = ++nextRequest;
        slotRequest[i] = request;
        bool done = false;
        var id = loader.LoadAsset(url, this, (obj, result) =>
        {
            done = true;
            if (slotRequest[i] != request || !slotLoading[i] || destroyed) return;
            slotLoading[i] = false;
            pendingArmors--;
            armorDownloadingList[i] = null;
            if (result != EResult.Success || obj == null) return;
            (GameCenter.curGameStage as GameStage)?.CacheEquipmentURL(url, obj);
            onLoaded(obj);
        });
        if (!done && slotRequest[i] == request)
            armorDownloadingList[i] = id;
    }

    public virtual void CombineArmor()
    {
        if (cachedBones.Count == 0)
        {
            Log.Error(NoBonesLog);
            return;
        }
        var list = new List<SkinnedMeshRenderer>();
        foreach (var piece in armorList)
            if (piece != null && VedoEngineExtends.GetComponentInChildrenFast<SkinnedMeshRenderer>(piece, true) is { } smr)
                list.Add(smr);
        // where asked, the body's own figure keeps what none of the merged pieces covers (legs under a helm and mail)
        if (list.Count > 0 && KeepsUncoveredBody && GetComponent<ShapeModel>()?.description is { } body && UncoveredBody(body, list) is { } rest)
            list.Add(rest);
        CombineSkinnedMesh(list, cachedBones);
    }

    /// <summary>Whether a merge keeps the parts of the body's own figure that none of the pieces covers.</summary>
    protected virtual bool KeepsUncoveredBody => false;

    /// <summary>
    /// The parts of the body's own figure that hang on bones no merged piece has a part on, as a piece to merge
    /// with them; none when the pieces cover every bone the body's parts hang on. The piece is one of the
    /// session's equipment templates (<see cref="ModelEquipmentLoader.Uncovered"/>).
    /// </summary>
    public static SkinnedMeshRenderer? UncoveredBody(ModelDescription body, IReadOnlyList<SkinnedMeshRenderer> pieces)
    {
        int covered = 0;
        foreach (var smr in pieces)
            if (ModelLibrary.Find(smr.sceneObject.name) is { } piece)
                foreach (var part in piece.parts)
                    covered |= BoneBit(part.bone);
        var kept = new List<ModelPart>();
        foreach (var part in body.parts)
            if ((covered & BoneBit(part.bone)) == 0)
                kept.Add(part);
        return kept.Count == 0 ? null : ModelEquipmentLoader.Shared.Uncovered(body, covered, kept);
    }

    private static int BoneBit(string bone) => Array.IndexOf(ModelDescription.Bones, bone) is int i and >= 0 ? 1 << i : 1;

    public virtual void InitEffects()
    {
        var fx = boneEffects;
        if (fx == null) return;
        float scale = actorInfo?.ModelScale ?? 1f;
        if (actorInfo != null)
        {
            foreach (var item in actorInfo.CurShowDictionary.Values)
                if (item != null)
                    foreach (var e in item.BoneEffectList())
                        fx.SetBoneEffect(e.boneName, e.effectName, scale);
            var star = actorInfo.CurStarEffect;
            if (star.Length > 0 && actorInfo.CosmeticDictionary.Count == 0)
            {
                lastStarEffect = star;
                fx.SetBoneEffect(StarEffectBone, star, scale);
            }
        }
        fx.CheckBoneEffectList();
        if (actorInfo != null)
        {
            UpdateMagicStoneEffect(actorInfo.MagicId);
            ShowActLevelAura(actorInfo);
        }
    }

    /// <summary>The foot aura of the actor's activity level; a preview shows the aura it is asked to preview instead.</summary>
    protected virtual void ShowActLevelAura(ActorInfo info) => UpdatePlayerActLevelUpEffect(info.PlayerLevelUpLev);

    public void UpdateMagicStoneEffect(int magicId)
    {
        if (magicId < 1 || boneEffects == null) return;
        if (Client.config.ConfigMng.Instance.GetEquipmentRef(magicId) is not { } row) return;
        foreach (var e in row.boneEffectList)
            boneEffects.SetBoneEffect(e.boneName, e.effectName, 1f);
    }

    public void UpdatePlayerActLevelUpEffect(int level)
    {
        var cfg = Client.config.ConfigMng.Instance;
        if (cfg.GetActivitesLevelupRef(level) is { } up && cfg.GetActivitesPreviewRef(up.previewID) is { } preview)
            boneEffects?.DoNormalEffect(preview.footAura);
    }

    public void UpdatePlayerPreviewActLevelUpEffect(int id)
    {
        if (Client.config.ConfigMng.Instance.GetActivitesPreviewRef(id) is { } preview)
            boneEffects?.DoNormalEffect(preview.footAura);
    }

    public void UpdatePlayerUpEffect(int stage)
    {
        if (Client.config.ConfigMng.Instance.GetPlayerUpRef(stage) is { } row && row.footAura.Length > 0)
            boneEffects?.DoNormalEffect(row.footAura);
    }

    public void UpdateStarEffect()
    {
        if (actorInfo == null) return;
        var star = actorInfo.CurStarEffect;
        if (star == lastStarEffect) return;
        lastStarEffect = star;
        if (star.Length == 0 || boneEffects == null) return;
        boneEffects.ClenBoneEffect(StarEffectBone);
        if (actorInfo.CosmeticDictionary.Count == 0)
            boneEffects.SetBoneEffect(StarEffectBone, lastStarEffect, actorInfo.ModelScale);
    }

    public override void CastShadow(bool cast)
    {
        base.CastShadow(cast);
        foreach (var model in weaponDictionary.Values)
        {
            if (model == null) continue;
            var r = model.GetComponent<IMaterialRenderer>() ?? VedoEngineExtends.GetComponentInChildrenFast<IMaterialRenderer>(model, false);
            if (r != null) r.castShadows = cast;
        }
    }

    /// <summary>The hung models (never the wings) take the shader, and the colour under the property when one is named; glow materials and effect nodes are left alone.</summary>
    public override void SetWeaponShader(Shader? shader, Vector4 color, string property)
    {
        if (shader == null) return;
        foreach (var (slot, model) in weaponDictionary)
        {
            if (slot == EquipSlot.wing || model == null) continue;
            foreach (var r in VedoEngineExtends.GetComponentsInChildrenFast<IMaterialRenderer>(model, true, "WingEffectPoint", "WeaponEffect"))
            {
                foreach (var m in r.materials)
                {
                    if (m == null || m.name.Contains(GlowMark, StringComparison.Ordinal)) continue;
                    m.shader = shader;
                    if (property.Length > 0) m.SetColor(property, color);
                }
            }
        }
    }

    public virtual void Morph(int modelId)
    {
    }

    public void CancelMorph()
    {
        isMorphing = false;
        EquipAll();
    }
}
