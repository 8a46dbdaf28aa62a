using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of the main screen: the main quest line, whose step opens functions.</summary>
internal sealed partial class GameConnection
{
    /// <summary>The step of the main quest a character starts at, running.</summary>
    public const ushort FirstMainQuestStep = 3;
    public const ushort MainQuestId = 1;

    private ushort mainQuestStep = FirstMainQuestStep;

    private static Pt? HudRequest(ushort id) => id switch
    {
        0xD016 => new pt_finish_task_d016(),
        _ => null,
    };

    /// <summary>Adds the replies to a request of this area; false when the area does not serve it.</summary>
    private bool AnswerHud(Pt request, List<Pt> replies)
    {
        switch (request)
        {
            case pt_action_d002 { action: 10030 }:
                // the feature modules' data: the quest list with the main quest where it stands
                replies.Add(new pt_task_list_d013 { tasks = { MainQuest(1) } });
                return true;
            case pt_finish_task_d016 finish when finish.taskid == MainQuestId && finish.taskstep == mainQuestStep:
                mainQuestStep++;
                replies.Add(new pt_update_task_d014 { tasks = { MainQuest(1) } });
                return true;
            default:
                return false;
        }
    }

    private task_list_info MainQuest(byte state) => new() { taskid = MainQuestId, taskstep = mainQuestStep, state = state };
}
