namespace Client.features.items;

/// <summary>The avatar panel of the character window: name and fight value, the title badge, the equipped items of the chosen set and that set's slot-unlock rows.</summary>
public partial class PropertyWnd : GUIBase
{
    public const string StateEvent = "playerProfileStateChange";
    public const string CountLog = "curTargetInfo=null";

    public LabelWidget? nameLable, fightLable;
    public SceneObject? dressingRoomTexture;
    public ItemUI?[] equipItems = Array.Empty<ItemUI?>();
    public SceneObject? checkTitleButton, titleRedpoint, noTitle;
    public Client.ui.shared.GetBigUiIconHelper? getBigUiIconHelper;
    /// <summary>The badge's caption: the title's name, for badges whose picture is not shipped.</summary>
    public LabelWidget? titleNameLable;
    public SceneObject? info, gears;
    public AvatarEquUnlockItem?[] unlockItems = Array.Empty<AvatarEquUnlockItem?>();
    public AvatarEquUnlockWnd? avatarEquUnlockWnd;
    public PlayerEquType curEquType = PlayerEquType.People;
    public Client.actors.PlayerBaseInfo? curTargetInfo;
    public bool showEqu = true;
    private InventoryMng? boundInv;
    private Client.actors.MainPlayerInfo? boundInfo;
    private Client.actors.MainPlayerMng? boundMng;
    private Client.features.mount.FashionMng? boundFashion;
    private bool busBound;

    protected override void Awake()
    {
        mutualExclusion = true;
        layer = GUIZLayer.TOPWINDOW;
        if (checkTitleButton != null) TouchListener.Get(checkTitleButton).onClick = OnCheckTitle;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        drawnSinceOpen = false;
        curTargetInfo = GameCenter.mainPlayerMng?.MainPlayerInfo;
        RefreshEquipment();
        RefreshUnlcokEqu();
        RefreshTitle();
        RefreshTitleBadge();
        // room for the longest fight value, made as the window opens
        fightLable?.ReserveLayout(Client.hud.HudText.FigureMaxChars);
        RefreshCount(default, 0, false);
    }

    /// <summary>The badge of the title in use, or the no-title mark.</summary>
    private void RefreshTitleBadge()
    {
        var title = GameCenter.titleMng?.CurUseTitle;
        if (title != null && getBigUiIconHelper != null)
        {
            getBigUiIconHelper.GetBigUIIcon(title.IconName, true);
            if (titleNameLable != null) titleNameLable.text = "[b]" + title.row.name;
        }
        getBigUiIconHelper?.sceneObject.SetActive(title != null);
        noTitle?.SetActive(title == null);
    }

    public override void OnClose()
    {
        base.OnClose();
        GameCenter.previewManager?.ClearModel();
        curEquType = PlayerEquType.People;
    }

    public override void HandEvent(bool _bind)
    {
        if (boundInv != null)
        {
            boundInv.OnPartUpdate -= RefreshSet;
            boundInv.OnBackpackUpdate -= RefreshSet;
        }
        if (boundInfo != null) boundInfo.OnBaseUpdate -= RefreshCount;
        if (boundMng != null) boundMng.UpdateRedPointFun -= RefreshTitle;
        if (boundFashion != null)
        {
            boundFashion.OnChangeFashionEvent -= RefreshPreview;
            boundFashion.OnPreviewFashionEvent -= PreviewCosmetic;
        }
        if (busBound)
        {
            EventManager.instance.DelListenFunction(StateEvent, PlayerProfileStateChange);
            EventManager.instance.DelListenFunction(InformationWnd.EquTypeEvent, PlayerEquTypeChange);
        }
        boundInv = null;
        boundInfo = null;
        boundMng = null;
        boundFashion = null;
        busBound = false;
        if (!_bind) return;
        boundInv = GameCenter.inventoryMng;
        boundMng = GameCenter.mainPlayerMng;
        boundInfo = boundMng?.MainPlayerInfo;
        if (boundInv != null)
        {
            boundInv.OnPartUpdate += RefreshSet;
            boundInv.OnBackpackUpdate += RefreshSet;
        }
        if (boundInfo != null) boundInfo.OnBaseUpdate += RefreshCount;
        if (boundMng != null) boundMng.UpdateRedPointFun += RefreshTitle;
        boundFashion = GameCenter.fashionMng;
        if (boundFashion != null)
        {
            boundFashion.OnChangeFashionEvent += RefreshPreview;
            boundFashion.OnPreviewFashionEvent += PreviewCosmetic;
        }
        EventManager.instance.AddListenFunction(StateEvent, PlayerProfileStateChange);
        EventManager.instance.AddListenFunction(InformationWnd.EquTypeEvent, PlayerEquTypeChange);
        busBound = true;
    }

    private void RefreshSet()
    {
        RefreshEquipment();
        RefreshUnlcokEqu();
    }

    /// <summary>The first slot number of the set shown: 1, 21 or 31; 1 for any other set.</summary>
    public int GetAddNum() => curEquType switch { PlayerEquType.God => 21, PlayerEquType.Devil => 31, _ => 1 };

