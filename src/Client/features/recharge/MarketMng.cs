using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>The manager of the auction market, made for each character; its data, messages and windows come with the feature itself.</summary>
public class MarketMng : PlayerFeatureMng
{
    /// <summary>Raised when the auction red tips are recomputed.</summary>
    public event Action? OnMarketRedPointUpdate;

    /// <summary>The red tips of the guild and the world auction.</summary>
    public bool guildShopRedTip { get; private set; }
    public bool worldShopRedTip { get; private set; }

    public void SetRedTips(bool guild, bool world)
    {
        guildShopRedTip = guild;
        worldShopRedTip = world;
        OnMarketRedPointUpdate?.Invoke();
    }
}
