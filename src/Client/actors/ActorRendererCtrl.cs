namespace Client.actors;

/// <summary>
/// Renderer control of an actor's model: the skinned body renderer and the combined body that
/// replaces its mesh, the custom tint of coloured monsters, the stone look of statues, the render
/// quality's shaders, shadow casting, the layer and the materials to come back to.
/// </summary>
public class ActorRendererCtrl : RendererCtrl
{
    public const string CustumColorShaderName = "Unlit/Transparent Cutout Monster";
    public const string FossilShaderName = "Unlit/Transparent Cutout GrayDetail";
    public const string LowShaderName = "Unlit/Transparent Cutout Characters_L";
    public const string MidShaderName = "Unlit/Transparent Cutout Characters_M";
    public const string HighShaderName = "Unlit/Transparent Cutout Characters_H";
    public const string FlowShaderName = "Unlit/Transparent Cutout Flow_H";
    public const string GlowMark = "_glow";
    public const string NoBodyShadowLog = "skinnedMeshRenderer == null 关闭阴影失败";

    public SkinnedMeshRenderer? skinnedMeshRenderer;
    /// <summary>A new combined body waits to be applied at the next late update.</summary>
    public bool combinedMeshDirty
    {
        get => combinedMeshDirty_;
        set
        {
            combinedMeshDirty_ = value;
            if (value)
                WakeLateUpdate();
        }
    }

    private bool combinedMeshDirty_;
    /// <summary>When set a waiting combined body is not applied; it comes with the model's saved data.</summary>
    public bool ignoreCombine;
    public MeshHelper.SkinnedMeshInfo rawMeshInfo = new();
    public MeshHelper.SkinnedMeshInfo? combinedMeshInfo = new();
    public readonly List<IMaterialRenderer> rendererList = new();
    public readonly List<Material?[]> originalMaterialsList = new();
    public event Action? OnCombineSuceess;
    public event Action<Client.config.EquipSlot>? OnHangSuceess;

