using Client.actors;

namespace Client.assets;

/// <summary>The effect control shows the bone effects and foot auras of what an actor wears.</summary>
public sealed partial class FXCtrl : IActorBoneEffects
{
}
