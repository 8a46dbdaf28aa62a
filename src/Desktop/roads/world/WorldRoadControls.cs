/*
 * Starts companion and pet-drop events on the game server without waiting, and reads the bot's
 * fixed figures and a skill's cooldown.
 */
using Client.roads.world;
using TestServer.Game;

namespace Desktop.roads.world;

/// <summary>The world roads' controls on the local game server.</summary>
internal sealed class WorldRoadControls(GameServer game) : IWorldRoadControls
{
    public void FieldCompanions() => _ = game.FieldCompanionsAsync();

    public void DropForPet() => _ = game.DropForPetsAsync();

    public (string name, uint fighting) InspectedBot => (SceneWorld.BotName, SceneWorld.BotFighting);

    /// <summary>
    /// The joint skill's id is taken from the companions at each call.
    /// </summary>
    public float JointSkillCharge(ulong hero) => game.Combat.CooldownLeft(hero, (int)game.Companions.JointSkill);
}
