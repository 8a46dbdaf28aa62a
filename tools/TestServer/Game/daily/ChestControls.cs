using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The chests' controls of the test server, for roads and tests.</summary>
public static class ChestControls
{
    /// <summary>Gives the hero diamonds and items (chest keys) and sets his VIP level, telling the client of each.</summary>
    public static async Task ChestFundsAsync(this GameServer server, ulong hero, int diamonds, uint item, uint count, int vip)
    {
        server.Social.SetVip(hero, vip);
        var values = new pt_update_base_d01d { uid = hero };
        values.property_list.Add(new property { sort = SceneWorld.BaseSort, type = RechargeWorld.VipLevelTag, data = (uint)vip });
        await server.PushAsync(values);
        if (diamonds > 0 && server.Skills.AddMoney(hero, 0, diamonds) is { } money)
            await server.PushAsync(money);
        if (count > 0 && server.Rewards.Grant(hero, new[] { (item, count) }) is { } given)
            foreach (var m in given)
                await server.PushAsync(m);
    }
}
