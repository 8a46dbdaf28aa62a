using System.Globalization;
using System.Text;
using Client.config;

namespace Client.features.astrolabe;

/// <summary>
/// The panel of a starrock slot, built twice. As the unlock panel of a locked slot: what the slot grants once
/// open, the item it takes against what the bag holds, and the promotion stage it needs; the unlock checks
/// the stage first, then the items (as counted when the panel was filled), and sends the request only when
/// both are met, closing itself. As the inlay panel of an open slot: the inlaid stone with its score, base
/// and extra attributes, and the free bag stones that fit the slot, best first, each marked better or worse
/// than the inlaid one, each row's button inlaying its stone.
/// </summary>
public class StarrockLockOrEquUI : Component
{
    /// <summary>The messages of a promotion stage too low and of an item short.</summary>
    public const int StageTooLow = 10107, ItemShort = 12;

    public LabelWidget? nameLab, propLab, consumeLab, haveNumLab, unlockNeedStageLab;
    /// <summary>The cell of the item the opening takes, and the cell of the inlaid stone.</summary>
    public ItemUI? consumeItem, curStarItem;
    public SceneObject? unlockBtn, closeBtn;
    /// <summary>The slot shown, and the unlock items held when it was filled.</summary>
    public StarrockSort? row;
    public long have;

    // the inlay view
    public SceneObject? emptyGo, haveStarGo, noneGo;
    public LabelWidget? curStarLab, fightLab, basePropLab, basePropValueLab, otherPropLab, otherPropValueLab;
    public GridLayout? starrockGrid;
    public ScrollArea? scrollView;
    public Func<SceneObject, StarrockOrZodiacToggle>? starrockPrefab;
    public readonly List<StarrockOrZodiacToggle> starrockItemList = new();
    private readonly StringBuilder baseDes = new(), baseValue = new(), otherDesc = new(), otherValue = new();

    public void Hide() => sceneObject.SetActive(false);

    /// <summary>Fills the inlay view for an open slot; nothing when the slot is not held.</summary>
    public void SetStarrockEquUI(StarrockSort? data)
    {
        var bag = GameCenter.inventoryMng;
        if (data == null || bag == null || GameCenter.astrolabeMng?.GetStarrockInfo(data) is not { } slot)
            return;
        row = data;
        if (nameLab != null) nameLab.text = "[b]" + TextMarkup.Escape(data.name);
        uint id = slot.EquId;
        emptyGo?.SetActive(id == 0);
        haveStarGo?.SetActive(id > 0);
        var inlaid = id == 0 ? null : bag.GetEquipInfoByID(slot.BagKey);
        if (inlaid != null)
        {
            curStarItem?.FillInfo(inlaid);
            if (curStarLab != null) curStarLab.text = inlaid.ItemStrColor + TextMarkup.Escape(inlaid.ItemName) + "[-]";
            if (fightLab != null) fightLab.text = "Score " + inlaid.GS.ToString(CultureInfo.InvariantCulture);
            StoneLines(inlaid, baseDes, baseValue, otherDesc, otherValue);
            if (basePropLab != null) basePropLab.text = baseDes.ToString().TrimEnd('\n');
            if (basePropValueLab != null) basePropValueLab.text = baseValue.ToString().TrimEnd('\n');
            if (otherPropLab != null) otherPropLab.text = otherDesc.ToString().TrimEnd('\n');
            if (otherPropValueLab != null) otherPropValueLab.text = otherValue.ToString().TrimEnd('\n');
        }
        var fitting = bag.GetStarrockEquInfoList(data.needQuality, data.sortId, data.needPromotion);
        fitting.Sort(SortGs);
        int? inlaidGs = inlaid?.GS;
        ReusedRows.Show(starrockItemList, starrockGrid, starrockPrefab, fitting, (r, stone, _) => r.SetStarItem(data, stone, StarrockOrZodiacToggle.State(stone.GS, inlaidGs)));
        noneGo?.SetActive(fitting.Count == 0);
    }

