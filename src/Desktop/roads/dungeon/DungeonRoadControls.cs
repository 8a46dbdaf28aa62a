/*
 * Starts dungeon events on the game server, such as wins, kills, deaths and stage changes, and
 * reads each dungeon system's own description back. The actions neither wait for the server nor
 * report whether they took effect, so a caller has to read the state again to see the change. The
 * descriptions are passed on unchanged, so their wording is decided by the server's systems and
 * not here.
 */
using Client.roads.dungeon;
using TestServer.Game;

namespace Desktop.roads.dungeon;

/// <summary>The dungeon roads' controls on the local game server.</summary>
internal sealed class DungeonRoadControls(GameServer game) : IDungeonRoadControls
{
    public void WinInstance(ulong hero) => _ = game.WinInstanceAsync(hero);

    public string Stage(ulong hero) => game.Stages.Describe(hero);

    public uint GuideOf(ulong hero) => game.Growth.GuideOf(hero);

    public string CardSets(ulong hero) => game.CardSets.Describe(hero);

    public string Trials(ulong hero) => game.Trials.Describe(hero);

    public string GodPlace(ulong hero) => game.GodPlace.Describe(hero);

    public void HurtGodBoss(ulong hero, long damage) => _ = game.HurtGodBossAsync(hero, damage);

    public void SlayGodBoss(ulong hero) => _ = game.SlayGodBossAsync(hero);

    public string DemonSquare(ulong hero) => game.DemonSquare.Describe(hero);

    public void KillInDemonSquare(ulong hero, int kills) => _ = game.KillInDemonSquareAsync(hero, kills);

    public string RingSoul(ulong hero) => game.RingSoul.Describe(hero);

    public void ClearRingSoul(ulong hero, long seconds) => _ = game.ClearRingSoulAsync(hero, seconds);

    public void SetStage(ulong hero, int level, int boxTaken) => _ = game.SetStageAsync(hero, level, boxTaken);

    public void Slay(ulong hero, int count, bool boss) => _ = game.SlayAsync(hero, count, boss);

    public void DieInInstance(ulong hero) => _ = game.DieInInstanceAsync(hero);

    public string Instances(ulong hero) => game.Dungeons.Describe(hero);

    /// <summary>
    /// The instance comes from the dungeons and the death flag from combat, in two separate reads.
    /// A hero combat does not hold counts as not dead, so false alone does not show that the hero
    /// is present.
    /// </summary>
    public (int instance, bool dead) HeroInInstance(ulong hero) => (game.Dungeons.Inside(hero), game.Combat.Hero(hero)?.dead ?? false);
}
