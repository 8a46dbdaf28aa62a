namespace Client.features.mount;

/// <summary>
/// The chosen pet's six skill cells, every skill book of the bag in a scrolled list to pick one from, and the
/// absorb: the server decides the cell, which flashes its learn effect for a second when the answer comes. A
/// pet beyond the level's tier absorbs nothing, nor a pet whose six books are all worth more.
/// </summary>
public class PetSkillWnd : Component
{
    public const int Cells = 6, NoBookPicked = 485;
    /// <summary>How long the learn effect shows over the cell, in seconds.</summary>
    public const float EffectSeconds = 1f;

    public readonly PetSkillRim?[] skillIcon = new PetSkillRim?[Cells];
    public Func<PetSkillRim>? skillTemp;
    public readonly List<PetSkillRim> itemDic = new();
    public LabelWidget? noSkillBook, curSkillName, curSkillProp;
    public SceneObject? absorbBtn, closeBtn, compoundBtn;
    /// <summary>The learn effect shown over the cell that took a book; hidden on each showing and when a pet is chosen.</summary>
    public SceneObject? effect83, effect84;
    public ScrollArea? tempScrollView;
    public GridLayout? tempParent;
    /// <summary>When the shown learn effect goes out (game time); below 0 when none shows.</summary>
    public float effectHideAt = -1;
    /// <summary>How many learn effects the panel has played.</summary>
    public int effectsPlayed;
    /// <summary>The compose panel the compose button opens.</summary>
    public SkillBookCompose? skillBookCompose;
    public Client.actors.PetInfo? curInfo;
    public readonly List<EquipmentInfo> equipmentInfoList = new();
    /// <summary>The book picked (none or one), and its row id; -1 for none.</summary>
    public EquipmentInfo? picked;
    public int curSkillID = -1;

    protected override void OnEnable()
    {
        if (GameCenter.petMng is { } m)
        {
            m.OnChosePet += Refresh;
            m.OnReturnUse += Refresh;
            m.OnComposeSkillBookEvent += Refresh;
            m.OnChosePet += Init;
            m.OnLearnSkill += PlayGetSkillEffect;
        }
        Init();
        Refresh();
    }

    /// <summary>Hides the learn effects.</summary>
    public void Init()
    {
        effect83?.SetActive(false);
        effect84?.SetActive(false);
        effectHideAt = -1;
    }

    /// <summary>The learn effect over the cell the chosen pet's book went into, for a second.</summary>
    public void PlayGetSkillEffect(Client.actors.PetInfo pet, int cell)
    {
        if (effect83 == null || pet != curInfo || cell < 1 || cell > skillIcon.Length || skillIcon[cell - 1] is not { } rim)
            return;
        effect83.transform.position = rim.sceneObject.transform.position;
        effect83.SetActive(true);
        effectHideAt = GameTime.time + EffectSeconds;
        effectsPlayed++;
    }

    protected override void Update()
    {
        if (effectHideAt >= 0 && GameTime.time >= effectHideAt)
            Init();
    }

    protected override void OnDisable()
    {
        if (GameCenter.petMng is { } m)
        {
            m.OnChosePet -= Refresh;
            m.OnReturnUse -= Refresh;
            m.OnComposeSkillBookEvent -= Refresh;
            m.OnChosePet -= Init;
            m.OnLearnSkill -= PlayGetSkillEffect;
        }
    }

    public void Refresh()
    {
        foreach (var e in itemDic)
            e.sceneObject.SetActive(false);
        ClearPick();
        equipmentInfoList.Clear();
        equipmentInfoList.AddRange(BagBooks(_ => true));
        for (int k = 0; k < equipmentInfoList.Count; k++)
        {
            if (k >= itemDic.Count)
            {
                if (skillTemp == null)
                    break;
                itemDic.Add(skillTemp());
            }
            itemDic[k].sceneObject.SetActive(true);
            itemDic[k].SetSkillBook(equipmentInfoList[k], ClickChose);
        }
        noSkillBook?.sceneObject.SetActive(equipmentInfoList.Count == 0);
        tempParent?.sceneObject.SetActive(equipmentInfoList.Count > 0);
        tempParent?.Reposition();
        tempScrollView?.ResetPosition();
        if (equipmentInfoList.Count > 0)
            ClickChose(equipmentInfoList[0]);
        var m = GameCenter.petMng;
        curInfo = m?.CurChosePet;
        if (m == null || curInfo == null)
            return;
        absorbBtn?.SetActive(Unlocked(curInfo, m.PetLev));
        for (int i = 0; i < skillIcon.Length; i++)
            skillIcon[i]?.SetActive(curInfo, curInfo.SkillList.FirstOrDefault(s => s.id == i + 1), i + 1, curInfo.CellNum);
    }

