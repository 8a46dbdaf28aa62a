namespace Client.features.pvp;

/// <summary>The field war's window: the opponents tab and the revenge tab, with the opponents tab's red point.</summary>
public partial class FiledWarMainWnd : GUIBase
{
    public SceneObject? closeBtn, closeBtnTwo, fieldWarToggle, fieldRevengeToggle, fieldWarRed;
    public const string OnLook = PvpWindows.TabOnLook;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        InitSubGUIType = SubGUIType.FieldWarSubWnd;
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += RefreshRed, m => m.UpdateRedPointFun -= RefreshRed);
    }

    internal void BindClicks()
    {
        PvpWindows.Tap(closeBtnTwo, TryClose);
        PvpWindows.Tap(fieldWarToggle, ShowOpponents);
        PvpWindows.Tap(fieldRevengeToggle, ShowRevenge);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshRed();
    }

    /// <summary>After the base's work, the current tab's toggle is on: the opponents' for the opponents tab, the revenge's for the revenge tab.</summary>
    public override void InitSubWndState()
    {
        base.InitSubWndState();
        if (curSubGUIType is SubGUIType.FieldWarSubWnd or SubGUIType.FieldRevengeSubWnd)
            MarkTabs();
    }

    /// <summary>Which tab's toggle is on.</summary>
    public bool OpponentsOn { get; private set; } = true;

    private void MarkTabs()
    {
        OpponentsOn = curSubGUIType == SubGUIType.FieldWarSubWnd;
        PvpWindows.TabLook(fieldWarToggle, OpponentsOn);
        PvpWindows.TabLook(fieldRevengeToggle, !OpponentsOn);
    }

    public void ShowOpponents()
    {
        curSubGUIType = SwitchToSubWnd(SubGUIType.FieldWarSubWnd);
        MarkTabs();
    }

    public void ShowRevenge()
    {
        curSubGUIType = SwitchToSubWnd(SubGUIType.FieldRevengeSubWnd);
        MarkTabs();
    }

    public void RefreshRed() => PvpWindows.Show(fieldWarRed, GameCenter.mainPlayerMng?.HaveRedPoint(Client.actors.FunctionTipTag.FieldWarRed) == true);
}
