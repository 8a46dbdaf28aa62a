using kv.net.NetBase;
using A = kv.net.NetBase.PvpActions;

namespace TestServer.Game;

/// <summary>
/// The challenges: tower, arena, rifts (and the hero's team: joining a rift team, making one, inviting friends,
/// leaving, putting out and dissolving, each answered with the whole team), field war and melee, over <see cref="PvpWorld"/>.
/// </summary>
internal sealed class PvpArea(GameConnection c) : IServerArea
{
    /// <summary>The diamonds of a diamond sweep (the field war's prices are the table's, <see cref="PvpWorld.FieldRefreshPrice"/>).</summary>
    public const int DiamondSweepPrice = 0;

    public string StoreName => "pvp";

    public string? Save(ulong role) => c.Server.Pvp.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Pvp.LoadRole(role, stored);

    private static bool Serves(int action) => action is A.TowerData or A.TowerFirstClear or A.TowerReset or A.TowerChallenge or A.TowerSweep or A.TowerAgain or A.TowerNext
        or A.ArenaInfo or A.ArenaRefresh or A.ArenaRecords or A.ArenaResetCd or A.ArenaChallenge or A.ArenaBuy or A.ArenaChallengeInArena
        or A.RiftNum or A.RiftCreateTeam or A.RiftTeams or A.RiftIntoBig or A.RiftIntoSmall or A.RiftSmallOffer or A.RiftNewOffer or A.RiftSaveRequirement
        or A.FieldData or A.FieldFight or A.FieldRefresh or A.FieldRevenge or A.FieldRevengeData
        or A.MeleeLastRank or A.MeleeEnter or A.CrossMeleeLastRank or A.CrossMeleeEnter;

