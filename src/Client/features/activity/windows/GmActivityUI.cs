using System.Globalization;

namespace Client.features.activity;

/// <summary>
/// A tier row of the all-people recharge: an every-day tier with the hero's progress and two reward cells,
/// or a three-day tier with its days counted, stars and reward cells; the claim button while claimable, the
/// claimed mark once claimed. Every fill sets every part, so a reused row shows nothing of its last tier.
/// </summary>
public class GmActivityUI : Component
{
    /// <summary>The colours of progress below and at its need.</summary>
    public const string Short = "[DC5839FF]", Reached = "[B3EE3A]";

    public LabelWidget? diamondLab, valueLab;
    public GridLayout? itemGrid;
    public SceneObject? getBtn, finishBtn;
    public SceneObject?[] starobj = new SceneObject?[3];
    public ItemUI?[] itemobj = new ItemUI?[2];
    public readonly Dictionary<int, ItemUI> allItems = new();
    public string replace = "", replaceLab = "";
    /// <summary>The tier shown and whether it is a three-day tier.</summary>
    public QuanminChargeData? data;
    public bool three;

    /// <summary>An every-day tier against the hero's recharge today.</summary>
    public void EverySetData(QuanminChargeData? info, int chargeNum)
    {
        if (info == null)
            return;
        (data, three) = (info, false);
        var inv = CultureInfo.InvariantCulture;
        if (diamondLab != null) diamondLab.text = info.needNum.ToString(inv);
        if (valueLab != null)
        {
            valueLab.sceneObject.SetActive(true);
            valueLab.text = (chargeNum < info.needNum ? Short : Reached) + chargeNum.ToString(inv) + "[-]/" + info.needNum.ToString(inv);
        }
        Buttons(info.rewardState);
        foreach (var s in starobj)
            s?.SetActive(false);
        for (int i = 0; i < itemobj.Length; i++)
        {
            var item = i < info.rewardItemList.Count ? info.rewardItemList[i] : null;
            itemobj[i]?.FillInfo(item);
            itemobj[i]?.sceneObject.SetActive(item != null);
        }
        Bind();
    }

    /// <summary>A three-day tier: the days its amount was reached, out of three.</summary>
    public void ThreeSetData(QuanminChargeData? info)
    {
        if (info == null)
            return;
        (data, three) = (info, true);
        if (diamondLab != null)
        {
            if (replace.Length == 0) replace = diamondLab.text;
            diamondLab.text = replace.Replace("#0#", info.needNum.ToString(CultureInfo.InvariantCulture));
        }
        Buttons(info.rewardState);
        bool counting = info.rewardState == GMActivityMng.TierPending;
        if (valueLab != null)
        {
            if (replaceLab.Length == 0) replaceLab = valueLab.text;
            valueLab.text = replaceLab.Replace("#0#", info.days.Count.ToString(CultureInfo.InvariantCulture) + "/3");
            valueLab.sceneObject.SetActive(counting);
        }
        for (int i = 0; i < starobj.Length; i++)
            starobj[i]?.SetActive(counting && info.days.Contains((byte)(i + 1)));
        RewardCells.Show(allItems, itemGrid, info.rewardItemList);
        Bind();
    }

    private void Buttons(int state)
    {
        getBtn?.SetActive(state == GMActivityMng.TierClaimable);
        finishBtn?.SetActive(state == GMActivityMng.TierClaimed);
    }

    private void Bind()
    {
        if (getBtn != null) TouchListener.Get(getBtn).onClick = _ => OnClickGet();
    }

    /// <summary>Claims the tier shown, only while its claim button shows.</summary>
    public void OnClickGet()
    {
        if (data == null || getBtn?.activeSelf != true)
            return;
        GameCenter.gmActivityMng?.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_ALL_PEOPLE_RECHARGE, three ? 2 : 1, data.needNum);
    }

    protected override void OnDestroy() => RewardCells.Release(allItems);
}
