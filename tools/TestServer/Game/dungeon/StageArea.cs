/*
 * Turns one connection's stage requests into reply packets, while the lasting progress sits in the
 * server's shared StageWorld. Answer takes only the actions Serves lists, asks StageWorld whether
 * the step is allowed, and adds either the result or a refusal to the replies. A level runs in
 * order: Go picks it, the client loads the scene, CallBoss places and registers the boss, and
 * StageKilled settles the win and its reward. Box, star and point rewards pass through
 * Rewards.Grant, and a failed grant leaves them claimable.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The stage track's requests: playing a level (the load order of its scene), calling its boss, going on
/// after a result, leaving for the city, the box, three-star and star-point claims and the records. A
/// replayed level's boss comes as the hero arrives. The entering hero is told his level and star points.
/// </summary>
internal sealed class StageArea(GameConnection c) : IServerArea
{
    public string StoreName => "stage";

    public string? Save(ulong role) => c.Server.Stages.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Stages.LoadRole(role, stored);

    /// <summary>
    /// Before a role is chosen there is nothing to tell, so the list is empty rather than an error.
    /// </summary>
    public IEnumerable<Pt> EnteredGame() =>
        c.Role is { } role ? new Pt[] { c.Server.Stages.StageOf(role.Id), c.Server.Stages.PointsOf(role.Id) } : Array.Empty<Pt>();

    public IEnumerable<Pt> EnteredScene(pt_scene_info_b106 reply)
    {
        // The level picked and the scene entered can differ, for instance when the hero walks into
        // another scene with a level still set; no boss is placed then. CanCall also returns null
        // once a boss is registered, so entering the scene again adds no second one.
        var stages = c.Server.Stages;
        if (c.Role is not { } role || stages.Playing(role.Id) is not { } row || row.Scene != c.Scene)
            return Array.Empty<Pt>();
        // a replay has no kills to make: its boss waits at once
        return row.Lv < stages.LevelReached(role.Id) && stages.CanCall(role.Id) != null ? CallBoss(role.Id, row) : Array.Empty<Pt>();
    }

    /// <summary>
    /// Must stay in step with the switch in Answer: an action missing here makes Answer return
    /// false before its case is reached.
    /// </summary>
    private static bool Serves(Pt request) => request switch
    {
        pt_action_d002 { action: StageActions.ChallengeBoss or StageActions.Continue or StageActions.ToCity or StageActions.TakeBox or StageActions.ThreeStarData or StageActions.KillBoss } => true,
        pt_action_int_d003 { action: StageActions.GoToStage or StageActions.ThreeStarReward or StageActions.StagePointReward } => true,
        _ => false,
    };

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (!Serves(request))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var stages = c.Server.Stages;
        ulong hero = role.Id;
        // Capped so that the later casts to int cannot wrap to a negative number: 3000000000
        // becomes 2147483647, which Go refuses as above the level reached.
        long data = request is pt_action_int_d003 d ? (long)Math.Min(d.data, int.MaxValue) : 0;
        int action = request switch { pt_action_d002 a => a.action, pt_action_int_d003 a => a.action, _ => 0 };
        switch (action)
        {
            case StageActions.GoToStage:
                // Go accepts levels from 1 to the one reached, and sets kills and boss back to
                // zero for the new attempt.
                if (stages.Go(hero, (int)data) is not { } row || !c.Server.Scenes.SceneIds.Contains(row.Scene))
                {
                    replies.Add(DungeonArea.Refusal(request));
                    break;
                }
                replies.Add(Order(row.Scene, request.seq));
                break;
            case StageActions.ChallengeBoss:
                // CanCall gives null while a boss is out or kills are short on a level not yet
                // passed, so repeating the request cannot stack bosses.
                if (stages.CanCall(hero) is not { } called || called.Scene != c.Scene)
                    replies.Add(DungeonArea.Refusal(request));
                else
                    replies.AddRange(CallBoss(hero, called));
                break;
            case StageActions.Continue:
                // Continue always sets the reached level as the one played, but returns it only
                // when its scene differs from the present one. Within the same scene no load order
                // is sent, just the stage and panel packets below.
                if (stages.Continue(hero, c.Scene) is { } next)
                    replies.Add(Order(next.Scene, request.seq));
                replies.Add(stages.StageOf(hero));
                // the next level begins: the stage panel shows it
                replies.Add(new pt_ret_guide_tag_point_e129 { stage_begin = 1 });
                break;
            case StageActions.ToCity:
                stages.Leave(hero);
                if (c.ReturnToCity() is { } city)
                {
                    city.seq = request.seq;
                    replies.Add(city);
                }
                break;
            case StageActions.TakeBox:
                // TakeBox only looks the box up. With no box taken, boxes at levels 5 and 10 and
                // level 7 reached, it offers 5; after that, 10 is refused until reached.
                if (stages.TakeBox(hero, role.Prof) is not { } box || c.Server.Rewards.Grant(hero, box.items) is not { } given)
                {
                    replies.Add(DungeonArea.Refusal(request));
                    break;
                }
                // Marked only after the grant succeeded, so a refused grant leaves the same box to
                // be asked for again.
                stages.BoxTaken(hero, box.lv);
                replies.AddRange(given);
                replies.Add(stages.StageOf(hero));
                break;
            case StageActions.ThreeStarReward:
                Claim(replies, request, () => stages.ClaimStars(hero, (int)data), () => stages.UnclaimStars(hero, (int)data), () => stages.StarsOf(hero, (int)data));
                break;
            case StageActions.StagePointReward:
                Claim(replies, request, () => stages.ClaimPoints(hero, (uint)data), () => stages.UnclaimPoints(hero, (uint)data), () => stages.PointsOf(hero));
                break;
            case StageActions.ThreeStarData:
                replies.Add(stages.StarsOf(hero));
                break;
            case StageActions.KillBoss:
                KillBoss(hero, request, replies);
                break;
        }
        return true;
    }

    /// <summary>
    /// The claim marks the reward as taken before the items are granted, so a repeated request
    /// finds it gone; undo reopens it if the grant fails. The record is built last, to show the
    /// client the claimed state.
    /// </summary>
    private void Claim(List<Pt> replies, Pt request, Func<List<(uint, uint)>?> claim, Action undo, Func<Pt> record)
    {
        if (claim() is not { } items)
        {
            replies.Add(DungeonArea.Refusal(request));
            return;
        }
        if (c.Server.Rewards.Grant(c.Role!.Id, items) is not { } given)
        {
            undo();
            replies.Add(DungeonArea.Refusal(request));
            return;
        }
        replies.AddRange(given);
        replies.Add(record());
    }

    private pt_req_load_scene_b104 Order(uint scene, uint seq)
    {
        var (x, z) = c.Server.Scenes.Entry(scene);
        var order = c.Order(scene, x, z);
        // The order carries the request's serial, so the client can match it to what it asked.
        order.seq = seq;
        return order;
    }

    /// <summary>The level's boss stands beside the hero; a star-rated level's clock starts.</summary>
    private IEnumerable<Pt> CallBoss(ulong hero, StageWorld.Level row)
    {
        // Falls back to the scene's entry point when combat holds no position for the hero.
        var (x, z) = c.Server.Combat.HeroPosition(hero) ?? c.Server.Scenes.Entry(row.Scene);
        var boss = c.Server.Scenes.AddMonster(row.Scene, row.Boss, x + 3, z + 3);
        // Needs the monster id, so it follows AddMonster. It also stores the second from which
        // BossFell counts the star time.
        c.Server.Stages.Called(hero, boss.mid);
        c.Server.Combat.ComesOnce(boss.mid);
        var add = new pt_scene_add_c002();
        add.monster_list.Add(boss);
        var told = new List<Pt> { add };
        if (row.StarTime > 0)
            told.Add(new pt_three_star_countdown_d72d());
        return told;
    }

    /// <summary>The called boss falls at once to a hero whose fighting power reaches the level's mark.</summary>
    private void KillBoss(ulong hero, Pt request, List<Pt> replies)
    {
        var stages = c.Server.Stages;
        uint boss = stages.Boss(hero);
        // A mark of 0 means the level offers no instant kill. With a mark of 5000, a power of 4999
        // is refused and 5000 passes.
        if (boss == 0 || stages.Playing(hero) is not { KillGs: > 0 } row || c.Server.HeroPower(hero) < row.KillGs)
        {
            replies.Add(DungeonArea.Refusal(request));
            return;
        }
        c.Server.Scenes.RemoveMonster(row.Scene, boss);
        replies.Add(new pt_scene_dec_c003 { oid = boss });
        // Passing the level's own boss kind makes BossFell count this as a normal win. That clears
        // the registered boss, so a second request is refused.
        replies.AddRange(c.Server.StageKilled(hero, row.Scene, row.Boss));
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class StageAreaLine() : AreaLine(
    ServerArea.At(410, c => new StageArea(c), AreaState.Of(s => new StageWorld(s.Content, () => s.Options.ServerTime()) { NameOf = s.PlayerNamed }))
        .HearsKills(70, StageControls.StageKilled));
