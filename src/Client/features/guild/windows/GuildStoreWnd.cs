using System.Globalization;
using Client.features.recharge;
using Client.login;
using Client.ui.shared;
using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>
/// The guild shop: the goods of the guild's store (80) for the hero's profession, bought through the purchase
/// popup with guild contribution, whose amount the window keeps current.
/// </summary>
public partial class GuildStoreWnd : StoreGoodsWnd
{
    /// <summary>The store the guild shop sells from.</summary>
    public const int StoreId = 80;

    public LabelWidget? guildCheckDonate;

    protected override int Store => StoreId;

    protected override void Awake()
    {
        base.Awake();
        WhileShown(() => GameCenter.mainPlayerMng?.MainPlayerInfo, i => i.OnBaseUpdate += RefProp, i => i.OnBaseUpdate -= RefProp);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshGuildDonateValue();
    }

    public override void Refresh(int storeId)
    {
        base.Refresh(storeId);
        if (storeId == StoreId)
            RefreshGuildDonateValue();
    }

    /// <summary>The hero's guild contribution, in decimal.</summary>
    public void RefreshGuildDonateValue()
    {
        if (guildCheckDonate != null)
            guildCheckDonate.text = (GameCenter.mainPlayerMng?.MainPlayerInfo?.GuildDonataCount ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void RefProp(Client.actors.ActorBaseTag tag, int value, bool fromAbility) => RefreshGuildDonateValue();
}
