using Client.actors;

namespace Client.combat;

/// <summary>The pet picks a drop up once its walk there is over; a full bag still takes resources.</summary>
public class Command_PetPickUp : ActorCommand
{
    /// <summary>The client message shown when the bag is full.</summary>
    public const int BagFullMessage = 18;

    public DropItem? dropItem;
    /// <summary>The drop's id when the command was made; 0 takes the drop's own.</summary>
    public ulong dropId;

    public override bool Exec(InteractiveObject actor)
    {
        if (actor is not Pet pet || dropItem == null)
            return true;
        ulong id = dropId != 0 ? dropId : dropItem.id;
        pet.RemoveDropItemInWaitList(id);
        // the drop went and its object stands for another drop now: nothing is left to pick up
        if (dropItem.id != id)
            return true;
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