    public bool Answer(Pt request, List<Pt> replies)
    {
        (int action, ulong one, ulong two) = request switch
        {
            pt_action_d002 a => (a.action, 0UL, 0UL),
            pt_action_int_d003 a => (a.action, a.data, 0UL),
            pt_action_two_int_d012 a => (a.action, a.data_One, a.data_Two),
            _ => (0, 0UL, 0UL),
        };
        bool joinRift = action == TeamActions.Join && PvpWorld.RiftTeams.Any(t => t.leader == one);
        bool team = action is TeamActions.Invite or TeamActions.Leave or TeamActions.Dissolve or TeamActions.ForceOut;
        if (!Serves(action) && !joinRift && !team)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.Pvp;
        ulong id = role.Id;
        int level = c.Server.Growth.Of(id)?.level ?? role.Level;
        switch (action)
        {
            case A.TowerData:
            case A.TowerReset:
                replies.Add(w.TowerData(id));
                break;
            case A.TowerChallenge:
            case A.TowerNext:
            case A.TowerAgain:
                TowerFight(id, replies);
                break;
            case A.TowerFirstClear:
                int floor = Int(one);
                if (w.ClaimFirst(id, floor, role.Prof) is not { } items)
                {
                    replies.Add(GameConnection.Error(PvpWorld.Refused));
                    break;
                }
                if (c.Server.Rewards.Grant(id, items) is not { } given)
                {
                    w.UnclaimFirst(id, floor);
                    replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
                    break;
                }
                replies.AddRange(given);
                replies.Add(new pt_climb_tower_first_reward_d255 { tower_id = (ushort)floor });
                break;
            case A.TowerSweep:
                if (one == 1 && DiamondSweepPrice > 0 && Pay(id, DiamondSweepPrice) is not { })
                {
                    replies.Add(GameConnection.Short(GameConnection.Diamonds));
                    break;
                }
                if (w.Sweep(id) is not { } swept)
                {
                    replies.Add(GameConnection.Error(PvpWorld.NoneLeft));
                    break;
                }
                replies.AddRange(c.Server.Rewards.Grant(id, swept) ?? new List<Pt>());
                replies.Add(w.SweepResult(id, swept));
                break;

            case A.ArenaInfo:
                replies.Add(w.ArenaInfo(id));
                break;
            case A.ArenaRefresh:
                replies.Add(w.ArenaChallengerList(id));
                break;
            case A.ArenaRecords:
                replies.Add(w.ArenaRecords(id));
                break;
            case A.ArenaResetCd:
                replies.Add(new pt_arena_reflush_cd_d22d { cd_time = 0 });
                break;
            case A.ArenaChallenge:
            case A.ArenaChallengeInArena:
                ArenaChallenge(id, one, Int(two), replies);
                break;
            case A.ArenaBuy:
                if (!w.ArenaBuy(id))
                {
                    replies.Add(GameConnection.Error(PvpWorld.NoneLeft));
                    break;
                }
                if (Pay(id, PvpWorld.ArenaBuyPrice) is not { } paid)
                {
                    // the purse is short: the purchase is taken back
                    w.ArenaUnbuy(id);
                    replies.Add(GameConnection.Short(GameConnection.Diamonds));
                    break;
                }
                replies.Add(paid);
                replies.Add(w.ArenaBuyResult(id));
                break;

            case A.RiftNum:
                replies.Add(w.RiftNums(id));
                break;
            case A.RiftSmallOffer:
                replies.Add(w.RiftOffer(id));
                break;
            case A.RiftNewOffer:
                if (Pay(id, PvpWorld.RiftRefreshPrice) is not { } refreshPaid)
                {
                    replies.Add(GameConnection.Short(GameConnection.Diamonds));
                    break;
                }
                replies.Add(refreshPaid);
                replies.Add(w.RiftOffer(id));
                break;
            case A.RiftIntoSmall:
                replies.Add(w.IntoSmallRift(id) ? w.RiftNums(id) : GameConnection.Error(PvpWorld.NoneLeft));
                break;
            case A.RiftIntoBig:
                replies.Add(w.IntoBigRift(id) ? w.RiftNums(id) : GameConnection.Error(PvpWorld.Refused));
                break;
            case A.RiftTeams:
                replies.Add(w.RiftTeamList(id, Int(one)));
                break;
            case A.RiftCreateTeam:
                // a big rift opens with one of its stones, spent as the hero's rift team is made
                int riftId = Int(one);
                var bag = c.Server.Bags.For(id);
                if (w.RiftLevel(riftId) is not { } needLv || w.InTeam(id) || level < needLv)
                {
                    replies.Add(GameConnection.Error(w.InTeam(id) ? PvpWorld.Refused : PvpWorld.LevelShort));
                    break;
                }
                if (w.RiftStone(riftId) == 0 || bag.SpendCount(w.RiftStone(riftId), 1) is not { } spent)
                {
                    replies.Add(GameConnection.Error(PvpWorld.NoneLeft));
                    break;
                }
                w.CreateRiftTeam(id, Me(role, level), riftId, needLv);
                replies.AddRange(spent);
                replies.Add(w.TeamInfo(id));
                break;
            case TeamActions.Invite:
                // the hero's own id founds an ordinary team; a known player invited joins at once
                bool invited = one == id
                    ? w.CreateRiftTeam(id, Me(role, level), 0, 0) || w.InTeam(id)
                    : RelationsWorld.Find(one) is { } peer && w.Invite(id, new PvpWorld.Mate(peer.Id, peer.Name, peer.Level, peer.Prof, peer.Fighting));
                replies.Add(invited ? w.TeamInfo(id) : GameConnection.Error(PvpWorld.Refused));
                break;
            case TeamActions.Leave:
            case TeamActions.Dissolve:
            case TeamActions.ForceOut:
                bool changed = action switch
                {
                    TeamActions.Leave => w.LeaveTeam(id),
                    TeamActions.Dissolve => w.DissolveTeam(id),
                    _ => w.ForceOut(id, one),
                };
                replies.Add(changed ? w.TeamInfo(id) : GameConnection.Error(PvpWorld.Refused));
                break;
            case A.RiftSaveRequirement:
                w.SaveRiftRequirement(id, Int(one), Int(two));
                break;
            case TeamActions.Join:
                if (!w.JoinRiftTeam(id, Me(role, level), one))
                {
                    replies.Add(GameConnection.Error(PvpWorld.Refused));
                    break;
                }
                replies.Add(w.RiftTeamList(id, 0));
                replies.Add(w.TeamInfo(id));
                break;

            case A.FieldData:
                replies.Add(w.FieldData(id));
                break;
            case A.FieldRefresh:
                // a new list costs its price in diamonds, paid back when no refresh is left
                int refreshPrice = w.FieldRefreshPrice;
                Pt? refreshMoney = null;
                if (refreshPrice > 0 && (refreshMoney = Pay(id, refreshPrice)) == null)
                {
                    replies.Add(GameConnection.Short(GameConnection.Diamonds));
                    break;
                }
                if (!w.FieldRefresh(id))
                {
                    if (refreshMoney != null)
                        replies.Add(c.Server.Skills.AddMoney(id, 0, refreshPrice) ?? refreshMoney);
                    replies.Add(GameConnection.Error(PvpWorld.NoneLeft));
                    break;
                }
                if (refreshMoney != null)
                    replies.Add(refreshMoney);
                replies.Add(w.FieldData(id));
                break;
            case A.FieldFight:
                if (FieldScene(id) is not { } fightScene || !w.FieldFight(id, one, fightScene, role.Prof, out var fightGivenUp))
                {
                    replies.Add(GameConnection.Error(PvpWorld.Refused));
                    break;
                }
                GiveUp(id, fightGivenUp, replies);
                FieldFightBegins(role, replies);
                break;
            case A.FieldRevenge:
                // the target is looked at before a diamond is taken: a target gone from the list costs nothing
                bool paidRevenge = two == 1;
                if (FieldScene(id) is not { } revengeScene || !w.CanRevenge(id, one, paidRevenge))
                {
                    replies.Add(GameConnection.Error(PvpWorld.NoneLeft));
                    break;
                }
                int revengePrice = paidRevenge ? w.FieldRevengePrice : 0;
                Pt? revengeMoney = null;
                if (revengePrice > 0 && (revengeMoney = Pay(id, revengePrice)) == null)
                {
                    replies.Add(GameConnection.Short(GameConnection.Diamonds));
                    break;
                }
                if (!w.Revenge(id, one, paidRevenge, revengeScene, role.Prof, revengePrice, out var revengeGivenUp))
                {
                    if (revengeMoney != null)
                        replies.Add(c.Server.Skills.AddMoney(id, 0, revengePrice) ?? revengeMoney);
                    replies.Add(GameConnection.Error(PvpWorld.NoneLeft));
                    break;
                }
                if (revengeMoney != null)
                    replies.Add(revengeMoney);
                GiveUp(id, revengeGivenUp, replies);
                FieldFightBegins(role, replies);
                break;
            case A.FieldRevengeData:
                replies.Add(w.RevengeData(id));
                break;

            case A.MeleeLastRank:
                replies.Add(w.MeleeLastRank());
                break;
            case A.CrossMeleeLastRank:
                replies.Add(w.MeleeLastRank(cross: true));
                break;
            case A.MeleeEnter:
            case A.CrossMeleeEnter:
                // the hero is sent into the melee's scene and told the live ranks there
                if (c.Scene != PvpWorld.MeleeScene && c.Server.Scenes.SceneIds.Contains(PvpWorld.MeleeScene))
                {
                    meleeEntry = true;
                    var (mx, mz) = c.Server.Scenes.Entry(PvpWorld.MeleeScene);
                    replies.Add(c.Order(PvpWorld.MeleeScene, mx, mz));
                    replies.Add(new pt_copy_exist_time_d223 { time_len = c.Server.Dungeons.Seconds(PvpWorld.MeleeScene) });
                }
                else
                    replies.AddRange(w.EnterMelee(id, role.Name));
                break;
        }
        return true;
    }

