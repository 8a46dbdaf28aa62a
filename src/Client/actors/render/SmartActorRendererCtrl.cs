using Client.assets;
using Client.config;

namespace Client.actors;

/// <summary>
/// Renderer control of a fighting actor's model: it is dressed for the actor's data, hangs its weapons
/// at the combat or the idle points, follows equipment changes slot by slot and can take another shape.
/// </summary>
public class SmartActorRendererCtrl : ActorRendererCtrl
{
    public bool inCombat { get; private set; }
    /// <summary>The shape taken by <see cref="Morph"/>, 0 in the actor's own.</summary>
    public int morphRefID { get; private set; }
    /// <summary>Slots refreshed since the control was dressed, in order.</summary>
    public readonly List<EquipSlot> updatedSlots = new();

    /// <summary>Dresses the model for the actor's data and effect control.</summary>
    public virtual void Init(ActorInfo? info, FXCtrl? fx) => Init();

    /// <summary>Weapons to the combat attach points, or back to the idle ones.</summary>
    public virtual void SetInCombat(bool on) => inCombat = on;

    /// <summary>Reloads what one slot shows.</summary>
    public virtual void EquipUpdate(EquipSlot slot) => updatedSlots.Add(slot);

    public virtual void Morph(int refID) => morphRefID = refID;

    public virtual void CancelMorph() => morphRefID = 0;
}
