namespace Client.features.guild;

/// <summary>
/// The guild donations: a row per donation kind, and the guild's cumulative score against the box in
/// play with its reward and claim button; a box index from the server outside the level's list shows nothing.
/// </summary>
public partial class AddDonataWnd : GUIBase
{
    /// <summary>The donation kinds the window has rows for.</summary>
    public const int Kinds = 5;

    public readonly List<AddDonataItem> donataItems = new();
    public LabelWidget? donataNum, rewardLab;
    public WidgetButton? receiveBtn;
    public SceneObject? finishBtn;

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
        var guild = GameCenter.guildMng;
        if (guild?.MyGuildInfo == null || guild.GuildDonationInfo.Count == 0)
            return;
        var first = guild.GuildDonationInfo[0];
        // an index the level's list does not hold stops here, never reads past the list
        if (guild.DonationBoxAt(first.index) is not { } box)
            return;
        if (donataNum != null) donataNum.text = "Guild score: " + guild.GuildDonationScore + "/" + box.count;
        if (rewardLab != null) rewardLab.text = "Box " + first.index + ": " + TextMarkup.Escape(ConfigMng.Instance.GetEquipmentRef(box.eid)?.name ?? "") + " x1";
        GuildWindows.Show(receiveBtn?.sceneObject, first.state is 0 or 1);
        if (receiveBtn != null) receiveBtn.isEnabled = first.state == 0;
        GuildWindows.Show(finishBtn, first.state == 2);
    }

    public void OnClickReceive()
    {
        var guild = GameCenter.guildMng;
        if (guild != null && guild.GuildDonationInfo.Count > 0)
            guild.C2S_AskDonationReward(guild.GuildDonationInfo[0].index);
    }
}
