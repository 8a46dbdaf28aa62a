using Client.shell;

namespace Client.features.recharge;

/// <summary>The manager of the auction market, made for each character; its data, messages and windows come with the feature itself.</summary>
public class MarketMng : PlayerFeatureMng
{
    public static MarketMng CreateNew() => Renew(GameCenter.marketMng, null);
}
