using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The hero's mount: its whole data on entering and on asking, feeds, looks worn and raised, gear
/// upgraded, passives opened and raised, and getting on and off, told to every client. Each cost is
/// checked against the bag before anything changes, and a short cost changes nothing.
/// </summary>
internal sealed class MountArea(GameConnection c) : IServerArea
{
    public string StoreName => "mount";

    public string? Save(ulong role) => c.Server.Mounts.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Mounts.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame()
    {
        if (c.Role is not { } r)
            yield break;
        var m = c.Server.Mounts;
        // every visit starts on foot
        m.Ride(r.Id, r.Id, false);
        yield return m.Info(r.Id);
        yield return m.Skins(r.Id);
        yield return m.Passives(r.Id);
    }

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not (pt_action_d002 { action: MountActions.GetMount } or pt_action_int_d003
            { action: MountActions.FeedMount or MountActions.ChangeMount or MountActions.UpEq or MountActions.RideState or MountActions.ChangeMountUp or MountActions.ActivePassive or MountActions.UpPassive }))
            return false;
        if (c.Role is not { } role || c.Bag is not { } bag)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var m = c.Server.Mounts;
        ulong id = role.Id;
        if (request is pt_action_d002)
        {
            replies.Add(m.Info(id));
            replies.Add(m.Skins(id));
            replies.Add(m.Passives(id));
            return true;
        }
        var ask = (pt_action_int_d003)request;
        uint data = (uint)Math.Min(ask.data, uint.MaxValue);
        switch (ask.action)
        {
            case MountActions.FeedMount:
                ushort level = c.Server.Growth.Of(id)?.level ?? role.Level;
                if (m.FeedCost(id, level) is not { } feed)
                {
                    replies.Add(GameConnection.Error(MountWorld.Gap));
                    break;
                }
                Paid(bag, feed, replies, () => m.Feed(id));
                break;
            case MountActions.ChangeMount:
                replies.Add(m.Wear(id, data) ?? (Pt)GameConnection.Error(MountWorld.Refused));
                break;
            case MountActions.ChangeMountUp:
                Paid(bag, m.LookCost(id, data), replies, () => m.RaiseLook(id, data));
                break;
            case MountActions.UpEq:
                Paid(bag, m.GearCost(id, data), replies, () => m.UpgradeGear(id, data));
                break;
            case MountActions.ActivePassive or MountActions.UpPassive:
                Paid(bag, m.PassiveCost(id, data, ask.action == MountActions.ActivePassive), replies, () => m.RaisePassive(id, data));
                break;
            case MountActions.RideState:
                var ride = m.Ride(id, id, ask.data == 1);
                replies.Add(ride);
                _ = c.Server.PushToOthersAsync(c, ride);
                break;
        }
        return true;
    }

    /// <summary>Takes the cost from the bag, then does the change; a short or impossible cost is refused and changes nothing.</summary>
    internal static void Paid(RoleBag bag, (uint item, uint num)? cost, List<Pt> replies, Func<Pt> change)
    {
        if (cost is not { } k || bag.Items().Where(i => i.type == k.item && !RoleBag.IsWornPos(i.pos)).Sum(i => (long)i.num) < k.num)
        {
            replies.Add(GameConnection.Error(MountWorld.Refused));
            return;
        }
        for (uint n = 0; n < k.num; n++)
        {
            if (bag.SpendOne(k.item) is { } spent)
                replies.Add(spent);
        }
        replies.Add(change());
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class MountAreaLine() : AreaLine(
    ServerArea.At(80, c => new MountArea(c), AreaState.Of(s => new MountWorld(s.Content))));
