namespace Client.features.activity;

/// <summary>
/// The fireworks revelry's page: the activity's period, the item and number a draw costs, the pool shown,
/// and the draw button, which asks for a draw only when the bag holds the cost.
/// </summary>
public class FireRevelryActWnd : SubWnd
{
    /// <summary>The message of a lacking item (its name as the word).</summary>
    public const int ItemLackingMsg = 12;

    public SceneObject? closeBtn, takeBtn;
    public LabelWidget? endTimeLabel, consumeItemNum, consumeItemName;
    public SpriteWidget? consumeItemSp;
    public GridLayout? itemGird;
    public readonly List<ItemUI> showItemList = new();
    public pt_act_firework_happy_d294? data;
    /// <summary>Draws that succeeded while the page was shown.</summary>
    public int successes;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGetFireRevelryActData += RefreshFireData, m => m.OnGetFireRevelryActData -= RefreshFireData);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGetFireRevelryActDataResult += PlaySuccessEffect, m => m.OnGetFireRevelryActDataResult -= PlaySuccessEffect);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += RefreshNum, m => m.OnBackpackUpdate -= RefreshNum);
        if (takeBtn != null)
            TouchListener.Get(takeBtn).onClick = _ => OnClickTakeBtn();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_FIREWORK_HAPPY);
        RefreshFireData();
    }

    public void RefreshFireData()
    {
        data = GameCenter.gmActivityMng?.fireActData;
        if (data == null)
            return;
        if (data.start_time == 0 || data.end_time == 0)
        {
            GameCenter.uIMng?.HideGUI(GUIType.COSETACTMAINWND);
            return;
        }
        if (endTimeLabel != null) endTimeLabel.text = ActivityText.Period(data.start_time, data.end_time);
        var row = data.need_item is > 0 and <= int.MaxValue ? Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetEquipmentRef((int)data.need_item), null) : null;
        if (consumeItemSp != null) consumeItemSp.spriteName = row != null && Engine.Bundles.AssetPath.IsSafeName(row.item_res) ? row.item_res : "";
        if (consumeItemName != null) consumeItemName.text = row?.name ?? "";
        RefreshNum();
        var pool = data.infos.Where(i => i.item_id is > 0 and <= int.MaxValue)
            .Select(i => new EquipmentInfo((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW)).ToList();
        Client.ui.RewardCells.Show(showItemList, itemGird, pool);
    }

    /// <summary>The number a draw costs (not the number held).</summary>
    public void RefreshNum()
    {
        if (data != null && consumeItemNum != null)
            consumeItemNum.text = data.need_num.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void PlaySuccessEffect()
    {
        successes++;
        Log.Info("fireworks: a draw succeeded");
    }

    /// <summary>A draw: too few of the cost item names it; else asked for, after the confirmation outside the mainland edition.</summary>
    public void OnClickTakeBtn()
    {
        var gm = GameCenter.gmActivityMng;
        if (data == null || gm == null)
            return;
        int held = GameCenter.inventoryMng?.GetNumberByID(unchecked((int)data.need_item)) ?? 0;
        if (held < data.need_num)
        {
            string name = Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetEquipmentRef(unchecked((int)data.need_item)), null)?.name ?? "";
            GameCenter.messageMng?.AddClientMsg(ItemLackingMsg, new[] { name });
            return;
        }
        if (GameCenter.instance?.curEditionCode is null or Client.shell.EditionCode.Dalu)
            gm.C2S_DrawFireworks();
        else
            GameCenter.messageMng?.OpenDiamondTipUI((int)Math.Min(data.need_num, int.MaxValue), () => gm.C2S_DrawFireworks());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Client.ui.RewardCells.Release(showItemList);
    }
}