    /// <summary>A tower fight waits for the hero to arrive in the tower's scene; an arena fight for the arena; a field fight for the stage scene.</summary>
    private bool towerFight, meleeEntry, fieldArrival;
    private (ulong id, int rank)? arenaFight;

    /// <summary>The fights that wait for the hero's arrival are fought as the hero enters their scene.</summary>
    public IEnumerable<Pt> EnteredScene(pt_scene_info_b106 reply)
    {
        if (c.Role is not { } role)
            return Array.Empty<Pt>();
        var w = c.Server.Pvp;
        var replies = new List<Pt>();
        if (towerFight && w.FloorScene(w.NextFloor(role.Id)) == c.Scene)
        {
            towerFight = false;
            TowerResult(role.Id, replies);
        }
        else if (meleeEntry && c.Scene == PvpWorld.MeleeScene)
        {
            meleeEntry = false;
            // the fighters of another camp stand in the melee beside the hero
            var scenes = c.Server.Scenes;
            replies.Add(PvpWorld.MeleeFoesAround(role.Camp, (x, z) => scenes.NearestOpen(PvpWorld.MeleeScene, x, z), reply.x, reply.z));
            replies.AddRange(w.EnterMelee(role.Id, role.Name));
        }
        else if (fieldArrival && w.FieldFightOf(role.Id) is { } field && field.Scene == c.Scene)
        {
            fieldArrival = false;
            replies.Add(FieldFoe(role, field, reply.x, reply.z));
        }
        else if (arenaFight is { } fight && c.Scene == PvpWorld.ArenaScene)
        {
            arenaFight = null;
            ArenaResult(role.Id, fight.id, fight.rank, second: false, replies);
        }
        return replies;
    }

