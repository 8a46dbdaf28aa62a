/*
 * Checks that four changes of appearance raise the hero's fighting power on the server and then on
 * the client. Each helper puts the needed item into the server's bag, waits until the client sees
 * it, sends the client's own request and waits for the result to come back. The theory picks one
 * helper by name, and compares the power before and after it. The order matters: the client's
 * power must match the server's before the starting value is taken.
 */
using Client.features.mount;
using Client.shell;
using EndToEnd.Tests.world;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.mount;

/// <summary>
/// Over loopback: a wing skin or a dress gained or raised a level adds its attributes to the hero's fighting
/// power on the server, and the client is told the new power.
/// </summary>
[Collection("net-e2e")]
public sealed class AppearancePowerLoopbackTests : IDisposable
{
    private const uint EmberToken = 52101, SkinCrystal = 20023, ParadeGarbItem = 53003, Silk = 20024;
    private const int Ember = 1, FestivalAttire = 1, ParadeGarb = 3;

    private readonly WorldRoad road = new() { profession = 1 };

    public void Dispose() => road.Dispose();

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    private void GainSkin(GameServer server)
    {
        var bag = GameCenter.inventoryMng!;
        Give(server, Role, EmberToken);
        // The request is built from the client's own bag entry, so the token has to arrive there
        // before it can be used.
        road.root.RunUntil(() => bag.GetNumberByType((int)EmberToken) == 1, () => "the skin token in the bag");
        bag.C2S_UseItem(bag.GetInfoByType((int)EmberToken));
        road.root.RunUntil(() => GameCenter.wingMng!.HaveActiveIllusionDic.ContainsKey(Ember), () => "the Ember skin owned");
    }

    /// <summary>
    /// Needs the Ember skin owned already, as the wait reads its level by key and would throw
    /// without an entry. Two crystals are given and the level must reach 2.
    /// </summary>
    private void RaiseSkin(GameServer server)
    {
        var bag = GameCenter.inventoryMng!;
        Give(server, Role, SkinCrystal, 2);
        road.root.RunUntil(() => bag.GetNumberByType((int)SkinCrystal) == 2, () => "the crystals in the bag");
        GameCenter.wingMng!.C2S_UpWingSkinLev(Ember);
        road.root.RunUntil(() => GameCenter.wingMng!.HaveActiveIllusionDic[Ember] == 2, () => "the skin one level up");
    }

    private void GainDress(GameServer server)
    {
        var bag = GameCenter.inventoryMng!;
        Give(server, Role, ParadeGarbItem);
        road.root.RunUntil(() => bag.GetNumberByType((int)ParadeGarbItem) == 1, () => "the dress item in the bag");
        bag.C2S_UseItem(bag.GetInfoByType((int)ParadeGarbItem));
        // The dress may be missing from the dictionary or be listed but inactive, so both are
        // checked.
        road.root.RunUntil(() => GameCenter.fashionMng!.FashionDic.TryGetValue(ParadeGarb, out var d) && d.IsActive, () => "the parade garb owned");
    }

    /// <summary>
    /// Raises the festival attire without gaining it first, unlike the skin, and expects it to
    /// reach level 2.
    /// </summary>
    private void RaiseDress(GameServer server)
    {
        var bag = GameCenter.inventoryMng!;
        Give(server, Role, Silk, 2);
        road.root.RunUntil(() => bag.GetNumberByType((int)Silk) == 2, () => "the silk in the bag");
        GameCenter.fashionMng!.C2S_AskUpgrade(FestivalAttire);
        road.root.RunUntil(() => GameCenter.fashionMng!.FashionDic[FestivalAttire].CurLev == 2, () => "the attire one level up");
    }

    [Theory]
    [InlineData("skin gained")]
    [InlineData("skin raised")]
    [InlineData("dress gained")]
    [InlineData("dress raised")]
    public void An_appearance_gained_or_raised_raises_the_heros_power_on_both_sides(string step)
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        road.root.RunUntil(() => GameCenter.wingMng!.CurWingLevelRef != null && GameCenter.fashionMng!.FashionDic.Count > 0, () => "the wings and dresses on entering");
        // the hero starts with his wing and his class's first dress: his power on entering is the server's without them counted twice
        Assert.Equal(server.Combat.HeroFightValue(hero.Level), (uint)hero.FightValue);
        // The skin is gained ahead of the starting value, so its own gain in power is not mistaken
        // for that of the raise.
        if (step == "skin raised")
            GainSkin(server);
        // A power update still on its way would make the starting value too low and let the test
        // pass without the step adding anything.
        road.root.RunUntil(() => hero.FightValue == server.HeroPower(Role), () => "the client's power " + hero.FightValue + " as the server's " + server.HeroPower(Role));
        int before = hero.FightValue;

        Action<GameServer> act = step switch
        {
            "skin gained" => GainSkin,
            "skin raised" => RaiseSkin,
            "dress gained" => GainDress,
            _ => RaiseDress,
        };
        act(server);
        // Equality alone already holds before the server handles the request, so the wait also
        // demands a value other than the starting one. A drop would end the wait too, which is why
        // the rise is asserted separately.
        road.root.RunUntil(() => hero.FightValue == server.HeroPower(Role) && hero.FightValue != before,
            () => "the client's power " + hero.FightValue + " as the server's " + server.HeroPower(Role) + ", from " + before);
        Assert.True(hero.FightValue > before, "the power " + hero.FightValue + " above " + before);
    }
}
