using Client.actors;

namespace Client.features.mount;

/// <summary>
/// The pet-and-mount window: two tab toggles over the pet tab and the mount tab, each with its red mark; a
/// toggle of a function the hero has not opened is hidden and the other takes its place.
/// </summary>
public partial class PetAndMountWnd : GUIBase
{
    public GridLayout? togGrid;
    public WidgetToggle? petToggle, mountToggle;
    public SceneObject? closeBtn, closeBtnTwo, petRed, mountRed;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        if (petToggle != null) petToggle.onChange = t => { if (t.value) OnClickToggle(); };
        if (mountToggle != null) mountToggle.onChange = t => { if (t.value) OnClickToggle(); };
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = TryClose;
        if (closeBtnTwo != null) TouchListener.Get(closeBtnTwo).onClick = TryClose;
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += SetRedPoint, m => m.UpdateRedPointFun -= SetRedPoint);
        WhileShown(() => GameCenter.petMng, m => m.OnReturnUse += SetRedPoint, m => m.OnReturnUse -= SetRedPoint);
    }

    /// <summary>A tab this window does not hold, or one of a function not open, gives way to the other tab.</summary>
    public override void Init()
    {
        var main = GameCenter.mainPlayerMng;
        bool pets = main?.IsOpenFun(FunctionType.Pet) == true, mounts = main?.IsOpenFun(FunctionType.Mount) == true;
        if (initSubGUIType == SubGUIType.PETDEVOUR && !pets && mounts) initSubGUIType = SubGUIType.MOUNTFEED;
        else if (initSubGUIType == SubGUIType.MOUNTFEED && !mounts && pets) initSubGUIType = SubGUIType.PETDEVOUR;
        if (!subWndDictionary.ContainsKey(initSubGUIType)) initSubGUIType = SubGUIType.PETDEVOUR;
        base.Init();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        SetRedPoint();
        SetOpenState();
        InitSubWndState();
    }

    public void SetRedPoint()
    {
        var main = GameCenter.mainPlayerMng;
        mountRed?.SetActive(main?.HaveRedPoint(FunctionTipTag.Mount) == true);
        petRed?.SetActive(main?.HaveRedPoint(FunctionTipTag.Pet) == true || GameCenter.petMng?.PetSkillCanStudy == true);
    }

    public void SetOpenState()
    {
        var main = GameCenter.mainPlayerMng;
        petToggle?.sceneObject.SetActive(main?.IsOpenFun(FunctionType.Pet) == true);
        mountToggle?.sceneObject.SetActive(main?.IsOpenFun(FunctionType.Mount) == true);
        togGrid?.Reposition();
    }

    public override void InitSubWndState()
    {
        if (curSubGUIType == SubGUIType.MOUNTFEED) mountToggle?.Set(true, false);
        else if (curSubGUIType == SubGUIType.PETDEVOUR) petToggle?.Set(true, false);
    }

    public void OnClickToggle()
    {
        if (petToggle?.value == true) curSubGUIType = SwitchToSubWnd(SubGUIType.PETDEVOUR);
        else if (mountToggle?.value == true) curSubGUIType = SwitchToSubWnd(SubGUIType.MOUNTFEED);
    }
}