    /// <summary>A copy's combine and hang tell its own listeners, never its template's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        OnCombineSuceess = null;
        OnHangSuceess = null;
    }

    public Vector4 custumColor = Vector4.One;
    /// <summary>Whether a custom tint was ever set; only then does a reset bring it back.</summary>
    public bool hasCustumColor;

    public static Shader? custumColorShader => Client.world.GameStageUtility.custumColorShader ??= ShaderRegistry.Instance.Find(CustumColorShaderName);
    public static Shader? fossilShader => Client.world.GameStageUtility.fossilShader ??= ShaderRegistry.Instance.Find(FossilShaderName);
    public static Shader? lowShader => ShaderRegistry.Instance.Find(LowShaderName);
    public static Shader? midShader => ShaderRegistry.Instance.Find(MidShaderName);
    public static Shader? highShader => ShaderRegistry.Instance.Find(HighShaderName);

    /// <summary>Glow and flowing-light layers keep their shader through the shader swap and the stone tint.</summary>
    public static bool IsGlowOrFlow(Material m) =>
        m.name.Contains(GlowMark, StringComparison.Ordinal) || m.shader.name == FlowShaderName;

    protected override void Awake()
    {
        base.Awake();
        foreach (var smr in VedoEngineExtends.GetComponentsInChildrenFast<SkinnedMeshRenderer>(sceneObject, false))
            RebindShaders(smr);
        skinnedMeshRenderer = VedoEngineExtends.GetComponentInChildrenFast<SkinnedMeshRenderer>(sceneObject, true);
        if (skinnedMeshRenderer == null && GetComponent<MeshRenderer>() == null)
        {
            skinnedMeshRenderer = sceneObject.AddComponent<SkinnedMeshRenderer>();
            // a shape model's figure is the body: the new renderer stands for it with its material
            if (GetComponent<ShapeModel>() is { } shape)
                skinnedMeshRenderer.sharedMaterials = [shape.material ??= new Material(shape.shader)];
        }
        if (skinnedMeshRenderer != null)
        {
            var smr = skinnedMeshRenderer;
            rawMeshInfo = new MeshHelper.SkinnedMeshInfo { mesh = smr.sharedMesh, materials = smr.sharedMaterials, bones = smr.bones };
            combinedMeshInfo = new MeshHelper.SkinnedMeshInfo { mesh = smr.sharedMesh, materials = smr.sharedMaterials, bones = smr.bones };
            originalMaterials = smr.sharedMaterials;
            originalLayer = smr.sceneObject.layer;
        }
        VedoEngineExtends.GetComponentsInChildrenFast(sceneObject, false, rendererList);
        originalMaterialsList.Clear();
        originalMaterialsList.EnsureCapacity(rendererList.Count);
        foreach (var r in rendererList)
        {
            if (originalLayer != -1)
                r.sceneObject.layer = originalLayer;
            originalMaterialsList.Add(r.sharedMaterials);
        }
    }

    /// <summary>Each own material copy that has a shader gets the registry's shader of the same name.</summary>
    public static void RebindShaders(IMaterialRenderer r)
    {
        if (r.sharedMaterials.Length == 0) return;
        foreach (var m in r.materials)
            if (m != null && ShaderRegistry.Instance.Find(m.shader.name) is { } s)
                m.shader = s;
    }

    public void ResetOriginalLayer(int layer) => originalLayer = layer;

    public override void SetLayer(int layer)
    {
        if (skinnedMeshRenderer != null)
            skinnedMeshRenderer.sceneObject.layer = layer;
    }

    public override void ResetLayer()
    {
        if (skinnedMeshRenderer != null)
            skinnedMeshRenderer.sceneObject.layer = originalLayer;
    }

    public override void SetMaterial(Material? material)
    {
        if (skinnedMeshRenderer == null) return;
        var slots = new Material?[skinnedMeshRenderer.sharedMaterials.Length];
        Array.Fill(slots, material);
        skinnedMeshRenderer.materials = slots;
    }

    public override void ResetMaterials()
    {
        if (skinnedMeshRenderer == null) return;
        // the body's own copies made for a shader go spare, to be set back to the shared look next time
        spareCopies = skinnedMeshRenderer.hasOwnMaterials && ReferenceEquals(skinnedMeshRenderer.materials, shaderCopies) ? shaderCopies : null;
        shaderCopies = null;
        skinnedMeshRenderer.sharedMaterials = originalMaterials ?? [];
        // an actor never tinted keeps its own look: the white overlay would paint it white
        if (hasCustumColor)
            SetCustumColor(custumColor);
    }

    public override void SetBlinkColor(float rate)
    {
        if (skinnedMeshRenderer == null) return;
        foreach (var m in skinnedMeshRenderer.materials)
            m?.SetFloat(Material.BlinkProperty, rate);
    }

    /// <summary>Every own material copy of the body gets the shader, glow and flowing-light layers excepted.</summary>
    public override void SetSkinnedMeshShader(Shader? shader)
    {
        skinnedMeshRenderer ??= VedoEngineExtends.GetComponentInChildrenFast<SkinnedMeshRenderer>(sceneObject, false);
        if (skinnedMeshRenderer == null || shader == null) return;
        if (!skinnedMeshRenderer.hasOwnMaterials)
        {
            TakeSpareCopies(skinnedMeshRenderer);
            shaderCopies = skinnedMeshRenderer.materials;
        }
        foreach (var m in skinnedMeshRenderer.materials)
            if (m != null && !IsGlowOrFlow(m))
                m.shader = shader;
    }

    // the own copies the last shader change made, and those a reset left over: a flash hit after hit
    // sets the same copies back to the shared look instead of copying every material again
    private Material?[]? shaderCopies, spareCopies;

    /// <summary>
    /// Makes the body's own copies of its materials ahead, as spare ones, while its model is built ahead: the first
    /// flash (or shader change) then sets them to the shared look as every later one does, and copies nothing
    /// in a frame of play. Does nothing when the body draws with copies of its own or has spare ones already.
    /// </summary>
    public void MakeFlashCopies()
    {
        if (skinnedMeshRenderer is not { hasOwnMaterials: false } smr || spareCopies != null || shaderCopies != null)
            return;
        var shared = smr.sharedMaterials;
        if (shared.Length == 0 || Array.IndexOf(shared, null) >= 0)
            return;
        var copies = new Material?[shared.Length];
        for (int i = 0; i < shared.Length; i++)
        {
            // with room for the flash's own value, which setting the copies back keeps
            copies[i] = new Material(shared[i]!);
            copies[i]!.SetFloat(Material.BlinkProperty, 0f);
        }
        spareCopies = copies;
    }

    private void TakeSpareCopies(SkinnedMeshRenderer smr)
    {
        var spare = spareCopies;
        spareCopies = null;
        var shared = smr.sharedMaterials;
        if (spare == null || spare.Length != shared.Length)
            return;
        for (int i = 0; i < spare.Length; i++)
        {
            // a copy still drawn or kept elsewhere as a shared one is not free to change
            if (spare[i] is not { } copy || shared[i] is not { } from || Array.IndexOf(shared, copy) >= 0
                || (originalMaterials != null && Array.IndexOf(originalMaterials, copy) >= 0))
                return;
        }
        for (int i = 0; i < spare.Length; i++)
        {
            var copy = spare[i]!;
            var from = shared[i]!;
            copy.shader = from.shader;
            copy.name = from.name;
            copy.CopyPropertiesFrom(from);
        }
        smr.materials = spare;
    }

    /// <summary>The custom tint: its shader, "_OverlayColor" on the body, and the tinted look kept as the one to come back to.</summary>
    public void SetCustumColor(Vector4 color)
    {
        custumColor = color;
        hasCustumColor = true;
        SetSkinnedMeshShader(custumColorShader);
        if (skinnedMeshRenderer == null) return;
        var mats = skinnedMeshRenderer.materials;
        foreach (var m in mats)
            m?.SetColor(Material.OverlayColorProperty, color);
        if (originalMaterials is { Length: > 0 } o && o[0]?.shader.name == CustumColorShaderName)
            return;
        originalMaterials = (Material?[])mats.Clone();
    }

    /// <summary>The stone look: its shader and "_TintColor" on the body (glow and flowing light kept), and on the hung models.</summary>
    public void Fossil(Vector4 color)
    {
        var shader = fossilShader;
        SetSkinnedMeshShader(shader);
        if (skinnedMeshRenderer != null)
            foreach (var m in skinnedMeshRenderer.materials)
                if (m != null && !IsGlowOrFlow(m))
                    m.SetColor(Material.TintColorProperty, color);
        SetWeaponShader(shader, color, Material.TintColorProperty);
    }

    /// <summary>The body always takes the high shader; the hung models take the shader of the quality.</summary>
    public virtual void OnUpdateRenderQuality(int quality)
    {
        var shader = (SettingsMng.RendererQuality)quality switch
        {
            SettingsMng.RendererQuality.LOW => lowShader,
            SettingsMng.RendererQuality.MID => midShader,
            SettingsMng.RendererQuality.HIGHT => highShader,
            _ => null,
        };
        if (shader == null) return;
        SetSkinnedMeshShader(highShader);
        SetWeaponShader(shader, Vector4.One, string.Empty);
    }

    /// <summary>Every renderer under the model: its own copies take the registry's shader of their shader's name.</summary>
    public virtual void ResetShaders()
    {
        foreach (var r in VedoEngineExtends.GetComponentsInChildrenFast<IMaterialRenderer>(sceneObject, false))
            RebindShaders(r);
    }

    public virtual void CastShadow(bool cast)
    {
        skinnedMeshRenderer ??= VedoEngineExtends.GetComponentInChildrenFast<SkinnedMeshRenderer>(sceneObject, true);
        if (skinnedMeshRenderer == null)
        {
            Log.Error(NoBodyShadowLog);
            return;
        }
        skinnedMeshRenderer.castShadows = cast;
    }

    public bool GetBounds(out Bounds bounds)
    {
        if (skinnedMeshRenderer == null)
        {
            bounds = default;
            return false;
        }
        bounds = skinnedMeshRenderer.bounds;
        return true;
    }

    /// <summary>Builds a new combined body from the pieces; the body takes it at the next late update.</summary>
    public void CombineSkinnedMesh(IReadOnlyList<SkinnedMeshRenderer> smrList, IReadOnlyDictionary<string, Transform?> refBones)
    {
        if (combinedMeshInfo?.mesh != null && !ReferenceEquals(combinedMeshInfo.mesh, rawMeshInfo.mesh))
        {
            UnloadUnusedMaterials();
            if (skinnedMeshRenderer != null)
            {
                skinnedMeshRenderer.sharedMesh = rawMeshInfo.mesh;
                skinnedMeshRenderer.sharedMaterials = rawMeshInfo.materials ?? [];
                skinnedMeshRenderer.bones = rawMeshInfo.bones ?? [];
            }
            combinedMeshInfo.mesh.Destroy();
            combinedMeshInfo.mesh = null;
            combinedMeshInfo.materials = null;
            combinedMeshInfo.bones = null;
        }
        // with no piece to merge the body keeps its own mesh, rather than an empty one that hides it
        combinedMeshInfo = smrList.Count == 0
            ? new MeshHelper.SkinnedMeshInfo { mesh = rawMeshInfo.mesh, materials = rawMeshInfo.materials, bones = rawMeshInfo.bones }
            : MeshHelper.CombineSkinnedMeshRenderer(smrList, refBones);
        combinedMeshDirty = true;
    }

    protected override bool LateUpdateKnows(Type own) => own == typeof(ActorRendererCtrl) || base.LateUpdateKnows(own);

    protected override bool LateWorkLeft => base.LateWorkLeft || combinedMeshDirty;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        ApplyCombinedMesh();
    }

    /// <summary>A body merged since it was last shown goes onto the body's renderer, with its bones and materials.</summary>
    protected void ApplyCombinedMesh()
    {
        if (!combinedMeshDirty || ignoreCombine) return;
        combinedMeshDirty = false;
        UnloadUnusedMaterials();
        if (skinnedMeshRenderer == null || combinedMeshInfo == null) return;
        var smr = skinnedMeshRenderer;
        smr.sharedMesh = combinedMeshInfo.mesh;
        smr.bones = combinedMeshInfo.bones ?? [];
        smr.sharedMaterials = combinedMeshInfo.materials ?? [];
        originalMaterials = smr.sharedMaterials;
        originalLayer = smr.sceneObject.layer;
        OnCombineSuceess?.Invoke();
        CombineSuceess();
    }

    public virtual void CombineSuceess()
    {
    }

    /// <summary>Raised by the equipment control once a hanging model is attached.</summary>
    protected void RaiseHangSuceess(Client.config.EquipSlot slot) => OnHangSuceess?.Invoke(slot);

    /// <summary>The body's own material copies lose their main texture and are dropped.</summary>
    private void UnloadUnusedMaterials()
    {
        if (skinnedMeshRenderer is not { hasOwnMaterials: true } smr) return;
        foreach (var m in smr.materials)
            if (m != null) m.mainTexture = TextureHandle.None;
        smr.materials = null!;
    }

    /// <summary>
    /// The first body again: a combined body goes and the body takes the mesh, bones and materials it
    /// had when the control was made, every renderer its first materials, the body's shadow cast, no tint,
    /// and nobody subscribed.
    /// </summary>
    public override void ResetForReuse()
    {
        base.ResetForReuse();
        if (combinedMeshInfo?.mesh != null && !ReferenceEquals(combinedMeshInfo.mesh, rawMeshInfo.mesh))
            combinedMeshInfo.mesh.Destroy();
        combinedMeshInfo ??= new MeshHelper.SkinnedMeshInfo();
        combinedMeshInfo.mesh = rawMeshInfo.mesh;
        combinedMeshInfo.materials = rawMeshInfo.materials;
        combinedMeshInfo.bones = rawMeshInfo.bones;
        combinedMeshDirty = false;
        ignoreCombine = false;
        // the body's copies made for a flash go spare: the next actor's first flash sets them back to the
        // shared look, as it does hit after hit, instead of copying every material again
        spareCopies = skinnedMeshRenderer is { hasOwnMaterials: true } own && ReferenceEquals(own.materials, shaderCopies)
            ? shaderCopies : spareCopies;
        shaderCopies = null;
        if (skinnedMeshRenderer is { } smr)
        {
            smr.sharedMesh = rawMeshInfo.mesh;
            smr.sharedMaterials = rawMeshInfo.materials ?? [];
            smr.bones = rawMeshInfo.bones ?? [];
            smr.castShadows = true;
            originalMaterials = smr.sharedMaterials;
        }
        for (int i = 0; i < rendererList.Count && i < originalMaterialsList.Count; i++)
            rendererList[i].sharedMaterials = originalMaterialsList[i];
        OnCombineSuceess = null;
        OnHangSuceess = null;
        custumColor = Vector4.One;
        hasCustumColor = false;
    }

    protected override void OnDestroy()
    {
        if (combinedMeshInfo?.mesh != null && !ReferenceEquals(combinedMeshInfo.mesh, rawMeshInfo.mesh))
            combinedMeshInfo.mesh.Destroy();
        combinedMeshInfo = null;
        base.OnDestroy();
    }
}
