using Client.actors;
using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>The guild pet's state: its level, life or recovery, growth, and the feedings and box openings left; its red point follows the bag.</summary>
public partial class GuildMng
{
    /// <summary>The pet's food and the items its box opens with.</summary>
    public const int PetFood = 100, PetBoxItem = 34;
    /// <summary>The pet's states.</summary>
    public const int PetAlive = 1, PetDead = 2;

    /// <summary>Raised after each guild pet message.</summary>
    public event Action? OnGuildPetUpdate;

    public int GuildPetBoxReceiveNum { get; set; }
    public int GuildPetDiamondFeedNum { get; set; }
    public int GuildPetState { get; set; }
    public long GuildPetGrow { get; set; }
    public long GuildPetRecovery { get; set; }

    // the bag the pet's red point follows
    private Client.features.items.InventoryMng? bag;

    public void C2S_AskGuildPetData() => C2S_NoDataAsk(GuildActions.PetData);

    public void C2S_AskFeedGuildPet() => C2S_NoDataAsk(GuildActions.PetFeed);

    public void C2S_AskDiamondFeedGuildPet() => C2S_NoDataAsk(GuildActions.PetDiamondFeed);

    public void C2S_AskReceiveBox() => C2S_NoDataAsk(GuildActions.PetBox);

    private void S2C_GuildPetData(Pt p)
    {
        if (p is not pt_guild_god_animal_data_d2ec m)
            return;
        GuildPetBoxReceiveNum = m.fetch_count;
        GuildPetDiamondFeedNum = m.feed_count;
        GuildPetLv = m.lev;
        GuildPetState = m.stat;
        GuildPetGrow = m.exp;
        GuildPetRecovery = m.rev_exp;
        GuildPetRedpoint();
        OnGuildPetUpdate?.Invoke();
    }

    /// <summary>While the siege is open: lit with food in the bag, or with an opening left and the box's items held.</summary>
    public void GuildPetRedpoint()
    {
        var mp = RedPoints;
        if (mp == null || !mp.IsOpenFun(FunctionType.GuildSiege))
            return;
        var inv = bag ?? GameCenter.inventoryMng;
        int food = inv?.GetNumberByType(PetFood) ?? 0;
        var row = ConfigMng.Instance.GetGuildPetRef(GuildPetLv);
        bool box = row != null && GuildPetBoxReceiveNum > 0 && (inv?.GetNumberByType(PetBoxItem) ?? 0) >= row.cost;
        SetRedPoint(FunctionTipTag.GuildPet, food > 0 || box);
    }
}
