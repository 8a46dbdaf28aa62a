using kv.net.NetBase;
using static TestServer.Game.TravelCodes;

namespace TestServer.Game;

/// <summary>The requests of travel: portal flights, scene items, pick-ups, deliveries and shoe teleports.</summary>
internal sealed partial class GameConnection
{
    /// <summary>Where the hero lands in the scene it flies to; none for an entry at the scene's entry point.</summary>
    private (float x, float z)? arrival;

    private TravelWorld Travel => server.Travel;

    private static Pt? TravelRequest(ushort id) => id switch
    {
        0xC004 => new pt_scene_fly_by_fly_point_c004(),
        0xC012 => new pt_scene_pickup_c012(),
        0xC019 => new pt_scene_item_c019(),
        0xD012 => new pt_action_two_int_d012(),
        0xD134 => new pt_scene_fly_scene_d134(),
        _ => null,
    };

    /// <summary>Adds the replies to a request of this area; false when the area does not serve it.</summary>
    private bool AnswerTravel(Pt request, List<Pt> replies)
    {
        switch (request)
        {
            case pt_scene_fly_by_fly_point_c004 fly:
                replies.Add(FlyByPortal(fly.fly_point_id));
                return true;
            case pt_scene_pickup_c012 pick:
                if (PickUp(pick) is { } picked)
                    replies.Add(picked);
                return true;
            case pt_scene_item_c019 touch:
                Touch(touch.target_id, replies);
                return true;
            case pt_action_int_d003 { action: ActionDeliver } deliver:
                replies.Add(MoveTo(deliver.data) ?? Error(DeliverRefused));
                return true;
            case pt_action_int_d003 { action: ActionShoeScene } shoe:
                if (MoveTo(shoe.data) is { } order)
                    replies.Add(order);
                replies.Add(new pt_flying_shoes_d200());
                return true;
            case pt_action_int_d003 { action: ActionShoeNpc or ActionShoeBoss }:
            case pt_action_two_int_d012 { action: ActionShoeQuest }:
            case pt_action_d002 { action: ActionShoeTreasure }:
                // the hero stays where it is; the confirmation lets it plan its way again
                replies.Add(new pt_flying_shoes_d200());
                return true;
            case pt_scene_fly_scene_d134 toScene:
                replies.Add(MoveTo(toScene.fly_scene_id > 0 ? (ulong)toScene.fly_scene_id : 0) ?? Error(DeliverRefused));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A flight through a portal of the hero's scene: the hero's level and camp checked here as the
    /// client checks them, then the order to load the target scene, landing at the portal's target point.
    /// </summary>
    private Pt FlyByPortal(int id)
    {
        if (role == null)
            return Error(ServerErrorCode.NotLoggedIn);
        var portal = Travel.FindPortal(id);
        if (portal == null || portal.Scene != scene || Array.IndexOf(TravelWorld.FlyingSorts, portal.Sort) < 0
            || !server.Scenes.SceneIds.Contains(portal.TargetScene))
            return Error(FlyNoPortal);
        if (role.Level < portal.NeedLv)
            return Error(FlyLevelRefused);
        if (Travel.Relation(role.Camp, portal.Camp, Travel.SceneSort(scene)) != 0)
            return Error(FlyCampRefused);
        return Order(portal.TargetScene, portal.TargetX, portal.TargetZ);
    }

    /// <summary>The order to load another known scene at its entry point; null for the hero's own or an unknown scene.</summary>
    private Pt? MoveTo(ulong target)
    {
        if (role == null || target == 0 || target > uint.MaxValue || (uint)target == scene || !server.Scenes.SceneIds.Contains((uint)target))
            return null;
        var (x, z) = server.Scenes.Entry((uint)target);
        return Order((uint)target, x, z);
    }

    private pt_req_load_scene_b104 Order(uint target, float x, float z)
    {
        var (px, pz) = server.Scenes.NearestOpen(target, x, z);
        scene = target;
        arrival = (px, pz);
        server.World.SetScene(role!.Id, target);
        role = role with { Scene = target };
        return new pt_req_load_scene_b104 { scene = target, x = px, y = 0, z = pz };
    }

    /// <summary>The scene reply of the handshake: at the flight's landing point after a flight, else at the scene's entry.</summary>
    private pt_scene_info_b106 SceneReply(byte camp, uint inScene)
    {
        var reply = server.Scenes.SceneInfo(camp, inScene);
        flown = arrival != null;
        if (arrival is { } at)
        {
            reply.x = at.x;
            reply.z = at.z;
            arrival = null;
        }
        return reply;
    }

    /// <summary>The last scene reply followed a flight.</summary>
    private bool flown;

    /// <summary>The objects around an arriving hero with the scene's items among them.</summary>
    private pt_scene_add_c002 AroundWithItems(uint inScene) => Travel.WithItems(server.Scenes.ObjectsAround(inScene), inScene);

    /// <summary>The trap and drops a hero who just entered is shown after the objects around it.</summary>
    private IEnumerable<Pt> TravelArrival(pt_scene_info_b106 reply) =>
        role == null ? Array.Empty<Pt>() : Travel.Arrival(scene, role.Id, reply.x, reply.z, flown, (x, z) => server.Scenes.NearestOpen(scene, x, z)).ToList();

    /// <summary>Picks up the hero's own drops of the list; the reply lists those taken off the ground, none when nothing was.</summary>
    private Pt? PickUp(pt_scene_pickup_c012 pick)
    {
        if (role == null)
            return null;
        var taken = new pt_scene_pickup_c012();
        foreach (var p in pick.pickup_list.Take(64))
        {
            if (Travel.TakeDrop(scene, p.id, role.Id) || TakeCombatDrop(p.id, role.Id))
                taken.pickup_list.Add(new pickup_des { deleted_state = 1, state = p.state, id = p.id });
        }
        return taken.pickup_list.Count > 0 ? taken : null;
    }

    /// <summary>A drop a monster's death left for the player, taken off the ground; false for another's or none.</summary>
    private bool TakeCombatDrop(uint id, ulong player) =>
        server.Combat.Drops.Any(d => d.id == id && d.owner == player) && server.Combat.TakeDrop(id);

    /// <summary>A touch of a scene item of the hero's scene: the gathering starts, and after its time it ends and the item goes.</summary>
    private void Touch(uint iid, List<Pt> replies)
    {
        if (role == null)
            return;
        var counted = QuestsCollected(iid);
        var seconds = Travel.TakeSceneItem(scene, iid);
        if (seconds == null)
            return;
        replies.AddRange(counted);
        ulong hero = role.Id;
        replies.Add(new pt_progress_bar_begin_d203 { uid = hero, target_id = iid });
        _ = EndTouchAsync(hero, iid, seconds.Value);
    }

    private async Task EndTouchAsync(ulong hero, uint iid, float seconds)
    {
        await Task.Delay(TimeSpan.FromSeconds(Math.Clamp(seconds, 0f, 30f))).ConfigureAwait(false);
        await SendAsync(new pt_progress_bar_end_d204 { uid = hero, target_id = iid, result = 1 }).ConfigureAwait(false);
        await SendAsync(new pt_scene_dec_c003 { oid = iid }).ConfigureAwait(false);
    }
}
