using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of quests: the list, accepts, hand-ins, reward lists, chapters, fusion targets and gift codes.</summary>
internal sealed partial class GameConnection
{
    public const int ActionModuleData = 10030, ActionRewardList = 1236, ActionAskChapter = 4004, ActionChapterReward = 4005,
        ActionBigTargetReward = 30021, ActionTargetReward = 30020, ActionGiftCode = 8017;

    private static Pt? QuestsRequest(ushort id) => id switch
    {
        0xD015 => new pt_accept_task_d015(),
        0xD016 => new pt_finish_task_d016(),
        0xD01C => new pt_req_task_list_d01c(),
        0xD004 => new pt_action_string_d004(),
        _ => null,
    };

    private QuestWorld Quests => server.Quests;

    /// <summary>What a hero is told of its quests after each scene reply: the list, the chapter and the fusion day.</summary>
    private IEnumerable<Pt> QuestsEntered() =>
        role == null ? Array.Empty<Pt>() : new Pt[] { Quests.List(role.Id), Quests.Chapter(role.Id), Quests.Targets(role.Id) };

    /// <summary>Adds the replies to a request of this area; false when the area does not serve it.</summary>
    private bool AnswerQuests(Pt request, List<Pt> replies)
    {
        if (role == null)
            return false;
        ulong id = role.Id;
        string? refused = null;
        switch (request)
        {
            case pt_action_d002 { action: ActionModuleData }:
            case pt_req_task_list_d01c:
                replies.Add(Quests.List(id));
                break;
            case pt_accept_task_d015 accept:
                replies.AddRange(Quests.Accept(id, accept.taskid, accept.taskstep, out refused));
                break;
            case pt_finish_task_d016 finish:
                replies.AddRange(Quests.Finish(id, finish.taskid, finish.taskstep, Bag, out refused));
                break;
            case pt_action_two_int_d012 { action: ActionRewardList } ask:
                replies.Add(Quests.Rewards((uint)Math.Min(ask.data_One, uint.MaxValue), (uint)Math.Min(ask.data_Two, uint.MaxValue)));
                break;
            case pt_action_d002 { action: ActionAskChapter }:
                replies.Add(Quests.Chapter(id));
                break;
            case pt_action_int_d003 { action: ActionChapterReward } claim:
                replies.AddRange(Quests.ChapterReward(id, (uint)Math.Min(claim.data, uint.MaxValue)));
                break;
            case pt_action_int_d003 { action: ActionTargetReward } target:
                replies.AddRange(Quests.ClaimTarget(id, (uint)Math.Min(target.data, uint.MaxValue)));
                break;
            case pt_action_d002 { action: ActionBigTargetReward }:
                replies.AddRange(Quests.BigReward(id));
                break;
            case pt_action_string_d004 { action: ActionGiftCode } code:
                replies.AddRange(Quests.Redeem(id, code.data, Bag));
                break;
            default:
                return false;
        }
        if (refused != null)
            server.Report("connection " + number + ": " + refused);
        return true;
    }

    /// <summary>The quest counts of a scene item the hero gathers, by its kind (read before the item goes).</summary>
    private List<Pt> QuestsCollected(uint iid)
    {
        if (role == null)
            return new List<Pt>();
        var item = Travel.SceneItems(scene).FirstOrDefault(i => i.iid == iid);
        return item == null ? new List<Pt>() : Quests.Collected(role.Id, item.type);
    }
}
