using System.Globalization;

namespace Client.features.mount;

/// <summary>
/// Five skill books composed into one: the bag's composable books (quality up to 5, lowest quality first)
/// to pick five from, one by one or at one key; the picked books in their slots with the success rate; the
/// book made. The pick is the pet manager's, and after a failure the books handed back stay picked.
/// </summary>
public class SkillBookCompose : Component
{
    public const int TopQuality = 5, GridCells = 25;

    public SceneObject? closeObj, composeBtn, oneKeySelectBtn, noneObj;
    public LabelWidget? rateLab, composeName;
    public readonly SkillBookComposeItemUI?[] skillBookComposeItemUI = new SkillBookComposeItemUI?[PetMng.ComposeBooks];
    public Func<PetSkillRim>? cellTemp;
    public readonly List<PetSkillRim> itemDic = new();
    public readonly List<EquipmentInfo> equipmentInfoList = new();
    public readonly List<EquipmentInfo> composeList = new();

    private static PetMng? Mng => GameCenter.petMng;

    protected override void OnEnable()
    {
        RefRight();
        RefLeft();
        if (Mng is { } m)
            m.OnComposeSkillBookEvent += Refreshed;
        // a book gained or spent while the panel is open shows at once
        if (GameCenter.inventoryMng is { } bag)
            bag.OnBackpackUpdate += Refreshed;
    }

    protected override void OnDisable()
    {
        if (Mng is { } m)
            m.OnComposeSkillBookEvent -= Refreshed;
        if (GameCenter.inventoryMng is { } bag)
            bag.OnBackpackUpdate -= Refreshed;
    }

    private void Refreshed()
    {
        RefLeft();
        RefRight();
    }

    /// <summary>Orders books by quality, lowest first.</summary>
    public static int Compare(EquipmentInfo? x, EquipmentInfo? y)
    {
        if (x == null || y == null)
        {
            Log.Error("比较数据为空，比较失败");
            return 0;
        }
        return x.Quality.CompareTo(y.Quality);
    }

    public void RefRight()
    {
        foreach (var c in itemDic)
        {
            c.sceneObject.SetActive(false);
            c.pickedGo?.SetActive(false);
        }
        equipmentInfoList.Clear();
        // a stable sort keeps the bag's order among books of one quality
        equipmentInfoList.AddRange(PetSkillWnd.BagBooks(i => i.Quality <= TopQuality).OrderBy(e => e.Quality));
        int shown = Math.Max(equipmentInfoList.Count, GridCells);
        for (int k = 0; k < shown; k++)
        {
            if (k >= itemDic.Count)
            {
                if (cellTemp == null)
                    break;
                itemDic.Add(cellTemp());
            }
            var cell = itemDic[k];
            cell.sceneObject.SetActive(true);
            if (k < equipmentInfoList.Count)
            {
                cell.SetSkillBook(equipmentInfoList[k], ClickChose);
                if (cell.sceneObject.GetComponent<WidgetCollider>() is { } on)
                    on.enabled = true;
            }
            else
            {
                // padding: an empty cell nobody can touch
                cell.book = null;
                if (cell.skillName != null) cell.skillName.text = "";
                TouchListener.Get(cell.sceneObject).onClick = null;
                if (cell.sceneObject.GetComponent<WidgetCollider>() is { } off)
                    off.enabled = false;
            }
        }
        ComposeFail();
        MarkPicked();
    }

    private void MarkPicked()
    {
        var picked = Mng?.skillBookComposeList;
        foreach (var c in itemDic)
            c.pickedGo?.SetActive(c.book != null && picked != null && picked.ContainsKey(c.book.InstanceID));
    }

    /// <summary>A book touched: picked, or unpicked when it was; a sixth is refused.</summary>
    public void ClickChose(EquipmentInfo? info)
    {
        if (Mng is not { } m)
            return;
        m.composeSkillBookId = 0;
        if (info != null)
        {
            if (m.skillBookComposeList.ContainsKey(info.InstanceID))
                m.skillBookComposeList.Remove(info.InstanceID);
            else if (m.skillBookComposeList.Count < PetMng.ComposeBooks)
                m.skillBookComposeList[info.InstanceID] = info;
        }
        MarkPicked();
        RefLeft();
    }

    public void RefLeft()
    {
        composeList.Clear();
        var m = Mng;
        var bag = GameCenter.inventoryMng;
        if (m != null && bag != null)
            foreach (int id in m.skillBookComposeList.Keys)
                if (bag.BackPackDictionary.TryGetValue(id, out var book))
                    composeList.Add(book);
        for (int i = 0; i < skillBookComposeItemUI.Length; i++)
            skillBookComposeItemUI[i]?.SetBookCompose(i < composeList.Count ? composeList[i] : null);
        bool five = composeList.Count == PetMng.ComposeBooks;
        string? rate = five ? RateText(composeList) : null;
        rateLab?.sceneObject.SetActive(rate != null);
        if (rate != null && rateLab != null)
            rateLab.text = "Success " + rate;
        int made = m?.composeSkillBookId ?? 0;
        noneObj?.SetActive(made == 0);
        if (composeName != null)
            composeName.text = made == 0 ? "" : "Made: " + TextMarkup.Escape(new EquipmentInfo(made, EquipmentBelongTo.PREVIEW).ItemName);
    }

    /// <summary>
    /// The success rate of five books: their compose values summed over the next value of the first book of
    /// the highest value, two decimals, invariant; null when the divisor is not above 0.
    /// </summary>
    public static string? RateText(IEnumerable<EquipmentInfo> books)
    {
        int sum = 0, largest = int.MinValue, divisor = 0;
        foreach (var b in books)
        {
            if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetSkillItemIdRef(b.EID), null) is not { } row)
                continue;
            sum += row.composValue;
            if (row.composValue > largest)
            {
                largest = row.composValue;
                divisor = row.nextComposValue;
            }
        }
        if (divisor <= 0)
            return null;
        return (sum / (float)divisor * 100f).ToString("F2", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Picks, in grid order, books not yet picked until five are; nothing with fewer than five books.</summary>
    public void ClickOneKey()
    {
        if (equipmentInfoList.Count < PetMng.ComposeBooks || Mng is not { } m)
            return;
        foreach (var book in equipmentInfoList)
        {
            if (m.skillBookComposeList.Count >= PetMng.ComposeBooks)
                break;
            if (!m.skillBookComposeList.ContainsKey(book.InstanceID))
                ClickChose(book);
        }
    }

    public void ClickCompose()
    {
        if (composeList.Count == PetMng.ComposeBooks)
            Mng?.C2S_ComposeBook(new List<EquipmentInfo>(composeList));
    }

    /// <summary>After a failure the books handed back are marked picked again.</summary>
    public void ComposeFail()
    {
        if (Mng is { composeResult: PetMng.ComposeFailure })
            MarkPicked();
    }

    public void CloseObj()
    {
        if (Mng is { } m)
        {
            m.composeSkillBookId = 0;
            m.skillBookComposeList.Clear();
        }
        equipmentInfoList.Clear();
        foreach (var c in itemDic)
            c.pickedGo?.SetActive(false);
        foreach (var s in skillBookComposeItemUI)
            s?.SetBookCompose(null);
        rateLab?.sceneObject.SetActive(false);
        noneObj?.SetActive(true);
        if (composeName != null) composeName.text = "";
        sceneObject.SetActive(false);
    }
}
