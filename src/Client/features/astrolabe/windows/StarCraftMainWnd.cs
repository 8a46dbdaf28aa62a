namespace Client.features.astrolabe;

/// <summary>
/// The star pavilion: a row of toggles over the star-craft machine's page, with the climb tower's mark of a
/// first-clear reward to claim. It asks for the climb tower's data when first opened, and will not close
/// while a spin of the machine is under way.
/// </summary>
public partial class StarCraftMainWnd : GUIBase
{
    /// <summary>The toggles beside the machine's page.</summary>
    public enum StarCraftType
    {
        BOXINTCLUE = 0,
    }

    public GridLayout? toggleGrid;
    /// <summary>The machine's page first, then one toggle per <see cref="StarCraftType"/>.</summary>
    public WidgetToggle?[] toggles = Array.Empty<WidgetToggle?>();
    public SceneObject? closeButton, boxclubRed;
    private bool askedTower;

    protected override void Awake()
    {
        Layer = GUIZLayer.NORMALWINDOW;
        mutualExclusion = true;
        WhileShown(() => GameCenter.boxingClubMng, m => { m.OnBoxClubFirsetReward += SetRedDot; m.OnGetBoxClubInfo += SetRedDot; },
            m => { m.OnBoxClubFirsetReward -= SetRedDot; m.OnGetBoxClubInfo -= SetRedDot; });
    }

    internal void BindClicks()
    {
        foreach (var t in toggles)
            if (t != null) TouchListener.Get(t.sceneObject).onClick = _ => OpenWndByType();
        if (closeButton != null) TouchListener.Get(closeButton).onClick = _ => CloseStarCraftWnd();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (!askedTower)
        {
            askedTower = true;
            GameCenter.boxingClubMng?.C2S_GetClimbTowerData();
        }
        SetDefaultChoose();
        SetRedDot();
    }

    /// <summary>Every toggle off but the first, whose page is shown.</summary>
    public void SetDefaultChoose()
    {
        if (toggles.Length == 0 || toggles[0] == null) return;
        foreach (var t in toggles) t?.Set(false, false);
        toggles[0]!.Set(true, false);
        OpenWndByType();
    }

    /// <summary>
    /// The toggle that is on: the first shows the machine's page; the climb tower's opens the tower's window,
    /// never while a spin is under way.
    /// </summary>
    public void OpenWndByType()
    {
        for (int i = 0; i < toggles.Length; i++)
        {
            if (toggles[i]?.value != true) continue;
            if (i == 0)
                curSubGUIType = SwitchToSubWnd(SubGUIType.STARCRAFTLOTTERYSUB);
            else if (GameCenter.starCraftMng?.isLotteryFinished != false)
                GameCenter.uIMng?.SwitchToUI(GUIType.BOXCLUBWND, GUIType.NONE, true);
            else
                toggles[0]?.Set(true, false);
            return;
        }
    }

    /// <summary>The climb tower's mark: a first-clear reward waits to be claimed.</summary>
    public void SetRedDot() => boxclubRed?.SetActive(GameCenter.boxingClubMng?.BoxClubInfo?.GetRewardDot() == true);

    /// <summary>Closes the pavilion, unless a spin of the machine is under way.</summary>
    public void CloseStarCraftWnd()
    {
        if (GameCenter.starCraftMng?.isLotteryFinished == false) return;
        TryClose();
    }
}
