using Client.actors;

namespace Client.features.social;

/// <summary>
/// The window that shows another player: name, fight value, the model, the equipment of the chosen set
/// (people, god, devil) and eleven tabs over the player's growth systems. It asks the preview service for
/// the player the service names when it opens, and redraws on the service's answers.
/// </summary>
public partial class CheckOPCMainWnd : GUIBase
{
    /// <summary>The equipment sets.</summary>
    public enum PlayerEquType
    {
        NONE = 0,
        People = 1,
        God = 2,
        Devil = 3,
    }

    /// <summary>The tabs in the order of their toggles.</summary>
    public static readonly SubGUIType[] Tabs =
    {
        SubGUIType.PREVIEWENTOURAGE, SubGUIType.PREVIEWFAITH, SubGUIType.PREVIEWPET, SubGUIType.PREVIEWMOUNT, SubGUIType.PREVIEWINLAY,
        SubGUIType.PREVIEWWING, SubGUIType.PREVIEWRING, SubGUIType.PREVIEWXINGHUN, SubGUIType.PREVIEDIMENSITY, SubGUIType.PREVIETHEGOD, SubGUIType.PREVIECHAOSEQUIP,
    };

    /// <summary>The typed request's kinds of the information and of the tabs this window asks for.</summary>
    public const int InfoKind = 1, SkillKind = 13, RelicKind = 5, PetKind = 4, MountKind = 3;

    public WidgetToggle?[] toggles = new WidgetToggle?[Tabs.Length];
    public SceneObject? closeButton;
    public LabelWidget? nameLable, fightLable;
    public TextureWidget? dressingRoomTexture;
    public ItemUI?[] equipItems = Array.Empty<ItemUI?>();
    public WidgetToggle? peopleTog, godTog, devilTog;
    public PlayerEquType curEquType = PlayerEquType.People;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
    }

    internal void BindClicks()
    {
        if (closeButton != null) TouchListener.Get(closeButton).onClick = TryClose;
        (WidgetToggle? tog, PlayerEquType set)[] sets = { (peopleTog, PlayerEquType.People), (godTog, PlayerEquType.God), (devilTog, PlayerEquType.Devil) };
        foreach (var (tog, set) in sets)
            if (tog != null)
                TouchListener.Get(tog.sceneObject).onClick = _ => OnClickTypeTog(set);
        for (int i = 0; i < toggles.Length; i++)
        {
            int tab = i;
            if (toggles[i] is { } t)
                TouchListener.Get(t.sceneObject).onClick = _ => SetCurOpenWnd(tab);
        }
        WhileShown(() => GameCenter.previewManager, p => p.OnGotCurAskOpcInfo += RefreshPlayerInfo, p => p.OnGotCurAskOpcInfo -= RefreshPlayerInfo);
    }

    public override void OnOpen()
    {
        // no tab opens with the window: the first one opens with the window's own request, a step later
        initSubGUIType = SubGUIType.NONE;
        curEquType = PlayerEquType.People;
        peopleTog?.Set(true, false);
        base.OnOpen();
    }

    /// <summary>
    /// One step after opening: the companion tab opens and the window asks for the player the preview
    /// service names by then, so an opener that names the player after opening the window is served too.
    /// </summary>
    public override void InitSubWndState()
    {
        SetCurOpenWnd(0);
        if (GameCenter.previewManager is not { } p)
            return;
        if (p.chatInfo != null)
            p.C2S_AskOPCPreview(InfoKind);
        else
            p.C2S_AskInformation();
    }

    public override void OnClose()
    {
        base.OnClose();
        if (GameCenter.inventoryMng is { } inv)
            inv.CurSelectOtherEquip = null;
        if (GameCenter.previewManager is { } p)
            p.chatInfo = null;
    }

    public void RefreshPlayerInfo()
    {
        if (GameCenter.previewManager?.CurAskPlayerInfo is not { } info)
            return;
        if (nameLable != null) nameLable.text = "[b]" + TextMarkup.Escape(info.Name);
        if (fightLable != null) fightLable.text = info.FightValue.ToString();
        GameCenter.previewManager.TryPreviewSinglePlayer(info, dressingRoomTexture, null, ActorAnimFSM.EventType.Idle);
        RefreshEqu();
    }

    /// <summary>The first slot number of a set: 1 people, 21 god, 31 devil, 1 for anything else.</summary>
    public static int GetAddNum(PlayerEquType set) => set switch
    {
        PlayerEquType.God => 21,
        PlayerEquType.Devil => 31,
        _ => 1,
    };

    /// <summary>The inspected player's items of a set's slots.</summary>
    public static Dictionary<int, EquipmentInfo> GetEquTypeDic(PlayerEquType set)
    {
        int first = GetAddNum(set);
        var found = new Dictionary<int, EquipmentInfo>();
        if (GameCenter.previewManager is { } p)
            foreach (var (slot, item) in p.curAskEquipDictionary)
                if ((int)slot >= first && (int)slot < first + 10)
                    found[(int)slot] = item;
        return found;
    }

    public void RefreshEqu()
    {
        var set = GetEquTypeDic(curEquType);
        int first = GetAddNum(curEquType);
        bool selected = false;
        for (int i = 0; i < equipItems.Length; i++)
        {
            if (equipItems[i] is not { } cell)
                continue;
            if (set.TryGetValue(first + i, out var item))
            {
                item.IsSelf = false;
                cell.canShowRank = true;
                cell.FillInfo(item);
                if (!selected)
                {
                    selected = true;
                    if (GameCenter.inventoryMng is { } inv)
                        inv.CurSelectOtherEquip = item;
                    cell.CurUIToggle?.Set(true, false);
                }
            }
            else
                cell.FillInfo(null);
        }
    }

    public void OnClickTypeTog(PlayerEquType set)
    {
        curEquType = set;
        RefreshEqu();
    }

    /// <summary>The tab of a toggle opens; the window asks for the tabs whose answers the other tabs do not ask for.</summary>
    public void SetCurOpenWnd(int tab)
    {
        if (tab < 0 || tab >= Tabs.Length)
            return;
        for (int i = 0; i < toggles.Length; i++)
            toggles[i]?.Set(i == tab, false);
        curSubGUIType = SwitchToSubWnd(Tabs[tab]);
        if (GameCenter.previewManager is not { } p)
            return;
        bool chat = p.chatInfo != null;
        switch (Tabs[tab])
        {
            case SubGUIType.PREVIEWFAITH:
                if (chat) { p.C2S_AskOPCPreview(SkillKind); p.C2S_AskOPCPreview(RelicKind); }
                else { p.C2S_AskSkill(); p.C2S_AskRelic(); }
                break;
            case SubGUIType.PREVIEWPET:
                if (chat) p.C2S_AskOPCPreview(PetKind); else p.C2S_AskPet();
                break;
            case SubGUIType.PREVIEWMOUNT:
                if (chat) p.C2S_AskOPCPreview(MountKind); else p.C2S_AskMount();
                break;
        }
    }
}
