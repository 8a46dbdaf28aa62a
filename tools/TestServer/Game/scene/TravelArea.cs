using kv.net.NetBase;
using static TestServer.Game.TravelCodes;

namespace TestServer.Game;

/// <summary>The requests of travel: portal flights, scene items, pick-ups, deliveries, shoe teleports and the rescue of a stuck hero.</summary>
internal sealed class TravelArea(GameConnection c) : IServerArea
{
    private TravelWorld Travel => c.Server.Travel;

    /// <summary>What a gathered scene item leaves in the gatherer's bag.</summary>
    public static readonly (uint type, uint num) SceneItemGift = (30001, 1);

    public bool Answer(Pt request, List<Pt> replies)
    {
        switch (request)
        {
            case pt_scene_fly_by_fly_point_c004 fly:
                replies.Add(FlyByPortal(fly.fly_point_id));
                return true;
            case pt_scene_pickup_c012 pick:
                PickUp(pick, replies);
                return true;
            case pt_gather_syn_point_d29c at:
                // the hero's place before a touch, reported outside the move queue
                if (c.Role is { } hero && float.IsFinite(at.x) && float.IsFinite(at.z))
                    c.Server.Combat.Moved(hero.Id, at.x, at.z);
                return true;
            case pt_scene_item_c019 touch:
                Touch(touch.target_id, replies);
                return true;
            case pt_action_int_d003 { action: ActionDeliver } deliver:
                replies.Add(c.MoveTo(deliver.data) ?? GameConnection.Error(DeliverRefused));
                return true;
            case pt_action_int_d003 { action: ActionShoeScene } shoe:
                if (c.MoveTo(shoe.data) is { } order)
                    replies.Add(order);
                replies.Add(new pt_flying_shoes_d200());
                return true;
            case pt_action_int_d003 { action: ActionShoeNpc or ActionShoeBoss }:
            case pt_action_two_int_d012 { action: ActionShoeQuest }:
            case pt_action_d002 { action: ActionShoeTreasure }:
                // the hero stays where it is; the confirmation lets it plan its way again
                replies.Add(new pt_flying_shoes_d200());
                return true;
            case pt_action_d002 { action: ActionRescue }:
                replies.Add(c.Rescue() is { } freed ? freed : GameConnection.Error(ServerErrorCode.NotLoggedIn));
                return true;
            case pt_scene_fly_scene_d134 toScene:
                replies.Add(c.MoveTo(toScene.fly_scene_id > 0 ? (ulong)toScene.fly_scene_id : 0) ?? GameConnection.Error(DeliverRefused));
                return true;
            default:
                return false;
        }
    }

    /// <summary>The trap and drops a hero who just entered is shown after the objects around it.</summary>
    public IEnumerable<Pt> EnteredScene(pt_scene_info_b106 reply)
    {
        if (c.Role is not { } role)
            return Array.Empty<Pt>();
        uint scene = c.Scene;
        return Travel.Arrival(scene, role.Id, reply.x, reply.z, c.Flown, (x, z) => c.Server.Scenes.NearestOpen(scene, x, z)).ToList();
    }

    /// <summary>
    /// A flight through a portal of the hero's scene: the hero's level and camp checked here as the
    /// client checks them, then the order to load the target scene, landing at the portal's target point.
    /// </summary>
    private Pt FlyByPortal(int id)
    {
        if (c.Role is not { } role)
            return GameConnection.Error(ServerErrorCode.NotLoggedIn);
        var portal = Travel.FindPortal(id);
        if (portal == null || portal.Scene != c.Scene || Array.IndexOf(TravelWorld.FlyingSorts, portal.Sort) < 0
            || !c.Server.Scenes.SceneIds.Contains(portal.TargetScene))
            return GameConnection.Error(FlyNoPortal);
        if (role.Level < portal.NeedLv)
            return GameConnection.Error(FlyLevelRefused);
        if (Travel.Relation(role.Camp, portal.Camp, Travel.SceneSort(c.Scene)) != 0)
            return GameConnection.Error(FlyCampRefused);
        return c.Order(portal.TargetScene, portal.TargetX, portal.TargetZ);
    }

    /// <summary>
    /// Picks up the hero's own drops of the list into the bag (gold into the purse): what arrived, then
    /// the reply listing the drops taken off the ground, none when nothing was. A drop the bag has no
    /// room for stays on the ground.
    /// </summary>
    private void PickUp(pt_scene_pickup_c012 pick, List<Pt> replies)
    {
        if (c.Role is not { } role)
            return;
        var taken = new pt_scene_pickup_c012();
        foreach (var p in pick.pickup_list.Take(64))
        {
            var drop = Travel.Drops(c.Scene).FirstOrDefault(d => d.id == p.id && d.owner == role.Id)
                ?? c.Server.Combat.Drops.FirstOrDefault(d => d.id == p.id && d.owner == role.Id);
            if (drop == null || c.Server.Rewards.Grant(role.Id, new[] { (drop.type, Math.Max(1u, drop.num)) }) is not { } arrived)
                continue;
            if (Travel.TakeDrop(c.Scene, p.id, role.Id) || c.Server.Combat.TakeDrop(p.id))
            {
                replies.AddRange(arrived);
                taken.pickup_list.Add(new pickup_des { deleted_state = 1, state = p.state, id = p.id });
            }
        }
        if (taken.pickup_list.Count > 0)
            replies.Add(taken);
    }

    /// <summary>A touch of a scene item of the hero's scene: the gathering starts, and after its time it ends and the item goes.</summary>
    private void Touch(uint iid, List<Pt> replies)
    {
        if (c.Role is not { } role)
            return;
        // the quest counts are read before the item goes
        var item = Travel.SceneItems(c.Scene).FirstOrDefault(i => i.iid == iid);
        var counted = item == null ? new List<Pt>() : c.Server.Quests.Collected(role.Id, item.type);
        var seconds = Travel.TakeSceneItem(c.Scene, iid);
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
        await c.SendAsync(new pt_progress_bar_end_d204 { uid = hero, target_id = iid, result = 1 }).ConfigureAwait(false);
        await c.SendAsync(new pt_scene_dec_c003 { oid = iid }).ConfigureAwait(false);
        foreach (var arrived in c.Server.Rewards.Grant(hero, new[] { SceneItemGift }) ?? new List<Pt>())
            await c.SendAsync(arrived).ConfigureAwait(false);
        c.SaveRole();
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class TravelAreaLine() : AreaLine(
    ServerArea.At(230, c => new TravelArea(c), AreaState.Of(s => new TravelWorld(s.Content) { Push = s.PushAsync })));
