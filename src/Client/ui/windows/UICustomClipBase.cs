namespace Client.ui;

/// <summary>
/// Gives an effect's renderers private clipping materials cut to the panel's clip rectangle, and takes
/// the render queue right after the draw call of a chosen widget.
/// </summary>
public abstract class UICustomClipBase : Component
{
    public const string NoPanelError = "父节点没有panel!";
    public const string AreaProperty = "_Area";

    public Widget? BackWidget;
    public WidgetPanel? panel;
    public UIMaterial?[]? dyMaterial;
    public ScreenRoot? uiRoot;
    public int lasetQueue = int.MinValue;

    protected override void Start() => FirstFrame();

    /// <summary>The first-frame step: finds the panel and, when it clips, the root, and registers.</summary>
    protected virtual void FirstFrame()
    {
        panel = (WidgetPanel?)WidgetTools.FindInParents<UIPanelSort>(sceneObject)
                ?? (WidgetPanel?)WidgetTools.FindInParents<UIPanelEx>(sceneObject)
                ?? WidgetTools.FindInParents<WidgetPanel>(sceneObject);
        if (panel == null)
        {
            Log.Error(NoPanelError);
            return;
        }
        if (panel.clipping == WidgetPanel.Clipping.SoftClip)
        {
            uiRoot = ScreenRoot.FindFor(transform);
            AddToPanel();
        }
    }

    protected override void OnEnable() => AddToPanel();

    protected override void OnDisable() => RemoveFromPanel();

    public void AddToPanel()
    {
        if (panel != null && panel.GetType() == typeof(UIPanelSort)) ((UIPanelSort)panel).Register(this);
    }

    public void RemoveFromPanel()
    {
        if (panel != null && panel.GetType() == typeof(UIPanelSort)) ((UIPanelSort)panel).Unregister(this);
    }

    public void setQueue(int queue)
    {
        if (queue == lasetQueue || dyMaterial == null) return;
        lasetQueue = queue;
        foreach (var m in dyMaterial)
            if (m != null) m.renderQueue = queue;
    }

    /// <summary>The clip rectangle (min x, min y, max x, max y) in world units from the root's position.</summary>
    public Vector4 CalcClipArea()
    {
        if (panel == null || uiRoot == null) return Vector4.Zero;
        var r = panel.finalClipRegion;
        var p = panel.transform.position - uiRoot.transform.position;
        float s = uiRoot.manualHeight != 0 ? 2f / uiRoot.manualHeight : 0f;
        return new Vector4(p.X + (r.X - r.Z / 2) * s, p.Y + (r.Y - r.W / 2) * s, p.X + (r.X + r.Z / 2) * s, p.Y + (r.Y + r.W / 2) * s);
    }

    public void Clip()
    {
        if (dyMaterial == null || panel == null || uiRoot == null || !panel.hasClipping) return;
        var area = CalcClipArea();
        foreach (var m in dyMaterial) m?.SetVector(AreaProperty, area);
    }

    protected override void LateUpdate() => Clip();

    /// <summary>The renderers of one kind below this object (inactive ones too), each given a private clipping material.</summary>
    protected UIEffectRenderer[] ClipRenderersOf(UIEffectRenderer.Kind kind)
    {
        var found = Client.shell.VedoEngineExtends.GetComponentsInChildrenFast<UIEffectRenderer>(sceneObject, true)
            .Where(r => r.kind == kind).ToArray();
        MakeClipMaterials(found);
        return found;
    }

    /// <summary>Gives every renderer a private copy of its material with the clipping shader.</summary>
    protected void MakeClipMaterials(IReadOnlyList<UIEffectRenderer> renderers)
    {
        dyMaterial = new UIMaterial?[renderers.Count];
        for (int i = 0; i < renderers.Count; i++)
        {
            var m = renderers[i].material;
            if (m == null) continue;
            string shader = UIShaders.Find("Hidden/" + m.shader + " Clip") ?? UIShaders.Find(m.shader + " Clip") ?? m.shader;
            var copy = new UIMaterial(m)
            {
                name = "[Clip ] " + m + "_" + i,
                shader = shader,
                dontSave = true,
            };
            renderers[i].material = copy;
            dyMaterial[i] = copy;
        }
    }

    protected override void OnDestroy()
    {
        RemoveFromPanel();
        if (dyMaterial == null) return;
        for (int i = 0; i < dyMaterial.Length; i++)
        {
            if (dyMaterial[i] != null) dyMaterial[i]!.destroyed = true;
            dyMaterial[i] = null;
        }
    }
}