    /// <summary>The scene a field fight is fought in: the scene of the stage level the hero has reached; none when the server lacks it.</summary>
    private uint? FieldScene(ulong id)
    {
        var stages = c.Server.Stages;
        uint scene = stages.LevelOf(stages.LevelReached(id))?.Scene ?? stages.LevelOf(1)?.Scene ?? 0;
        return scene != 0 && c.Server.Scenes.SceneIds.Contains(scene) ? scene : null;
    }

    /// <summary>
    /// A field fight begins: in its scene the opponent comes to stand beside the hero at once; elsewhere the hero is
    /// sent there and the opponent comes as he arrives. The fight is won when the opponent falls (<see cref="PvpControls.WinFieldFightAsync"/>).
    /// </summary>
    private void FieldFightBegins(GameWorld.Role role, List<Pt> replies)
    {
        var fight = c.Server.Pvp.FieldFightOf(role.Id)!;
        if (c.Scene == fight.Scene)
        {
            fieldArrival = false;
            var (x, z) = c.Server.Combat.HeroPosition(role.Id) ?? c.Server.Scenes.Entry(fight.Scene);
            replies.Add(FieldFoe(role, fight, x, z));
            return;
        }
        fieldArrival = true;
        var (ex, ez) = c.Server.Scenes.Entry(fight.Scene);
        replies.Add(c.Order(fight.Scene, ex, ez));
    }

    private pt_scene_add_c002 FieldFoe(GameWorld.Role role, PvpWorld.FieldFoe fight, float x, float z)
    {
        var scenes = c.Server.Scenes;
        return PvpWorld.FieldFoeBeside(fight.Foe, role.Camp, (px, pz) => scenes.NearestOpen(fight.Scene, px, pz), x, z);
    }

    /// <summary>The hero as a team member.</summary>
    private PvpWorld.Mate Me(GameWorld.Role role, int level) => new(role.Id, role.Name, (uint)Math.Max(0, level), role.Prof, c.Server.Combat.HeroFightValue(level));

    /// <summary>The hero's team, told on entering the game when there is one.</summary>
    public IEnumerable<Pt> EnteredGame() =>
        c.Role is { } role && c.Server.Pvp.InTeam(role.Id) ? new Pt[] { c.Server.Pvp.TeamInfo(role.Id) } : Array.Empty<Pt>();

    private int Level(ulong id) => c.Server.Growth.Of(id)?.level ?? c.Role?.Level ?? 0;

    /// <summary>
    /// The next floor's fight: away from its scene the hero is sent there and fights on arriving; in it the
    /// fight is fought at once. Refused once the top floor is cleared.
    /// </summary>
    private void TowerFight(ulong id, List<Pt> replies)
    {
        var w = c.Server.Pvp;
        uint scene = w.FloorScene(w.NextFloor(id));
        if (scene == 0 || !c.Server.Scenes.SceneIds.Contains(scene))
        {
            replies.Add(GameConnection.Error(PvpWorld.Refused));
            replies.Add(w.TowerData(id));
            return;
        }
        if (c.Scene == scene)
        {
            TowerResult(id, replies);
            return;
        }
        towerFight = true;
        var (x, z) = c.Server.Scenes.Entry(scene);
        replies.Add(c.Order(scene, x, z));
        replies.Add(new pt_copy_exist_time_d223 { time_len = c.Server.Dungeons.Seconds(scene) });
    }

    /// <summary>The fight's result (won at the floor's level) and the tower's data after it.</summary>
    private void TowerResult(ulong id, List<Pt> replies)
    {
        var w = c.Server.Pvp;
        if (w.ClimbNext(id, Level(id)) is not { } won)
        {
            replies.Add(GameConnection.Error(PvpWorld.Refused));
            return;
        }
        replies.Add(new pt_copy_win_d20e { winorlose = (byte)(won ? 1 : 0) });
        replies.Add(w.TowerData(id));
    }

