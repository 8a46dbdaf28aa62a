using System.Collections;
using Client.actors;
using Client.features.quests;

namespace Client.world;

/// <summary>
/// The road hunts as a player on a kill quest would: it fights a monster the main quest counts when one
/// stands on the stage, and after the kill the tracker's row shows the count moved on by one and the hero
/// has the kill's experience.
/// </summary>
public sealed partial class WorldRoadScript
{
    /// <summary>The main quest's count when the road picked its foe; -1 when the foe was none the quest counts.</summary>
    private int questCountBefore = -1;
    /// <summary>The hero's level and experience when the road picked its foe.</summary>
    private (int level, ulong exp) growthBefore;

    /// <summary>The nearest living monster of the kind the running main quest asks to kill; null when none stands here.</summary>
    private Monster? QuestMonster(MainPlayer hero)
    {
        questCountBefore = -1;
        if (GameCenter.taskMng?.GetMailTaskInfo() is not { TaskState: TaskStateType.Process, TargetMosterID: > 0 } quest)
            return null;
        var best = NearestMonster(hero, quest.TargetMosterID);
        if (best != null)
        {
            questCountBefore = quest.CurGoalNum;
            growthBefore = (GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0, GameCenter.mainPlayerMng?.MainPlayerInfo?.CurExp ?? 0);
        }
        return best;
    }

    /// <summary>
    /// The kill of a counted monster moves the tracker's row on, as the server counted it: by one, or by more
    /// when the companion felled another counted monster meanwhile; the row shows the count the quest holds.
    /// </summary>
    private IEnumerator QuestKillCounted()
    {
        step = "a quest kill counted";
        if (questCountBefore < 0)
        {
            checks.Add("quest kill: the road's foe was none the main quest counts");
            yield break;
        }
        var quest = GameCenter.taskMng?.GetMailTaskInfo();
        // a count under the goal shows red, the count that reaches it green (a kill may finish the quest's kills)
        bool Shows(string row) => quest?.CurGoalNum is int n && (row.Contains("[ff0000]" + n + "[-]") || row.Contains("[00ff00]" + n + "[-][-][00ff00]/"));
        string Goal() => Tracker() is { isOpen: true } t
            ? t.taskList.Where(r => r.sceneObject.activeInHierarchy && r.MyTaskInfo == quest).Select(r => r.taskGoal?.text ?? "").FirstOrDefault() ?? ""
            : "";
        yield return Wait(() => quest?.CurGoalNum > questCountBefore && Shows(Goal()), "the tracker to count the kill (" + Goal() + ")");
        if (failed)
            yield break;
        checks.Add("quest kill: the tracker counted the kill (" + Goal() + ")");
        // the kill gave its experience
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        yield return Wait(() => hero != null && (hero.Level > growthBefore.level || hero.CurExp > growthBefore.exp),
            "the kill's experience (level " + hero?.Level + ", exp " + hero?.CurExp + ", before " + growthBefore + ")");
        if (failed)
            yield break;
        checks.Add("quest kill: the kill gave experience (level " + hero!.Level + ", exp " + hero.CurExp + ")");
    }
}