    /// <summary>The bag's skill books that pass a test, book row by row (ids 1 to the table's count), each row's in the bag's order.</summary>
    public static List<EquipmentInfo> BagBooks(Func<EquipmentInfo, bool> keep)
    {
        var found = new List<EquipmentInfo>();
        AddBagBooks(found, keep);
        return found;
    }

    /// <summary>Adds the books <see cref="BagBooks"/> names to a list, making nothing else (all of them without a test).</summary>
    public static void AddBagBooks(List<EquipmentInfo> into, Func<EquipmentInfo, bool>? keep)
    {
        var bag = GameCenter.inventoryMng;
        int rows = Client.login.LoginRootLinks.FromTable(static () => ConfigMng.Instance.PetSkillBookIds(), 0);
        for (int id = 1; id <= rows && bag != null; id++)
        {
            if (Client.login.LoginRootLinks.FromTable(static at => ConfigMng.Instance.GetPetSkillRef(at), id, null) is not { } row)
                continue;
            foreach (var i in bag.BackPackItems)
                if (i.EID == row.itemId && (keep == null || keep(i)))
                    into.Add(i);
        }
    }

    /// <summary>A pet is open to books when the level's tier has reached it.</summary>
    public static bool Unlocked(Client.actors.PetInfo pet, int petLev) => pet.PetId <= PetDevourWnd.Tier(petLev);

    private void ClearPick()
    {
        picked = null;
        curSkillID = -1;
        curSkillName?.sceneObject.SetActive(true);
        curSkillProp?.sceneObject.SetActive(false);
        foreach (var e in itemDic)
            e.pickedGo?.SetActive(false);
    }

    /// <summary>A book entry tapped: picked, or the pick cleared when it was the one picked.</summary>
    public void ClickChose(EquipmentInfo? info)
    {
        if (info == null || (picked != null && picked.InstanceID == info.InstanceID))
        {
            ClearPick();
            return;
        }
        picked = info;
        foreach (var e in itemDic)
            e.pickedGo?.SetActive(e.book != null && e.book.InstanceID == info.InstanceID && e.sceneObject.activeSelf);
        if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetSkillItemIdRef(info.EID), null) is not { } row)
            return;
        curSkillID = row.id;
        curSkillName?.sceneObject.SetActive(false);
        if (curSkillProp != null)
        {
            curSkillProp.text = TextMarkup.Escape(info.ItemName) + ": " + PetSkillRim.BonusText(row, " + ");
            curSkillProp.sceneObject.SetActive(true);
        }
    }

    public void ClickCompound() => skillBookCompose?.sceneObject.SetActive(true);

    public void ClickAbsorb()
    {
        if (curSkillID == -1)
        {
            MessageInstanceMng.Current?.AddClientMsg(NoBookPicked);
            return;
        }
        var m = GameCenter.petMng;
        if (m == null || curInfo == null)
            return;
        if (curInfo.SkillList.Count == Cells)
        {
            int g = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetSkillRef(curSkillID)?.gs, null) ?? 0;
            bool allBetter = curInfo.SkillList.All(s => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetSkillRef((int)Math.Min(s.book, int.MaxValue))?.gs, null) is int v && v > g);
            if (allBetter)
                return;
        }
        if (!Unlocked(curInfo, m.PetLev))
            return;
        m.C2S_UseBooK(curInfo, curSkillID);
        ClearPick();
    }
}
