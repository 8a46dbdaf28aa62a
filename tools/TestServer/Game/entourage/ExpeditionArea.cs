/*
 * Answers the expedition requests of one game connection. Answer first decides from the message
 * type and action code whether a request belongs here, then needs a role, and only then calls
 * ExpeditionWorld, turning its results into replies. That world is shared by the server's
 * connections and does its work under its own lock, so this class keeps no expedition state.
 * Diamonds, companions and rewards come from other parts of the server.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The companion expeditions: the task list, the companions that may go, sending, claiming (or finishing
/// at once for diamonds), the list reset, buying a start, the plunder list, one player's expeditions from
/// a help call, and the plunder itself.
/// </summary>
internal sealed class ExpeditionArea(GameConnection c) : IServerArea
{
    public string StoreName => "expeditions";

    public string? Save(ulong role) => c.Server.Expeditions.SaveRole(role);

    /// <summary>
    /// False means the stored text did not read as expedition state; the role's present state is
    /// then left as it was.
    /// </summary>
    public bool Load(ulong role, string stored) => c.Server.Expeditions.LoadRole(role, stored);

    private long Now => Math.Max(0, c.Options.ServerTime());

    private ExpeditionWorld W => c.Server.Expeditions;

    public bool Answer(Pt request, List<Pt> replies)
    {
        // This filter and the switch below go together: a request accepted here without a case
        // there would be claimed with no reply, and a case missing here is never reached.
        bool mine = request switch
        {
            pt_action_d002 a => a.action is CompanionActions.ExpeditionCompanions or CompanionActions.RefreshTasks or CompanionActions.BuyRun or CompanionActions.PlunderList,
            pt_action_int_d003 a => a.action is CompanionActions.AskHeroTask or CompanionActions.HelpOf or CompanionActions.SpeedUp,
            pt_action_two_int_d012 a => a.action == CompanionActions.FinishTask,
            pt_action_three_int_e219 a => a.action == CompanionActions.Plunder,
            pt_expedition_request_d251 => true,
            _ => false,
        };
        if (!mine)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        ulong id = role.Id;
        int vip = c.Server.Social.Vip(id);
        // Handed to the world as a callback, which it calls after its own checks, so a refused
        // request costs nothing. A null from AddMoney means unpaid; otherwise the money message
        // joins the replies ahead of the result.
        bool Pay(int diamonds) => c.Server.Skills.AddMoney(id, 0, -diamonds) is { } money && Add(replies, money);
        switch (request)
        {
            case pt_action_int_d003 { action: CompanionActions.AskHeroTask }:
                replies.Add(W.Offered(id));
                replies.Add(W.Doing(id, Now));
                break;
            case pt_action_int_d003 { action: CompanionActions.SpeedUp }:
                // every offered task keeps the stars of its row here
                replies.Add(GameConnection.Error(ExpeditionWorld.Refused));
                break;
            // Only HelpOf is left here, as the cases above take the other two actions; its data is
            // the owner's id.
            case pt_action_int_d003 help:
                replies.Add(W.Plunders(id, help.data, Now));
                break;
            case pt_action_d002 { action: CompanionActions.ExpeditionCompanions }:
                replies.Add(W.Companions(id, c.Server.Companions.Of(id), t => c.Server.Companions.LevelOf(id, t)));
                break;
            case pt_action_d002 { action: CompanionActions.RefreshTasks }:
                // Each reset costs 5 diamonds more than the last, from 10: the third costs 20.
                // Null means the payment failed.
                if (W.Reset(id, Pay) == null)
                    replies.Add(GameConnection.Short(GameConnection.Diamonds));
                else
                    replies.Add(W.Offered(id));
                break;
            case pt_action_d002 { action: CompanionActions.BuyRun }:
                replies.Add(W.Buy(id, vip) as Pt ?? GameConnection.Error(ExpeditionWorld.Refused));
                break;
            case pt_action_d002:
                replies.Add(W.Plunders(id, null, Now));
                break;
            case pt_expedition_request_d251 send:
                // Entries past the third are dropped before the world compares the count with the
                // task's number, so four companions sent for a task of three go as the first
                // three.
                var sent = W.Send(id, (uint)Math.Max(0, send.action), send.datas.Take(3).Select(d => d.entype).ToList(), c.Server.Companions.Of(id), t => c.Server.Companions.LevelOf(id, t), vip, Now);
                replies.AddRange(sent);
                // An empty list is success: the task has moved from offered to running, so both
                // lists are sent again.
                if (sent.Count == 0)
                {
                    replies.Add(W.Doing(id, Now));
                    replies.Add(W.Offered(id));
                }
                break;
            case pt_action_two_int_d012 finish:
                // An instant finish costs the seconds left / 180 times the stars, rounded up: 400
                // seconds at 3 stars cost 7 diamonds.
                var (rewards, bonus, error) = W.Finish(id, (uint)Math.Min(finish.data_Two, uint.MaxValue), finish.data_One == CompanionActions.Instant, Now, Pay);
                if (rewards == null)
                {
                    replies.Add(GameConnection.DiamondRefusal(error));
                    break;
                }
                // The rewards are the task table's own list, so the bonus must go on a new one or
                // later claims would get it too.
                var all = bonus == 0 ? rewards : rewards.Append((bonus, 1u)).ToList();
                replies.AddRange(c.Server.Rewards.Grant(id, all) ?? new List<Pt>());
                // The bonus is named apart from the items, which hold only the base rewards.
                var told = new pt_entourage_expedition_reward_d256 { item_ex = (int)bonus, rate = 0 };
                told.items.AddRange(rewards.Select(r => new item_list { item_id = r.Item1, item_num = r.Item2 }));
                replies.Add(told);
                replies.Add(W.Doing(id, Now));
                replies.Add(W.Offered(id));
                break;
            case pt_action_three_int_e219 plunder:
                // The owner id stays 64 bits wide because the sample players differ only above the
                // low 32. Loot can be empty yet succeed, as amounts below 10 give nothing; only
                // null is a refusal.
                var loot = W.Plunder(id, plunder.data1, (uint)Math.Min(plunder.data2, uint.MaxValue));
                if (loot != null)
                    replies.AddRange(c.Server.Rewards.Grant(id, loot) ?? new List<Pt>());
                replies.Add(new pt_exped_plunder_ret_d2ad { is_succ = (byte)(loot != null ? 1 : 0) });
                // Built after the plunder, so it shows the new state and the plunders left.
                replies.Add(W.Plunders(id, plunder.data3 == 1 ? null : plunder.data1, Now));
                break;
        }
        return true;
    }

    private static bool Add(List<Pt> replies, Pt m)
    {
        replies.Add(m);
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class ExpeditionAreaLine() : AreaLine(
    ServerArea.At(360, c => new ExpeditionArea(c), AreaState.Of(s => new ExpeditionWorld(s.Content))));