    /// <summary>
    /// A challenge of an offered challenger with a challenge left: a challenger marked for it is beaten at once
    /// (the instant result); any other is fought in the arena's scene, where the hero is sent first.
    /// </summary>
    private void ArenaChallenge(ulong id, ulong foe, int rank, List<Pt> replies)
    {
        var w = c.Server.Pvp;
        if (!w.Offered(id, foe, rank) || w.Snapshot(id).arena.Challenges < 1)
        {
            replies.Add(GameConnection.Error(w.Offered(id, foe, rank) ? PvpWorld.NoneLeft : PvpWorld.Refused));
            replies.Add(w.ArenaInfo(id));
            return;
        }
        bool second = PvpWorld.Challenger(rank).can_second_kill == 1;
        if (second || c.Scene == PvpWorld.ArenaScene || !c.Server.Scenes.SceneIds.Contains(PvpWorld.ArenaScene))
        {
            ArenaResult(id, foe, rank, second, replies);
            return;
        }
        arenaFight = (foe, rank);
        var (x, z) = c.Server.Scenes.Entry(PvpWorld.ArenaScene);
        replies.Add(c.Order(PvpWorld.ArenaScene, x, z));
        replies.Add(new pt_copy_exist_time_d223 { time_len = c.Server.Dungeons.Seconds(PvpWorld.ArenaScene) });
    }

    /// <summary>The fight's result (the instant one, or the arena's with both fighters), the diamonds won, the challenge's reward, and the arena's data after it.</summary>
    private void ArenaResult(ulong id, ulong foe, int rank, bool second, List<Pt> replies)
    {
        var w = c.Server.Pvp;
        var (error, r) = w.ArenaFight(id, foe, rank);
        if (r == null)
        {
            replies.Add(GameConnection.Error(error ?? PvpWorld.Refused));
            replies.Add(w.ArenaInfo(id));
            return;
        }
        if (r.diamonds > 0 && c.Server.Skills.AddMoney(id, 0, r.diamonds) is { } money)
            replies.Add(money);
        var role = c.Role!;
        // the reward of every challenge, as the window shows it; with the bag full its goods stay out, the fight stands
        if (c.Server.Rewards.Grant(id, w.ArenaChallengeItems(role.Prof)) is { } reward)
            replies.AddRange(reward);
        if (second)
            replies.Add(new pt_arena_second_kill_result_d2e5 { curr_rank = (ushort)r.before, to_rank = (ushort)r.after, up_rank = (ushort)r.up, diamond = (uint)r.diamonds });
        else
            replies.Add(new pt_arena_result_d22e
            {
                result = (byte)(r.win ? 1 : 0), curr_rank = (ushort)r.before, to_rank = (ushort)r.after, up_rank = (ushort)r.up, diamond = (uint)r.diamonds,
                prof = (byte)role.Prof, lev = (ushort)Math.Clamp(Level(id), 0, ushort.MaxValue), name = role.Name, fighting = PvpWorld.ArenaPower,
                challed_prof = r.foe.prof, challed_lev = (ushort)Math.Clamp(Level(id), 0, ushort.MaxValue), challed_name = r.foe.name, challed_fighting = r.foe.fighting,
            });
        replies.Add(w.ArenaInfo(id));
    }

    private Pt? Pay(ulong role, int diamonds) => c.Server.Skills.AddMoney(role, 0, -diamonds);

    /// <summary>
    /// A field fight given up for another before it came to a result: its opponent leaves the scene the hero is in,
    /// and a paid revenge's diamonds go back.
    /// </summary>
    private void GiveUp(ulong role, PvpWorld.FieldFoe? givenUp, List<Pt> replies)
    {
        if (givenUp == null)
            return;
        if (c.Scene == givenUp.Scene)
            replies.Add(new pt_scene_dec_c003 { oid = givenUp.Foe.uid });
        if (givenUp.Price > 0 && c.Server.Skills.AddMoney(role, 0, givenUp.Price) is { } back)
            replies.Add(back);
    }

    private static int Int(ulong v) => (int)Math.Min(v, int.MaxValue);
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class PvpAreaLine() : AreaLine(
    ServerArea.At(610, c => new PvpArea(c), AreaState.Of(s => new PvpWorld(s.Content))));
