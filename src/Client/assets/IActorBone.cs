namespace Resource;

/// <summary>The global kind of the "ActorBone" directory: character, monster, NPC, pet, mount and companion models.</summary>
public sealed class IActorBone : GlobalResource
{
    private static IActorBone? instance;

    public static IActorBone Instance => Registered(ref instance, Constant.ActorBone);
}
