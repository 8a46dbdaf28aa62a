/*
 * Reads the hero's growth systems back from the game server as text, mostly by passing on each
 * system's own description, and offers two calls that grant progress.
 */
using Client.roads.growth;
using TestServer.Game;

namespace Desktop.roads.growth;

/// <summary>The growth roads' controls on the local game server.</summary>
internal sealed class GrowthRoadControls(GameServer game) : IGrowthRoadControls
{
    public string Sword(ulong hero)
    {
        var data = game.Swords.Data(hero);
        // Swords are sorted by id, so list order does not matter: level 3 with sword 2 at star 1
        // and sword 1 at star 4 reads "lv3 1*4 2*1".
        return "lv" + data.magic_weapons_lev + string.Concat(data.sword_list.OrderBy(r => r.sword_id).Select(r => " " + r.sword_id + "*" + r.star));
    }

    public bool QuestEnded(ulong hero, int quest) => game.Quests.IsEnded(hero, quest);

    public string Rings(ulong hero)
    {
        var box = game.Rings.Box(hero);
        // Each ring is written as id:state/level in id order, so ring 1 in state 2 at level 5
        // gives "1:2/5"; the box id and its remaining times follow.
        return string.Join(",", game.Rings.Rings(hero).magicring_list.OrderBy(r => r.ring_id).Select(r => r.ring_id + ":" + r.state + "/" + r.lev))
            + " box " + box.box_id + " left " + box.surplus_times;
    }

    public string Dimensity(ulong hero) => game.Dimensity.Describe(hero);

    public string GodGear(ulong hero, bool god) => game.GodGear.Describe(hero, god);

    /// <summary>
    /// SetPeakLevel runs before PushAsync is entered, as its result is the argument; only the push
    /// is left unawaited.
    /// </summary>
    public void GivePeakLevel(ulong hero, int peak) => _ = game.PushAsync(game.Peak.SetPeakLevel(hero, peak));

    public string Peak(ulong hero) => game.Peak.Describe(hero);

    public string Masteries(ulong hero) => game.Mastery.Describe(hero);

    public string Relics(ulong hero) => game.Relics.Describe(hero);

    public void GiveRelicPieces(ulong hero, uint tag, uint count) => _ = game.PushAsync(game.Relics.GivePieces(hero, tag, count));

    public string YuanGod(ulong hero) => game.YuanGod.Describe(hero);

    public uint EnergyPool(ulong hero) => game.Welfare.EnergyPool(hero, 0).energy_num;

    public string Alias(ulong hero) => game.Alias.Describe(hero);

    public string Promotion(ulong hero) => "stage" + game.Peak.StageOf(hero) + " " + game.Promotion.Describe(hero);
}
