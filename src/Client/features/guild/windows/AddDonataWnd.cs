namespace Client.features.guild;

/// <summary>
/// The guild donations: a row per donation kind, and the guild's cumulative score against the box in
/// play with its rewards (the items of the box's drop) and claim button; a box index from the server outside
/// the level's list shows nothing.
/// </summary>
public partial class AddDonataWnd : GUIBase
{
    /// <summary>The donation kinds the window has rows for.</summary>
    public const int Kinds = 5;

    public readonly List<AddDonataItem> donataItems = new();
    public LabelWidget? donataNum, rewardLab;
    public WidgetButton? receiveBtn;
    public SceneObject? finishBtn;
    /// <summary>The box's rewards: pooled cells in their grid, given back when the window closes.</summary>
    public GridLayout? itemGrid;
    public readonly List<ItemUI> rewardItems = new();
    /// <summary>The items the box in play shows, in its drop's order.</summary>
    public readonly List<EquipmentInfo> rewardList = new();

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.guildMng, m => m.OnGetDonationEvent += RefreshAddDonataWnd, m => m.OnGetDonationEvent -= RefreshAddDonataWnd);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += RefreshAddDonataWnd, m => m.OnBackpackUpdate -= RefreshAddDonataWnd);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshAddDonataWnd();
    }

    public void RefreshAddDonataWnd()
    {
        for (int i = 0; i < donataItems.Count; i++)
        {
            bool present = ConfigMng.Instance.GetDonationRef(i + 1) != null;
            donataItems[i].sceneObject.SetActive(present);
            donataItems[i].SetAddDonataItem(i + 1);
        }
        rewardList.Clear();
        var guild = GameCenter.guildMng;
        if (guild?.MyGuildInfo == null || guild.GuildDonationInfo.Count == 0)
            return;
        var first = guild.GuildDonationInfo[0];
        // an index the level's list does not hold stops here, never reads past the list
        if (guild.DonationBoxAt(first.index) is not { } box)
            return;
        // the box names a drop: its entries for every profession are what the box gives
        var drop = Client.login.LoginRootLinks.FromTable(static d => ConfigMng.Instance.GetDropItemListByDropId(d), box.eid, null);
        if (drop is { Count: > 0 })
            foreach (var d in Client.features.growth.ChaosSetInfo.FilterByProf(drop, 0))
                rewardList.Add(new EquipmentInfo(d.rewardItemId, d.rewardNum, EquipmentBelongTo.PREVIEW));
        else
            Log.Error("掉落表中找不到：" + box.eid + " 的掉落id配置。");
        GuildWindows.PreviewCells(rewardItems, itemGrid, rewardList, false, RewardCentre);
        if (rewardLab != null) rewardLab.text = "Box " + first.index + " rewards";
        if (donataNum != null) donataNum.text = "Guild score: " + guild.GuildDonationScore + "/" + box.count;
        GuildWindows.Show(receiveBtn?.sceneObject, first.state is 0 or 1);
        if (receiveBtn != null) receiveBtn.isEnabled = first.state == 0;
        GuildWindows.Show(finishBtn, first.state == 2);
    }

    public override void OnClose()
    {
        base.OnClose();
        GuildWindows.GiveBack(rewardItems);
    }

    public void OnClickReceive()
    {
        var guild = GameCenter.guildMng;
        if (guild != null && guild.GuildDonationInfo.Count > 0)
            guild.C2S_AskDonationReward(guild.GuildDonationInfo[0].index);
    }
}
