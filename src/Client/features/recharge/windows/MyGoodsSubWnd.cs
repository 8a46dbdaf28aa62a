namespace Client.features.recharge;

/// <summary>The market's page of the hero's bids: the listings whose top bid is the hero's.</summary>
public class MyGoodsSubWnd : MarketListSubWnd
{
    protected override MarketType Kind => MarketType.World;
}
