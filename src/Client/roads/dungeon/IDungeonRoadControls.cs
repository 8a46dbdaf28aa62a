namespace Client.roads.dungeon;

/// <summary>The game server's controls of the dungeon roads: what they make happen and what they read of the server's state.</summary>
public interface IDungeonRoadControls : IRoadControls
{
    /// <summary>The boss of the instance the hero is in falls to him, as its kill would.</summary>
    void WinInstance(ulong hero);
    /// <summary>The hero dies in the instance he is in, with the notice that offers the revive in place in any but an ordinary instance.</summary>
    void DieInInstance(ulong hero);
    /// <summary>The instance the hero is in as the server keeps it, 0 for none, and whether the server holds him dead.</summary>
    (int instance, bool dead) HeroInInstance(ulong hero);
    /// <summary>The hero's personal-boss instances as the server keeps them: "group:uses" for each used group in id order, " passed " and the instance ids.</summary>
    string Instances(ulong hero);
    /// <summary>The hero's stage track as the server keeps it: "level L box B playing P kills K boss on|off stars lv:stars/state,... points scene,...".</summary>
    string Stage(ulong hero);
    /// <summary>The hero's guide flags as the server keeps them (a bit per guide seen).</summary>
    uint GuideOf(ulong hero);
    /// <summary>Sets the hero's stage level and last box taken, as play would leave them, and tells the client.</summary>
    void SetStage(ulong hero, int level, int boxTaken);
    /// <summary>The hero's trials as the server keeps them: "id:left/bought/cleared" by trial id.</summary>
    string Trials(ulong hero);
    /// <summary>The hero's god place as the server keeps it: "challenge layer/grade/left bless layer/grade/left", then the fight he is in.</summary>
    string GodPlace(ulong hero);
    /// <summary>The hero deals damage to the boss of his god challenge, as his hits would.</summary>
    void HurtGodBoss(ulong hero, long damage);
    /// <summary>The boss of the hero's god fight falls to him.</summary>
    void SlayGodBoss(ulong hero);
    /// <summary>The hero's demon square as the server keeps it: "layer/grade/left bought n", then the fight or sweep he is in.</summary>
    string DemonSquare(ulong hero);
    /// <summary>The hero kills monsters in his demon-square fight.</summary>
    void KillInDemonSquare(ulong hero, int kills);
    /// <summary>The hero's ring-soul graveyard as the server keeps it: "layer/grade/left", the graded layers, then the fight or sweep he is in.</summary>
    string RingSoul(ulong hero);
    /// <summary>The hero's ring-soul fight ends as cleared after the seconds given.</summary>
    void ClearRingSoul(ulong hero, long seconds);
    /// <summary>The hero's activated cards as the server keeps them: "card:level" pairs by card id.</summary>
    string CardSets(ulong hero);
    /// <summary>Monsters around the hero fall to him one after another as his hits would fell them (the called boss only when asked).</summary>
    void Slay(ulong hero, int count, bool boss);
}
