namespace Client.features.social;

/// <summary>A recent contact's row: name, VIP, level and head icon, an add button for a contact who added the player, and a praise button.</summary>
public class HistorySingle : Component
{
    public SpriteWidget? icon;
    public LabelWidget? personName, vip, lv;
    public SceneObject? addBtn, pariseBtn;
    public HistoryData? data;

    public void HistorySetData(HistoryData record, Action<ulong> praise)
    {
        data = record;
        if (personName != null) personName.text = "[b]" + TextMarkup.Escape(record.historyName);
        if (vip != null) vip.text = "[b]" + record.vip;
        if (lv != null) lv.text = "[b]" + record.lv;
        RelationRowLook.Head(icon, record.historyProf, log: false);
        // only a contact who added the player as friend can be added back
        addBtn?.SetActive(record.friendState == (int)HistoryState.AddFriends);
        if (addBtn != null) TouchListener.Get(addBtn).onClick = _ => GameCenter.newMyFriendMng?.C2S_RequestAddFriend(record.uid);
        if (pariseBtn != null) TouchListener.Get(pariseBtn).onClick = _ => praise(record.uid);
    }
}
