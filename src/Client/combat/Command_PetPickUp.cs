using Client.actors;

namespace Client.combat;

/// <summary>The pet picks a drop up once its walk there is over; a full bag still takes resources.</summary>
public class Command_PetPickUp : ActorCommand
{
    /// <summary>The client message shown when the bag is full.</summary>
    public const int BagFullMessage = 18;

    public DropItem? dropItem;

    public override bool Exec(InteractiveObject actor)
    {
        if (actor is not Pet pet || dropItem == null)
            return true;
        pet.RemoveDropItemInWaitList(dropItem.id);
        bool bagFull = GameCenter.inventoryMng?.IsBagFull ?? false;
        if (!bagFull || (CombatHooks.DropIsResource?.Invoke(dropItem) ?? false))
        {
            int quality = CombatHooks.DropQuality?.Invoke(dropItem) ?? 0;
            GameCenter.sceneMng?.C2S_PickUpDropItem(dropItem.id, CombatHooks.IsNeedPickUp?.Invoke(quality) ?? false);
        }
        else
        {
            Client.ui.MessageInstanceMng.Current?.AddClientMsg(BagFullMessage);
        }
        return true;
    }
}