    public void PlayerProfileStateChange(object? param)
    {
        if (param is not SubGUIType tab) return;
        showEqu = tab == SubGUIType.INFORMATION;
        gears?.SetActive(showEqu);
        info?.SetActive(showEqu);
        // the stage tab draws the next stage's outfit when it has one for the hero; opened straight on that tab
        // without one, the hero is drawn as he is, so the frame is never left empty
        if (tab is not (SubGUIType.PlayerUpSubWnd or SubGUIType.WINGSubWnd) || (tab == SubGUIType.PlayerUpSubWnd && !drawnSinceOpen)) RefreshPreview();
        dressingRoomTexture?.SetActive(tab != SubGUIType.WINGSubWnd);
    }

    public void PlayerEquTypeChange(object? param)
    {
        if (param is not PlayerEquType set) return;
        curEquType = set;
        RefreshUnlcokEqu();
        RefreshEquipment();
    }

    /// <summary>Whether a preview was drawn since the window last opened.</summary>
    private bool drawnSinceOpen;

    /// <summary>Previews drawn (tests).</summary>
    public int previewsDrawn { get; private set; }

    /// <summary>The dress the last preview showed; 0 for the hero in his own equipment (tests).</summary>
    public int previewedDress { get; private set; }

    /// <summary>The hero in the worn dress, or in his own equipment and idle without one, drawn into the dressing-room texture.</summary>
    public void RefreshPreview()
    {
        var texture = dressingRoomTexture?.GetComponent<TextureWidget>();
        if (curTargetInfo != null && texture != null)
        {
            previewsDrawn++;
            drawnSinceOpen = true;
            var worn = GameCenter.fashionMng?.CurWearCosInfo;
            previewedDress = worn?.ConfigID ?? 0;
            if (worn != null) GameCenter.previewManager?.TryPreviewSinglePlayer(curTargetInfo, texture, worn.ConfigID);
            else GameCenter.previewManager?.TryPreviewSinglePlayer(curTargetInfo, texture, null, Client.actors.ActorAnimFSM.EventType.Idle);
        }
        RefreshCount(default, 0, false);
    }

    /// <summary>The hero wearing a dress that is being tried on.</summary>
    public void PreviewCosmetic(int configID)
    {
        var texture = dressingRoomTexture?.GetComponent<TextureWidget>();
        if (curTargetInfo == null || texture == null) return;
        previewsDrawn++;
        drawnSinceOpen = true;
        previewedDress = configID;
        GameCenter.previewManager?.TryPreviewSinglePlayer(curTargetInfo, texture, configID);
    }

    public void RefreshCount(Client.actors.ActorBaseTag tag, int value, bool fromAbility)
    {
        if (curTargetInfo == null)
        {
            Log.Error(CountLog);
            return;
        }
        // the name is made bold once per name: the fight's gold and experience leave it as it is
        string name = curTargetInfo.Name;
        if (nameLable != null && !ReferenceEquals(name, shownName))
        {
            shownName = name;
            // a player's name is shown as typed, never read as markup
            nameLable.text = "[b]" + Engine.UI.TextMarkup.Escape(name);
        }
        // the figure written in place, as the hero's portrait writes it
        if (fightLable != null) Client.hud.HudText.ShowFigure(fightLable, "", curTargetInfo.FightValue);
    }

    // the name the name label shows in bold
    private string? shownName;

    public void RefreshEquipment()
    {
        var ui = GameCenter.uIMng;
        if ((ui != null && ui.CurOpenType == GUIType.PREVIEWOTHERS) || !showEqu) return;
        var worn = GameCenter.inventoryMng?.GetEquTypeDic(curEquType) ?? new Dictionary<EquipSlot, EquipmentInfo>();
        int add = GetAddNum();
        for (int i = 0; i < equipItems.Length; i++)
        {
            var cell = equipItems[i];
            if (cell == null) continue;
            if (worn.TryGetValue((EquipSlot)(add + i), out var e))
            {
                cell.canShowRank = true;
                cell.FillInfo(e);
            }
            else cell.FillInfo(null);
        }
    }

    public void RefreshUnlcokEqu()
    {
        if (!showEqu) return;
        var list = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.AvatarEquipUnlockRefList((int)curEquType), new List<AvatarEquipUnlockRef>());
        for (int i = 0; i < Math.Min(unlockItems.Length, list.Count); i++)
            unlockItems[i]?.SetAvatarEquUnlockItem(list[i], RefreshUnlockWnd);
    }

    public void RefreshUnlockWnd(AvatarEquipUnlockRef data)
    {
        if (avatarEquUnlockWnd == null) return;
        avatarEquUnlockWnd.SetAvatarEquUnlockWnd(data);
        avatarEquUnlockWnd.sceneObject.SetActive(true);
    }

    public void RefreshTitle() => titleRedpoint?.SetActive(GameCenter.mainPlayerMng?.HaveRedPoint(Client.actors.FunctionTipTag.Title) == true);

    public void OnCheckTitle(SceneObject? _)
    {
        var ui = GameCenter.uIMng;
        ui?.SwitchToUI(GUIType.TITLE, ui.CurOpenType, true);
        if (GameCenter.titleMng != null) GameCenter.titleMng.C2S_AskTitle();
        else GameCenter.net.SendMsg(new pt_action_d002 { action = Client.features.mount.TitleMng.AskAction });
    }
}
