using System.Globalization;

namespace Client.features.mount;

/// <summary>One of a pet's six skill cells: its book and bonus, the empty look, the next cell's opening cost, or the lock; or, as a book entry, one skill book of the bag.</summary>
public class PetSkillRim : Component
{
    public LabelWidget? skillName, skillProp, rateLab, skillLock, openItemNum;
    public SceneObject? openBtn, pickedGo;
    /// <summary>The opening item held when the cell was drawn, and what it takes.</summary>
    public int itemnum, openCost, openItem;
    public EquipmentInfo? book;

    /// <summary>Cell <paramref name="index"/> (from 1) of a pet with <paramref name="cellCount"/> opened cells, with its record or none.</summary>
    public void SetActive(Client.actors.PetInfo info, kv.net.NetBase.pet_skill_books? books, int index, int cellCount)
    {
        openBtn?.SetActive(false);
        skillLock?.sceneObject.SetActive(false);
        skillName?.sceneObject.SetActive(false);
        skillProp?.sceneObject.SetActive(false);
        rateLab?.sceneObject.SetActive(false);
        openItemNum?.sceneObject.SetActive(false);
        openCost = 0;
        if (index <= cellCount)
        {
            var row = books == null || books.book == 0 ? null : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetSkillRef((int)Math.Min(books.book, int.MaxValue)), null);
            if (row != null)
            {
                var item = new EquipmentInfo(row.itemId, EquipmentBelongTo.PREVIEW);
                Set(skillName, "[b]" + TextMarkup.Escape(item.ItemName));
                if (skillName != null) skillName.color = item.ItemColor;
                Set(skillProp, BonusText(row, "+"));
            }
            else
                rateLab?.sceneObject.SetActive(true);
            return;
        }
        skillLock?.sceneObject.SetActive(true);
        if (index != cellCount + 1)
            return;
        var rate = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPetSkillRateRef(index), null);
        if (rate == null)
            return;
        skillLock?.sceneObject.SetActive(false);
        var cost = rate.openItemNum.Count > 0 ? rate.openItemNum[0] : null;
        if (cost is { itemNum: > 0 })
        {
            openBtn?.SetActive(true);
            openItem = cost.itemId;
            openCost = cost.itemNum;
            itemnum = GameCenter.inventoryMng?.GetNumberByID(cost.itemId) ?? 0;
            Set(openItemNum, TextMarkup.Escape(new EquipmentInfo(cost.itemId, EquipmentBelongTo.PREVIEW).ItemName) + " " + (itemnum < cost.itemNum ? "[DC5839FF]" : "[B3EE3A]")
                + itemnum.ToString(CultureInfo.InvariantCulture) + "[-]/" + cost.itemNum.ToString(CultureInfo.InvariantCulture));
            if (openBtn != null)
                TouchListener.Get(openBtn).onClick = _ => Open(info, index);
        }
        else if (info.IsActive || info.IsUsing)
            rateLab?.sceneObject.SetActive(true);
        else
            skillLock?.sceneObject.SetActive(true);
    }

    /// <summary>Opens the cell for its item, or names the item short.</summary>
    private void Open(Client.actors.PetInfo info, int index)
    {
        if (itemnum < openCost)
            MessageInstanceMng.Current?.AddClientMsg(12, openItem);
        else
            GameCenter.petMng?.C2S_AskOpenSkillCell(info.PetId, index);
    }

    /// <summary>A book entry: its name; a tap hands the book to the panel.</summary>
    public void SetSkillBook(EquipmentInfo? info, Action<EquipmentInfo> onPick)
    {
        if (info == null)
            return;
        book = info;
        Set(skillName, TextMarkup.Escape(info.ItemName));
        if (skillName != null) skillName.color = info.ItemColor;
        TouchListener.Get(sceneObject).onClick = _ => onPick(info);
    }

    /// <summary>
    /// A book's bonus: the attribute's name and value, the value over the attribute's proportion with "%"
    /// when that is above 1; of several entries the last.
    /// </summary>
    public static string BonusText(skillBookRef row, string join)
    {
        string text = "";
        foreach (var b in row.skillPropList)
        {
            var attr = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeRef(b.skillId), null);
            string value = attr is { proportion: > 1 }
                ? ((float)b.skillNum / attr.proportion).ToString(CultureInfo.InvariantCulture) + "%"
                : b.skillNum.ToString(CultureInfo.InvariantCulture);
            text = TextMarkup.Escape(attr?.stats ?? "") + join + value;
        }
        return text;
    }

    private static void Set(LabelWidget? l, string text)
    {
        if (l == null)
            return;
        l.text = text;
        l.sceneObject.SetActive(true);
    }
}
