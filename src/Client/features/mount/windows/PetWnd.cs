using System.Globalization;

namespace Client.features.mount;

/// <summary>
/// The pet tab: every pet as a cell (in use first, then unlocked, then by id), the chosen pet's name and
/// attribute texts with its use button, and the shared level with what raising it takes. The in-use mark
/// follows the server's pet list only.
/// </summary>
public partial class PetWnd : SubWnd
{
    public GridLayout? panel;
    public Func<PetItemUI>? temp;
    public LabelWidget? nameLab, levelLab, skillLab;
    public LabelWidget?[] petAbilityLab = new LabelWidget?[2];
    public SceneObject? activeBtn, cancelBtn, notGetObj, devourBtn, skillBtn;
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
        if (devourBtn != null) TouchListener.Get(devourBtn).onClick = _ => Show(devourPanel?.sceneObject);
        if (skillBtn != null) TouchListener.Get(skillBtn).onClick = _ => Show(skillPanel?.sceneObject);
        WhileShown(() => GameCenter.petMng, m => m.OnGetPetEvent += Refresh, m => m.OnGetPetEvent -= Refresh);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += Refresh, m => m.OnBackpackUpdate -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.petMng?.C2S_AskPetList();
        Refresh();
    }

    public override void OnClose()
    {
        devourPanel?.sceneObject.SetActive(false);
        skillPanel?.sceneObject.SetActive(false);
        base.OnClose();
        curInfo = null;
    }

    /// <summary>Opens one child panel, the other closed.</summary>
    private void Show(SceneObject? panel)
    {
        foreach (var p in new SceneObject?[] { devourPanel?.sceneObject, skillPanel?.sceneObject })
            if (p != null && p != panel)
                p.SetActive(false);
        panel?.SetActive(true);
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
            allItems[k].SetData(pets[k], mng.PetLev, ShowDetails);
        }
        panel?.Reposition();
        var chosen = allItems.FirstOrDefault(c => c.Info == curInfo && curInfo != null) ?? allItems.FirstOrDefault();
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
        if (petAbilityLab.Length > 0 && petAbilityLab[0] != null) petAbilityLab[0]!.text = row?.buffOneDes ?? "";
        if (petAbilityLab.Length > 1 && petAbilityLab[1] != null) petAbilityLab[1]!.text = row?.buffTwoDes ?? "";
        notGetObj?.SetActive(!pet.IsActive && !pet.IsUsing);
        activeBtn?.SetActive(pet.IsActive && !pet.IsUsing);
        cancelBtn?.SetActive(pet.IsUsing);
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

    /// <summary>Asks to put the chosen pet in use; its mark waits for the server's pet list.</summary>
    public void ClickActivePet()
    {
        if (curInfo != null)
            GameCenter.petMng?.C2S_ActivePetList(kv.net.NetBase.MountActions.UsePet, curInfo.PetId);
    }

}
