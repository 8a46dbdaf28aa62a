/*
 * Turns a connection's quest requests into calls on the server-wide QuestWorld and collects the
 * packets that come back as replies. Answer matches a request by packet type and, where a packet
 * type is shared, by its action; it returns false for a request it does not know. Saving and
 * loading pass straight to the same world, keyed by role id. The line class below registers the
 * area together with its two states, and routes kills, reached levels and test-role setup to
 * QuestsControls, which calls the same world without passing through Answer.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of quests: the list, accepts, hand-ins, reward lists, chapters, fusion targets and gift codes.</summary>
internal sealed class QuestsArea(GameConnection c) : IServerArea
{
    /// <summary>
    /// Looked up on the server at each use, so this per-connection object holds no quest state of
    /// its own.
    /// </summary>
    private QuestWorld Quests => c.Server.Quests;

    public string StoreName => "quests";

    public string? Save(ulong role) => Quests.SaveRole(role);

    public bool Load(ulong role, string stored) => Quests.LoadRole(role, stored);

    /// <summary>What a hero is told of its quests after each scene reply: the list, the chapter and the fusion day.</summary>
    public IEnumerable<Pt> EnteredScene(pt_scene_info_b106 reply) =>
        c.Role is not { } role ? Array.Empty<Pt>() : new Pt[] { Quests.List(role.Id), Quests.Chapter(role.Id), Quests.Targets(role.Id) };

    public bool Answer(Pt request, List<Pt> replies)
    {
        // With no role on the connection even a quest request returns false here, with no error
        // packet added.
        if (c.Role is not { } role)
            return false;
        ulong id = role.Id;
        // Only Accept and Finish set this, through their out parameter; after the other cases it
        // is still null and the report at the end is skipped.
        string? refused = null;
        switch (request)
        {
            case pt_action_d002 { action: QuestActions.ModuleData }:
            case pt_req_task_list_d01c:
                replies.Add(Quests.List(id));
                break;
            case pt_accept_task_d015 accept:
                replies.AddRange(Quests.Accept(id, accept.taskid, accept.taskstep, out refused));
                break;
            case pt_finish_task_d016 finish:
                replies.AddRange(Quests.Finish(id, finish.taskid, finish.taskstep, out refused));
                // A refused hand-in must not count as a daily activity or bring a chapter update,
                // so both depend on Finish having left no refusal.
                if (refused == null)
                {
                    replies.AddRange(c.Server.Daily.Did(id, DailyWorld.ErrandActivity));
                    // chapter 1 counts the main steps handed in: its progress follows each one
                    if (finish.taskid == QuestWorld.MainQuest)
                        replies.Add(Quests.Chapter(id));
                }
                break;
            case pt_action_two_int_d012 { action: QuestActions.RewardList } ask:
                // Clamping keeps an oversized number from wrapping onto a real id: a bare cast
                // would turn 4294967297 into 1, while this gives 4294967295.
                replies.Add(Quests.Rewards((uint)Math.Min(ask.data_One, uint.MaxValue), (uint)Math.Min(ask.data_Two, uint.MaxValue)));
                break;
            case pt_action_d002 { action: QuestActions.AskChapter }:
                replies.Add(Quests.Chapter(id));
                break;
            case pt_action_int_d003 { action: QuestActions.ChapterReward } claim:
                replies.AddRange(Quests.ChapterReward(id, (uint)Math.Min(claim.data, uint.MaxValue)));
                break;
            case pt_action_int_d003 { action: QuestActions.TargetReward } target:
                replies.AddRange(Quests.ClaimTarget(id, (uint)Math.Min(target.data, uint.MaxValue)));
                break;
            case pt_action_d002 { action: QuestActions.BigTargetReward }:
                replies.AddRange(Quests.BigReward(id));
                break;
            case pt_action_string_d004 { action: QuestActions.GiftCode } code:
                replies.AddRange(Quests.Redeem(id, code.data));
                break;
            default:
                return false;
        }
        // A refusal is reported on the connection besides any packets already added, and the
        // request still counts as answered.
        if (refused != null)
            c.Report(refused);
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class QuestsAreaLine() : AreaLine(
    ServerArea.At(290, c => new QuestsArea(c),
        AreaState.Of(s => new QuestWorld(s.Content) { Grant = s.Rewards.Grant, Progress = (hero, kind) => QuestsControls.Reached(s, hero, kind) }),
        AreaState.Of(s => new AchievementWorld(s.Content) { Push = s.PushAsync }))
        .HearsKills(10, QuestsControls.QuestKilled)
        .HearsKills(120, QuestsControls.FusionTargetKilled)
        .HearsLevels(15, QuestsControls.QuestLevelReached)
        .Prepares(10, QuestsControls.PlaceMainQuest));
