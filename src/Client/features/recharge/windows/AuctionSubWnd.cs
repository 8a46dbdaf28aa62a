namespace Client.features.recharge;

/// <summary>The market's auction page: every open listing.</summary>
public class AuctionSubWnd : MarketListSubWnd
{
    protected override MarketType Kind => MarketType.Guild;
}
