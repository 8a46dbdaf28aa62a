namespace Client.features.pvp;

/// <summary>The field war's window: the opponents tab and the revenge tab, with the opponents tab's red point.</summary>
public partial class FiledWarMainWnd : GUIBase
{
    public SceneObject? closeBtn, fieldWarToggle, fieldRevengeToggle, fieldWarRed;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        InitSubGUIType = SubGUIType.FieldWarSubWnd;
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += RefreshRed, m => m.UpdateRedPointFun -= RefreshRed);
    }

    internal void BindClicks()
    {
        PvpWindows.Tap(fieldWarToggle, ShowOpponents);
        PvpWindows.Tap(fieldRevengeToggle, ShowRevenge);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshRed();
    }

    public void ShowOpponents() => curSubGUIType = SwitchToSubWnd(SubGUIType.FieldWarSubWnd);

    public void ShowRevenge() => curSubGUIType = SwitchToSubWnd(SubGUIType.FieldRevengeSubWnd);

    public void RefreshRed() => PvpWindows.Show(fieldWarRed, GameCenter.mainPlayerMng?.HaveRedPoint(Client.actors.FunctionTipTag.FieldWarRed) == true);
}
