using System.Globalization;

namespace Client.features.mount;

/// <summary>
/// The pet tab: every pet as a cell (in use first, then unlocked, then by id), the chosen pet's name,
/// attribute texts, combat power and preview with its use button, and two toggles over the level panel and
/// the skill panel, each with its red point. The in-use mark follows the server's pet list only: after a
/// use request the list that answers it chooses the pet now first.
/// </summary>
public partial class PetWnd : SubWnd
{
    public GridLayout? panel;
    public Func<PetItemUI>? temp;
    public LabelWidget? nameLab, levelLab, skillLab, fightShow;
    public LabelWidget?[] petAbilityLab = new LabelWidget?[2];
    public SceneObject? activeBtn, cancelBtn, notGetObj, devourBtn, skillBtn;
    /// <summary>The two panel toggles (the level panel, the skill panel) and the red point on each.</summary>
    public readonly WidgetToggle?[] toggles = new WidgetToggle?[2];
    public readonly SceneObject?[] redobj = new SceneObject?[2];
    public TextureWidget? modelTexture;
    /// <summary>Which child panel the cells read for.</summary>
    public PetWndType petWndType = PetWndType.Devour;
    /// <summary>A use request left from this tab and the list putting its pet in use has not been drawn yet.</summary>
    public bool activePet;
    // the pet the last use request asked for
    private int askedUse;
    /// <summary>The monster shown in the preview; 0 for none.</summary>
    public int curPreviewOldId;
    /// <summary>The level panel and the skill panel, each opened over the tab by its button.</summary>
    public PetDevourWnd? devourPanel;
    public PetSkillWnd? skillPanel;
    public readonly List<PetItemUI> allItems = new();

    private Client.actors.PetInfo? curInfo;

    /// <summary>The pet chosen in the tab.</summary>
    public Client.actors.PetInfo? CurInfo => curInfo;

