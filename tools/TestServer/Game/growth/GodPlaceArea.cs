using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The god place's requests: the god challenge's and the god bless's records, entering the current layer's
/// instance (its load order and time; a god bless also its clock's start), and claiming a won fight's
/// reward. A refused entry or claim is an error, then the record.
/// </summary>
internal sealed class GodPlaceArea(GameConnection c) : IServerArea
{
    public const int ChallengeData = 10080, IntoChallenge = 10081, ChallengeReward = 10082,
        BlessData = 20022, IntoBless = 20023, BlessReward = 20024;

    public string StoreName => "godplace";

    public string? Save(ulong role) => c.Server.GodPlace.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.GodPlace.LoadRole(role, stored);

    private static int KindOf(int action) => action is ChallengeData or IntoChallenge or ChallengeReward ? GodPlaceWorld.ChallengeKind : GodPlaceWorld.BlessKind;

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not pt_action_d002 { action: ChallengeData or IntoChallenge or ChallengeReward or BlessData or IntoBless or BlessReward } ask)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var god = c.Server.GodPlace;
        int kind = KindOf(ask.action);
        switch (ask.action)
        {
            case IntoChallenge or IntoBless:
                Enter(role.Id, kind, ask, replies);
                return true;
            case ChallengeReward or BlessReward:
                if (god.Claim(role.Id, kind, rewards => c.Server.Rewards.Grant(role.Id, rewards)) is { } given)
                    replies.AddRange(given);
                else
                {
                    c.Report("a god place claim refused to " + role.Id);
                    replies.Add(DungeonArea.Refusal(ask));
                }
                break;
        }
        replies.Add(god.Record(role.Id, kind));
        return true;
    }

    private void Enter(ulong hero, int kind, pt_action_d002 ask, List<Pt> replies)
    {
        var god = c.Server.GodPlace;
        uint scene = kind == GodPlaceWorld.ChallengeKind ? GodPlaceWorld.ChallengeScene : GodPlaceWorld.BlessScene;
        if (!c.Server.Scenes.SceneIds.Contains(scene) || god.Enter(hero, kind) is not { } layer)
        {
            c.Report("a god place entry refused to " + hero);
            replies.Add(DungeonArea.Refusal(ask));
            replies.Add(god.Record(hero, kind));
            return;
        }
        var (x, z) = c.Server.Scenes.Entry(scene);
        var order = c.Order(scene, x, z);
        order.seq = ask.seq;
        replies.Add(order);
        replies.Add(new pt_copy_exist_time_d223 { time_len = c.Server.Dungeons.Seconds(scene) });
        if (kind == GodPlaceWorld.BlessKind)
            replies.Add(new pt_godbless_time_d2b2 { layer = (uint)layer.Lev });
        replies.Add(god.Record(hero, kind));
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class GodPlaceAreaLine() : AreaLine(
    ServerArea.At(440, c => new GodPlaceArea(c), AreaState.Of(s => new GodPlaceWorld(s.Content, () => s.Options.ServerTime())))
        .HearsKills(80, GodPlaceControls.GodBossKilled)
        .HearsHurts(10, GodPlaceControls.GodBossHurt)
        .HearsSeconds(20, GodPlaceControls.StepGodDamageAsync));