    /// <summary>
    /// A set stone's lines, each builder emptied first: its first two base attributes (names and "+" values)
    /// and its four extra attributes in their qualities' colours.
    /// </summary>
    public static void StoneLines(Client.ui.EquipmentInfo stone, StringBuilder baseDes, StringBuilder baseValue, StringBuilder otherDesc, StringBuilder otherValue)
    {
        baseDes.Clear();
        baseValue.Clear();
        int taken = 0;
        foreach (var p in stone.AttributePairList ?? new List<AttributePair>())
        {
            if (taken == 2) break;
            if (p == null) continue;
            taken++;
            baseDes.Append(TextMarkup.Escape(Client.ui.tips.PropText.Name((int)p.tag))).Append('\n');
            baseValue.Append('+').Append(p.value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        otherDesc.Clear();
        otherValue.Clear();
        SetAttachmentAttri(stone.EquOne, otherDesc, otherValue);
        SetAttachmentAttri(stone.EquTwo, otherDesc, otherValue);
        SetAttachmentAttri(stone.EquThree, otherDesc, otherValue);
        SetAttachmentAttri(stone.EquFour, otherDesc, otherValue);
    }

    /// <summary>Highest gear score first.</summary>
    public static int SortGs(Client.ui.EquipmentInfo a, Client.ui.EquipmentInfo b) => b.GS.CompareTo(a.GS);

    /// <summary>Appends one extra attribute of the inlaid stone in its quality's colour; nothing for 0 or an id without a row.</summary>
    public static void SetAttachmentAttri(int id, StringBuilder desc, StringBuilder value)
    {
        if (id == 0 || Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRandPropRef(id), null) is not { } r)
            return;
        string colour = Client.ui.EquipmentInfo.ItemColorStr(r.quality);
        desc.Append(colour).Append(TextMarkup.Escape(Client.ui.tips.PropText.Name((int)r.propType))).Append(":[-]\n");
        value.Append(colour).Append('+').Append(r.propVal.ToString(CultureInfo.InvariantCulture)).Append("[-]\n");
    }

    /// <summary>Fills the unlock view for a slot; nothing for no row.</summary>
    public void SetStarrockLockUI(StarrockSort? data)
    {
        if (data == null)
            return;
        row = data;
        if (nameLab != null) nameLab.text = "[b]" + TextMarkup.Escape(data.name);
        if (propLab != null)
        {
            var lines = new List<string>();
            foreach (var p in data.unlockProp)
            {
                if (p != null)
                    lines.Add(TextMarkup.Escape(Client.features.social.OpcTab.AttrName((int)p.tag)) + "  [12FF00]+" + p.value.ToString(CultureInfo.InvariantCulture) + "[-]");
            }
            propLab.text = string.Join("\n", lines);
        }
        int eid = data.unlockItem.eid, count = data.unlockItem.count;
        have = AstrolabeMng.Held(eid);
        consumeItem?.FillInfo(StarSoulText.Preview(eid, count));
        if (consumeLab != null)
            consumeLab.text = TextMarkup.Escape(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(eid)?.name, null) ?? "");
        if (haveNumLab != null)
            haveNumLab.text = (have < count ? "[FF1E00]" : "[12FF00]") + have.ToString(CultureInfo.InvariantCulture) + "[-]/" + count.ToString(CultureInfo.InvariantCulture);
        if (unlockNeedStageLab != null)
        {
            // a slot any stage opens tells no need
            unlockNeedStageLab.text = "Needs promotion stage " + data.unlockPromotionLv.ToString(CultureInfo.InvariantCulture);
            unlockNeedStageLab.sceneObject.SetActive(data.unlockPromotionLv > 0);
        }
    }

    /// <summary>The unlock: a stage too low is told first, then an item short; otherwise the request leaves and the panel closes.</summary>
    public void ClickUnlock()
    {
        if (row == null)
            return;
        if ((GameCenter.mainPlayerMng?.curPlayerStage ?? 0) < row.unlockPromotionLv)
        {
            MessageInstanceMng.Current?.AddClientMsg(StageTooLow);
            return;
        }
        if (have < row.unlockItem.count)
        {
            MessageInstanceMng.Current?.AddClientMsg(ItemShort, row.unlockItem.eid);
            return;
        }
        GameCenter.astrolabeMng?.C2S_ReqOpenStarrock(row.id);
        Hide();
    }
}