    protected override void Awake()
    {
        if (activeBtn != null) TouchListener.Get(activeBtn).onClick = _ => ClickActivePet();
        if (devourBtn != null) TouchListener.Get(devourBtn).onClick = _ => ClickToggle(PetWndType.Devour);
        if (skillBtn != null) TouchListener.Get(skillBtn).onClick = _ => ClickToggle(PetWndType.Skill);
        WhileShown(() => GameCenter.petMng, m => m.OnGetPetEvent += Refresh, m => m.OnGetPetEvent -= Refresh);
        WhileShown(() => GameCenter.petMng, m => m.OnReturnUse += SetRedPoint, m => m.OnReturnUse -= SetRedPoint);
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += SetRedPoint, m => m.UpdateRedPointFun -= SetRedPoint);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += Refresh, m => m.OnBackpackUpdate -= Refresh);
    }

    /// <summary>
    /// Each opening asks for the pet list and draws at once from what the manager holds, on the level toggle;
    /// the panels open from their toggles, so the list stays in sight.
    /// </summary>
    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.petMng?.C2S_AskPetList();
        SetRedPoint();
        petWndType = PetWndType.Devour;
        toggles[0]?.Set(true, false);
        foreach (var l in petAbilityLab)
            l?.sceneObject.SetActive(true);
        Refresh();
    }

    public override void OnClose()
    {
        devourPanel?.sceneObject.SetActive(false);
        skillPanel?.sceneObject.SetActive(false);
        base.OnClose();
        curInfo = null;
        curPreviewOldId = 0;
        activePet = false;
    }

    /// <summary>Out of sight (the tab left or the window closed), the stage is let go and the next drawing loads the pet again.</summary>
    protected override void OnDisable()
    {
        Client.actors.PreviewManager.LetGo(modelTexture);
        curPreviewOldId = 0;
    }

    /// <summary>A panel toggle tapped: it is on, its panel open over the tab, the cells read for it.</summary>
    private void ClickToggle(PetWndType which)
    {
        toggles[(int)which]?.Set(true, false);
        ChangePetSonWnd((int)which);
    }

    /// <summary>0 opens the level panel, 1 the skill panel, the other closed; then the tab is redrawn. Any other index does nothing.</summary>
    public void ChangePetSonWnd(int index)
    {
        if (index is not (0 or 1))
            return;
        petWndType = (PetWndType)index;
        devourPanel?.sceneObject.SetActive(index == 0);
        skillPanel?.sceneObject.SetActive(index == 1);
        Refresh();
    }

    /// <summary>The level toggle's point while the level can be bought, the skill toggle's while a pet can learn.</summary>
    public void SetRedPoint()
    {
        redobj[0]?.SetActive(GameCenter.mainPlayerMng?.HaveRedPoint(Client.actors.FunctionTipTag.Pet) == true);
        redobj[1]?.SetActive(GameCenter.petMng?.PetSkillCanStudy == true);
    }

    /// <summary>In use first, then unlocked, then by id.</summary>
    public static int Compare(Client.actors.PetInfo x, Client.actors.PetInfo y)
    {
        if (x.IsUsing != y.IsUsing) return x.IsUsing ? -1 : 1;
        if (x.IsActive != y.IsActive) return x.IsActive ? -1 : 1;
        return x.PetId.CompareTo(y.PetId);
    }

    /// <summary>The level-up item held against what the next level takes: red when short.</summary>
    public static string CostText(int held, int need) => (held < need ? "[ff0000]" : "[A4E66F]") + held + "/" + need;

    public void Refresh()
    {
        var mng = GameCenter.petMng;
        if (mng == null)
            return;
        var pets = mng.PetDic.Values.ToList();
        pets.Sort(Compare);
        for (int k = 0; k < pets.Count; k++)
        {
            if (k >= allItems.Count)
            {
                if (temp == null)
                    break;
                var cell = temp();
                cell.sceneObject.SetActive(true);
                allItems.Add(cell);
            }
            allItems[k].SetData(pets[k], mng.PetLev, petWndType, ShowDetails);
        }
        panel?.Reposition();
        var chosen = allItems.FirstOrDefault(c => c.Info == curInfo && curInfo != null) ?? allItems.FirstOrDefault();
        // after a use request the list that answers it, with the pet asked for in use (sorted first), chooses that
        // pet; a drawing before the answer (the bag changed, the list asked for at opening came) keeps the choice
        if (activePet && allItems.FirstOrDefault(c => c.Info is { IsUsing: true } p && p.PetId == askedUse) is { } asked)
        {
            chosen = asked;
            activePet = false;
        }
        chosen?.Click();
        if (devourPanel is { } d && d.sceneObject.activeSelf)
            d.Refresh();
        if (skillPanel is { } sp && sp.sceneObject.activeSelf)
            sp.Refresh();
        if (levelLab != null) levelLab.text = "[b]Pet level " + mng.PetLev.ToString(CultureInfo.InvariantCulture) + "  tier " + PetDevourWnd.Tier(mng.PetLev).ToString(CultureInfo.InvariantCulture);
    }

    private void ShowDetails(PetItemUI cell)
    {
        curInfo = cell.Info;
        foreach (var c in allItems)
            c.selectedObj?.SetActive(c == cell);
        if (GameCenter.petMng is { } mng && mng.CurChosePet != curInfo)
            mng.CurChosePet = curInfo;
        var pet = curInfo;
        if (pet == null)
            return;
        var row = pet.RefData;
        if (nameLab != null) nameLab.text = "[b]" + pet.Name;
        var buffs = pet.BuffDesList;
        for (int i = 0; i < petAbilityLab.Length; i++)
        {
            if (petAbilityLab[i] != null)
                petAbilityLab[i]!.text = i < buffs.Count ? TextMarkup.Escape(buffs[i]) : "";
        }
        notGetObj?.SetActive(!pet.IsActive && !pet.IsUsing);
        activeBtn?.SetActive(pet.IsActive && !pet.IsUsing);
        cancelBtn?.SetActive(pet.IsUsing);
        if (fightShow != null && GameCenter.petMng is { } m)
            fightShow.text = "Power " + m.Fighting.ToString(CultureInfo.InvariantCulture);
        // a pet sharing the shown monster does not load it again; a request the stage refused while busy is not
        // taken as shown, so the next tap on the pet asks again instead of leaving the last pet's figure
        int monster = row?.previewsMonsterId ?? 0;
        if (monster != curPreviewOldId && modelTexture != null && GameCenter.previewManager is { } preview
            && preview.TryPreviewSingelMonster(monster, modelTexture, Client.actors.MonsterInfo.PreviewConfigType.Task, "idle2"))
            curPreviewOldId = monster;
        if (skillLab != null)
            skillLab.text = pet.CellNum == 0 ? "No skill cell open" : "Skill cells " + pet.CellNum + "/6: " + string.Join(", ", pet.SkillList.Select(Book));
    }

    private static string Book(kv.net.NetBase.pet_skill_books b)
    {
        if (b.book == 0)
            return "empty";
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetSkillRef((int)Math.Min(b.book, int.MaxValue)), null);
        return row == null ? "?" : new EquipmentInfo(row.itemId, EquipmentBelongTo.PREVIEW).ItemName;
    }

    /// <summary>Asks to put the chosen pet in use; its mark waits for the server's pet list, which then chooses it.</summary>
    public void ClickActivePet()
    {
        if (curInfo == null || GameCenter.petMng is not { } m)
            return;
        m.C2S_ActivePetList(kv.net.NetBase.MountActions.UsePet, curInfo.PetId);
        askedUse = curInfo.PetId;
        activePet = true;
    }

}
