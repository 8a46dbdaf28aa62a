namespace Client.ui;

/// <summary>Keeps the materials of an effect one render-queue step in front of (or behind) a widget's draw call.</summary>
public sealed class UISortBehavior : Component
{
    public UIPanelEx? panel;
    public Widget? widgetInFrontOfMe;
    public bool AddQueue = true;
    public bool FollowPanelSort;
    public readonly List<UIMaterial> m_materials = new();
    private bool collected;

    protected override void OnEnable()
    {
        if (collected) return;
        collected = true;
        Collect();
    }

    private void Collect()
    {
        var renderers = VedoEngineExtends.GetComponentsInChildrenFast<UIEffectRenderer>(sceneObject, true);
        foreach (var r in renderers)
        {
            if (r.material != null) m_materials.Add(r.material);
            if (FollowPanelSort && panel != null) r.sortingOrder = panel.sortingOrder;
        }
    }

    protected override void Start()
    {
        panel ??= WidgetTools.FindInParents<UIPanelEx>(sceneObject);
        panel?.addUISort(this);
    }

    protected override void OnDestroy() => panel?.removeUISort(this);

    public void initPanel(UIPanelEx p) => panel = p;

    public void toggleEff(SceneObject? go, bool change) => go?.SetActive(change);

    /// <summary>Collects the materials again when none were found (after an effect was added under this object).</summary>
    public void RefindMaterials()
    {
        if (m_materials.Count == 0) Collect();
    }

    public void UpdateSortUI()
    {
        var dc = widgetInFrontOfMe?.drawCall;
        if (dc == null) return;
        int target = dc.renderQueue + (AddQueue ? 1 : -1);
        foreach (var m in m_materials)
            if (m.renderQueue != target) m.renderQueue = target;
    }
}
