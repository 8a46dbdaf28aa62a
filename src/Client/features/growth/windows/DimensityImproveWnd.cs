/*
 * Shows what a stone improves into and whether the bag covers its three materials, then sends the
 * improve request. The inherited Refresh(magic_stone) calls Take to store the id before Refresh
 * draws. Refresh also leaves its verdicts in stuffEnough and stuInfo, and OnConfirm acts on those
 * without counting the bag again, so they are only as current as the last draw.
 */
using Client.config;
using Client.hud;
using Client.ui;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>The stone that improving a slot's stone yields and the three materials it needs, each held against its count; confirm names the first material short or improves.</summary>
public class DimensityImproveWnd : DimensityPanel
{
    public const int ItemShortMessage = 12;
    public const string ShortColour = "[ff0000]", EnoughColour = "[00ff00]";

    public SceneObject? confirmBtn, maxLev, moshiObj;
    public ItemUI? lastEquip;
    /// <summary>
    /// Index k means the same material in these four arrays, following the row's materialOneList,
    /// materialTwoList and materialThreeList.
    /// </summary>
    public readonly ItemUI?[] stuff = new ItemUI?[3];
    public readonly LabelWidget?[] needStuffNum = new LabelWidget?[3];
    public readonly EquipmentInfo?[] stuInfo = new EquipmentInfo?[3];
    public readonly bool[] stuffEnough = new bool[3];
    public uint itemId;

    internal void BindClicks()
    {
        BindClose();
        if (confirmBtn != null) TouchListener.Get(confirmBtn).onClick = _ => OnConfirm();
    }

    protected override void Take(magic_stone rec) => itemId = rec.magic_id;

    public override void Refresh()
    {
        // The lookup takes an int, so an id of 0 or one above int.MaxValue skips it and counts as
        // having no further improvement.
        var row = itemId is > 0 and <= int.MaxValue ? Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDimensityIncreaseRef((int)itemId), null) : null;
        maxLev?.SetActive(row == null);
        moshiObj?.SetActive(row != null);
        if (row == null)
            return;
        if (lastEquip != null)
        {
            lastEquip.FillInfo(new EquipmentInfo(row.targetDimensityId, EquipmentBelongTo.PREVIEW));
            lastEquip.ShowName();
            lastEquip.ShowTooltip = false;
        }
        var lists = new[] { row.materialOneList, row.materialTwoList, row.materialThreeList };
        for (int k = 0; k < 3; k++)
        {
            // a list without an entry leaves its cell as it was, and cannot be met
            if (lists[k].FirstOrDefault() is not { } need)
            {
                stuffEnough[k] = false;
                // With no info here, OnConfirm stops at this material without a message.
                stuInfo[k] = null;
                stuff[k]?.sceneObject.SetActive(false);
                needStuffNum[k]?.sceneObject.SetActive(false);
                continue;
            }
            var e = stuInfo[k] = new EquipmentInfo(need.materialOne, EquipmentBelongTo.PREVIEW);
            int held = GameCenter.inventoryMng?.GetNumberByID(need.materialOne) ?? 0;
            stuffEnough[k] = held >= need.materialNum;
            if (stuff[k] is { } cell)
            {
                cell.sceneObject.SetActive(true);
                cell.FillInfo(e);
                cell.ShowName();
                cell.ShowTooltip = false;
            }
            if (needStuffNum[k] is { } l)
            {
                l.sceneObject.SetActive(true);
                // Holding 3 of 5 gives a red 3 followed by /5; holding exactly 5 is enough and
                // turns green.
                l.text = (stuffEnough[k] ? EnoughColour : ShortColour) + held + "[-]/" + need.materialNum;
            }
        }
    }

    /// <summary>The first material short is named; with all three held the improve is asked and the panel closes.</summary>
    public void OnConfirm()
    {
        for (int k = 0; k < 3; k++)
        {
            if (stuffEnough[k]) continue;
            if (stuInfo[k] is { } e)
                GameCenter.messageMng?.AddClientMsg(e, ItemShortMessage);
            // The return stands outside the check above, so a short material without info still
            // blocks the request, and one press names at most one material.
            return;
        }
        GameCenter.angelSwordMng?.C2S_ReqUpDimensityIncrease(itemId);
        sceneObject.SetActive(false);
    }
}
