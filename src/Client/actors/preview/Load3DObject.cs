using Client.features.mount;

namespace Client.actors;

/// <summary>
/// A model shown straight inside a window: the window sets the configuration id and asks for a kind;
/// the preview service builds the actor, and it is placed under this object at the set scale and facing.
/// On an object that carries a texture widget the model is drawn into that widget by the preview stage
/// instead (the interface draws no 3D of its own): a monster asked while the stage loads another waits for it.
/// </summary>
public class Load3DObject : Component
{
    public const string InvalidLog = "发现一个无效Wkit 3D加载组件!";
    public const string UILayerName = "Wkit";
    /// <summary>Seconds after a companion is placed before its skinned parts go to the interface layer.</summary>
    public const float EntourageLayerDelay = 0.1f;

    public int configID = -1;
    public Wkit3DType type;
    public float scale = 100f;
    public float lookRotation = 180f;
    public int[] equipList = new int[5];
    public Action? OnModelLoadFinished;
    public bool modelLoadFinished;
    /// <summary>
    /// On a texture widget, the model is drawn on this view's own side stage instead of the shared one: set
    /// by a window that shows two models at once, so that the later one does not take the first one's place.
    /// </summary>
    public bool ownStage;
    /// <summary>The side stage of a view that has its own, made on its first model.</summary>
    public PreviewSideStage? sideStage;

    public void LoadModel(Wkit3DType kind)
    {
        type = kind;
        StartModel();
    }

    private void StartModel()
    {
        if (configID <= 0 || type is < Wkit3DType.Player or > Wkit3DType.Fashion)
        {
            Log.Error(InvalidLog + sceneObject.name);
            return;
        }
        var preview = GameCenter.previewManager;
        if (preview == null)
            return;
        view ??= sceneObject.GetComponent<TextureWidget>();
        if (view != null && ownStage)
        {
            sideStage ??= new PreviewSideStage();
            sideStage.Clear(false);
        }
        else if (view != null)
        {
            // a loader on a texture widget shows its model through the preview stage, drawn into that widget
            pendingView = !ShowInView(preview, view);
            return;
        }
        switch (type)
        {
            case Wkit3DType.Player:
                var data = new PlayerBaseData { prof = configID };
                foreach (int eq in equipList)
                    if (eq > 0)
                        data.equipTypeList.Add(eq);
                preview.TryPreviewSinglePlayer(new PlayerBaseInfo(data), p => Place(p, false));
                break;
            case Wkit3DType.NPC:
                preview.TryPreviewSingelNPC(configID, n => Place(n, false));
                break;
            case Wkit3DType.Monster:
                preview.TryPreviewSingelMonster(new MonsterInfo(new MonsterData { prof = configID }), m => Place(m, false));
                break;
            case Wkit3DType.Mount:
                preview.TryPreviewSingelMount(new MountInfo { ConfigID = configID }, m => Place(m, false));
                break;
            case Wkit3DType.Entourage:
                preview.TryPreviewSingelEntourage(new Client.features.entourage.EntourageInfo(configID), e => Place(e, false));
                break;
            case Wkit3DType.Equipment:
                preview.TryPreviewSingleEquipment(new EquipmentInfo(configID, EquipmentBelongTo.PREVIEW), e => Place(e, true));
                break;
            case Wkit3DType.Fashion:
                if (GameCenter.mainPlayerMng?.MainPlayerInfo is { } hero)
                    preview.TryPreviewSinglePlayer(hero, configID, p => Place(p, false));
                break;
        }
    }

    /// <summary>The texture widget on this object, when there is one: the model is then drawn into it by the preview stage.</summary>
    private TextureWidget? view;
    /// <summary>A model asked of the preview stage while it was busy with another monster; asked again each frame.</summary>
    private bool pendingView;

    /// <summary>Asks the preview stage for the kind's model in the widget; false when the stage is busy and the ask must wait.</summary>
    private bool ShowInView(PreviewManager preview, TextureWidget view)
    {
        switch (type)
        {
            case Wkit3DType.Player:
                var data = new PlayerBaseData { prof = configID };
                foreach (int eq in equipList)
                    if (eq > 0)
                        data.equipTypeList.Add(eq);
                preview.TryPreviewSinglePlayer(new PlayerBaseInfo(data), view, false);
                break;
            case Wkit3DType.NPC:
                preview.TryPreviewSingelNPC(configID, view, MonsterInfo.PreviewConfigType.Task);
                break;
            case Wkit3DType.Monster:
                if (preview.isDoing)
                    return false;
                preview.TryPreviewSingelMonster(new MonsterInfo(new MonsterData { prof = configID }), view, MonsterInfo.PreviewConfigType.Dialog);
                break;
            case Wkit3DType.Mount:
                preview.TryPreviewSingelMount(new MountInfo { ConfigID = configID }, view);
                break;
            case Wkit3DType.Entourage:
                preview.TryPreviewSingelEntourage(new Client.features.entourage.EntourageInfo(configID), view);
                break;
            case Wkit3DType.Equipment:
                preview.TryPreviewSingleEquipment(new EquipmentInfo(configID, EquipmentBelongTo.PREVIEW), view);
                break;
            case Wkit3DType.Fashion:
                if (GameCenter.mainPlayerMng?.MainPlayerInfo is { } hero)
                    preview.TryPreviewSinglePlayer(hero, view, configID);
                break;
        }
        shownInView = awaitingView = true;
        return true;
    }

