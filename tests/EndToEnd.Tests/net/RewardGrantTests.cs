using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.net;

/// <summary>What a reward tells the hero, each kind routed to what keeps it: items into the bag, gold and diamonds into the purse, the yuan god's energy, experience into the level.</summary>
public sealed class RewardGrantTests
{
    private const uint Potion = 30001;

    /// <summary>The messages of a grant to a new role, each as its id and payload in hex, in the order they are told.</summary>
    private static string Granted(params (uint type, uint num)[] rewards)
    {
        using var server = GameServer.Start(new GameServerOptions { Port = 0, ServerTime = () => 1_700_000_000 });
        var hero = server.PrepareRole("grant", "pw", "Granted", 1, 1001, 0, out _)!.Id;
        // the purse is the one of a hero in the game
        typeof(SkillWorld).GetMethod("Entered", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .Invoke(server.Skills, [hero, (byte)1, (ushort)1]);
        var told = server.Rewards.Grant(hero, rewards);
        Assert.NotNull(told);
        return string.Join(" ", told.Select(m => m.Id.ToString("X4") + ":" + Convert.ToHexString(m.toBinary())));
    }

    public static TheoryData<(uint, uint)[], string> Grants => new()
    {
        // every kind at once, given out of order: the items, the purse, the energy, the experience
        { [(RewardGiver.ExpItem, 30), (RewardGiver.YuanEnergyItem, 7), (RewardGiver.DiamondItem, 3), (Potion, 2), (RewardGiver.GoldItem, 5), (RewardGiver.ExpItem, 0)],
          "D008:0001000003F000007531000000160005000000000000000000000000000000000000 D01D:0000000000002711000200000002000000CD000003ED000000000000000000000002000000CE000000670000000000000000 D01D:000000000000271100010000000200000191000000070000000000000000 D01D:0000000000002711000100000002000000CC0000001E000000000000001E" },
        // gold and diamonds in one change of the purse
        { [(RewardGiver.GoldItem, 4), (RewardGiver.DiamondItem, 6), (RewardGiver.GoldItem, 1)],
          "D01D:0000000000002711000200000002000000CD000003ED000000000000000000000002000000CE0000006A0000000000000000" },
        // experience enough for levels: the values, the power the level gives, then what each area is told of the level reached (the race running today ranks pet levels: a hero level tells it nothing)
        { [(RewardGiver.ExpItem, 100000)],
          "D01D:0000000000002711000200000002000000C90000000E000000000000000000000002000000CC000046B400000000000046B4 D01D:0000000000002711000100000002000000D2000009690000000000000000 D100:0004000003EA0000000100000001000003EB00000001000003EB000003EC00000001000003EC000003EF00000001000003EF D515:00020000000100000000000000030000000E" },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void Each_kind_of_reward_is_told_by_what_keeps_it_in_a_fixed_order((uint, uint)[] rewards, string expected)
    {
        Assert.Equal(expected, Granted(rewards));
    }
}