    /// <summary>The preview stage was asked to show a model in this object's widget, and it is not yet reported shown.</summary>
    private bool shownInView, awaitingView;

    /// <summary>The built actor under this object, turned to the set facing and drawn in the interface layer.</summary>
    private void Place(Actor actor, bool equipment)
    {
        if (destroyed || sceneObject.destroyed)
        {
            SceneObject.Destroy(actor.sceneObject);
            return;
        }
        if (sideStage != null && view != null)
        {
            // drawn by the side stage's camera into the widget, at the piece's or the companion's own preview
            // place and facing, as the shared stage shows them
            var (pos, rot) = actor switch
            {
                PreviewEquipment eq => (eq.PreviewPosition, eq.PreviewRotation),
                PreviewEntourage e => (e.PreviewPosition, e.PreviewRotation),
                _ => (Vector3.Zero, Vector3.Zero),
            };
            sideStage.Place(actor, pos, rot, view);
            modelLoadFinished = true;
            return;
        }
        actor.transform.SetParent(transform, false);
        actor.transform.localPosition = Vector3.Zero;
        actor.transform.localRotation = Quaternion.Identity;
        actor.transform.localScale = new Vector3(scale, scale, scale);
        actor.transform.localEulerAngles = new Vector3(0, lookRotation, 0);
        int layer = Layers.NameToLayer(UILayerName);
        if (actor is PreviewEntourage)
        {
            // a companion's skinned parts go to the interface layer a moment after it is placed
            StartRoutine(ToLayerLater(actor, layer));
            modelLoadFinished = true;
            return;
        }
        var ctrl = actor.GetComponentInChildren<RendererCtrl>(true);
        if (ctrl != null)
            ctrl.SetLayer(layer);
        else if (equipment)
            VedoEngineExtends.SetMaskLayer(actor.sceneObject, layer);
        modelLoadFinished = true;
    }

    private static System.Collections.IEnumerator ToLayerLater(Actor actor, int layer)
    {
        yield return new WaitSeconds(EntourageLayerDelay);
        if (actor.destroyed || actor.sceneObject.destroyed)
            yield break;
        foreach (var skin in actor.sceneObject.GetComponentsInChildren<SkinnedMeshRenderer>(true))
            skin.sceneObject.layer = layer;
    }

    /// <summary>Removes the shown models.</summary>
    public void CleanModel()
    {
        pendingView = awaitingView = false;
        sideStage?.Clear(true);
        if (shownInView && view != null)
        {
            shownInView = false;
            // the stage is shared: it is emptied only while it shows its model in this widget
            if (GameCenter.previewManager is { } preview && ReferenceEquals(preview.curShowLabel, view))
            {
                preview.ClearModel();
                preview.curShowLabel = null;
            }
            view.ClearTexture();
        }
        for (int i = transform.childCount - 1; i >= 0; i--)
            SceneObject.Destroy(transform.GetChild(i).sceneObject);
    }

    private Transform? CurrentModel => transform.childCount > 0 ? transform.GetChild(0) : null;

    public void SetModelPosition(Vector3 pos)
    {
        if (CurrentModel is { } m)
            m.localPosition = pos;
    }

    public void SetModelRotatetion(Vector3 euler)
    {
        if (CurrentModel is { } m)
            m.localEulerAngles = euler;
    }

    public void SetModelScale(Vector3 s)
    {
        if (CurrentModel is { } m)
            m.localScale = s;
    }

    /// <summary>The object of the first preview actor of the kind under this component; none for an unknown kind.</summary>
    public SceneObject? GetCurrentModelObjectByType(Wkit3DType kind) => kind switch
    {
        Wkit3DType.Player or Wkit3DType.Fashion => GetComponentInChildren<PreviewPlayer>(true)?.sceneObject,
        Wkit3DType.NPC => GetComponentInChildren<PreviewNPC>(true)?.sceneObject,
        Wkit3DType.Monster => GetComponentInChildren<PreviewMob>(true)?.sceneObject,
        Wkit3DType.Mount => GetComponentInChildren<PreviewMount>(true)?.sceneObject,
        Wkit3DType.Entourage => GetComponentInChildren<PreviewEntourage>(true)?.sceneObject,
        Wkit3DType.Equipment => GetComponentInChildren<PreviewEquipment>(true)?.sceneObject,
        _ => null,
    };

    protected override void OnDestroy()
    {
        sideStage?.Destroy();
        sideStage = null;
    }

    protected override void Update()
    {
        if (view != null)
        {
            if (pendingView && GameCenter.previewManager is { } preview)
                pendingView = !ShowInView(preview, view);
            else if (awaitingView && view.hasTexture && GameCenter.previewManager is { } stage && ReferenceEquals(stage.curShowLabel, view))
            {
                awaitingView = false;
                modelLoadFinished = true;
            }
        }
        if (modelLoadFinished && OnModelLoadFinished != null)
        {
            modelLoadFinished = false;
            OnModelLoadFinished();
        }
    }
}
