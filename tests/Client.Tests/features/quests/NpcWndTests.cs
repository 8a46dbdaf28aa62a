/*
 * Exercises the NPC tab on a dialogue built from its template. OnClickTaskItem puts a quest on the
 * tab; a text with a bar in it waits on its first part until OnClickTaskTalkNext, while a text
 * without one goes straight to the reward panel, where confirmTask is stored and the auto-confirm
 * countdown runs. ConfirmTask then sends the accept packet, which is read back through the item
 * world. The later tests look at the reward cells, the panel's layout and the marks of the quest
 * rows.
 */
using Client.actors;
using Client.config;
using Client.features.quests;
using Client.Tests.features.items;
using static Client.Tests.features.quests.QuestRows;

namespace Client.Tests.features.quests;

/// <summary>The NPC tab: a two-part text advances on the player's click, and the auto-confirm stops when the tab hides or its view changes.</summary>
[Collection("shell")]
public sealed class NpcWndTests : IDisposable
{
    private readonly ItemWorld w = new();
    private readonly NpcWnd tab;

    public NpcWndTests()
    {
        var wnd = NPCDialogueWnd.BuildTemplate(new SceneObject("dialogue"));
        tab = wnd.npcWnd!;
        // The target is set by hand to NPC 121, the one that Offered's quests are taken from.
        tab.CurTarget = new NPCInfo(new SceneNPCRef { id = 121 }, new NPCAIRef { npcId = 121 });
    }

    public void Dispose() => w.Dispose();

    private static TaskInfo Offered(string text)
    {
        // Taken from NPC 121 and handed in at 120, so the tab's target is the giver. Row creates
        // takeFromNpc only because take is not 0, and the next line relies on that.
        var row = Row(21, 1, TaskContentType.NPC_FUNCTION, 121, 120, TaskType.Branch);
        row.takeFromNpc!.text = text;
        return Task(row, TaskStateType.UnTake);
    }

    [Fact]
    public void A_two_part_text_shows_its_first_part_and_the_click_brings_the_second_with_the_accept_panel()
    {
        // The bar splits the text and is not shown itself; each part gets its own bold mark. The
        // countdown must be off while the first part stands, or the quest could be accepted before
        // the second is seen.
        var task = Offered("First part|Second part");
        tab.OnClickTaskItem(task);
        Assert.Equal(NpcWnd.SortStateType.TASKDESCRIPTION, tab.SortState);
        Assert.Equal("[b]First part", tab.npcText!.text);
        Assert.True(tab.talkNextBtn!.activeSelf);
        Assert.False(tab.isOnTaskCountDown);

        tab.OnClickTaskTalkNext(task);
        Assert.Equal("[b]Second part", tab.npcText.text);
        Assert.Equal(NpcWnd.SortStateType.TASKREWARDS, tab.SortState);
        Assert.True(tab.reciveLab!.activeSelf);
        Assert.Same(task, tab.confirmTask);
        Assert.True(tab.isOnTaskCountDown);
    }

    [Fact]
    public void A_one_part_text_goes_on_to_the_reward_panel_at_once()
    {
        tab.OnClickTaskItem(Offered("Only part"));
        Assert.Equal(NpcWnd.SortStateType.TASKREWARDS, tab.SortState);
        Assert.Equal("[b]Only part", tab.npcText!.text);
    }

    [Fact]
    public void The_auto_confirm_stops_when_the_tab_hides_and_when_its_view_changes()
    {
        tab.OnClickTaskItem(Offered("Only part"));
        Assert.True(tab.isOnTaskCountDown);
        // Hiding must also put the time back to CountDownSeconds, so that the next countdown
        // starts in full. The second half starts the countdown again, since this call has already
        // stopped it.
        tab.HandEvent(false);
        Assert.False(tab.isOnTaskCountDown);
        Assert.Equal(NpcWnd.CountDownSeconds, tab.curTaskCountDownTime);

        tab.CurTarget = new NPCInfo(new SceneNPCRef { id = 121 }, new NPCAIRef { npcId = 121 });
        tab.OnClickTaskItem(Offered("Only part"));
        Assert.True(tab.isOnTaskCountDown);
        tab.SortState = NpcWnd.SortStateType.CONVENTIONAL;
        Assert.False(tab.isOnTaskCountDown);
    }

    [Fact]
    public void A_confirm_with_no_quest_stored_sends_nothing_and_an_untaken_quest_is_accepted()
    {
        // The null case comes first, while nothing has been sent; Assert.Single below then shows
        // that one confirm sends one accept.
        tab.confirmTask = null;
        tab.ConfirmTask();
        Assert.Empty(w.Sent());
        tab.OnClickTaskItem(Offered("Only part"));
        tab.ConfirmTask();
        var accept = Assert.Single(w.Sent().OfType<pt_accept_task_d015>());
        Assert.Equal((21u, 1u), (accept.taskid, accept.taskstep));
        Assert.False(tab.isOnTaskCountDown);
    }

    [Fact]
    public void The_reward_panel_shows_a_cell_per_reward_the_hero_may_get_and_reuses_them_for_the_next_quest()
    {
        const int OtherProfession = 700, NoRow = 999;
        w.Row(new EquipmentRef { id = OtherProfession, name = "Staff", family = EquipmentFamily.WEAPON, req_prof = 2 });
        var first = Offered("Only part");
        // Of the four rewards two make cells: 999 has no item row and 700 asks for profession 2,
        // so both are dropped.
        first.RefData!.rewardList.AddRange(new[] { new ItemValue(ItemWorld.Potion, 2), new ItemValue(NoRow, 1), new ItemValue(OtherProfession, 1), new ItemValue(ItemWorld.Helm, 1) });
        tab.OnClickTaskItem(first);
        Assert.Equal(NpcWnd.SortStateType.TASKREWARDS, tab.SortState);
        Assert.Equal(new[] { (ItemWorld.Potion, 2), (ItemWorld.Helm, 1) },
            tab.allitems.OrderBy(p => p.Key).Select(p => (p.Value.equipmentInfo!.EID, p.Value.equipmentInfo.StackCurCount)));
        Assert.All(tab.allitems.Values, c => Assert.Equal(EquipmentBelongTo.PREVIEW, c.equipmentInfo!.BelongTo));
        var kept = tab.allitems[0];

        var second = Offered("Only part");
        second.RefData!.rewardList.Add(new ItemValue(ItemWorld.Sword, 1));
        tab.OnClickTaskItem(second);
        // One reward now stands against two cells: cell 0 is the same object with new contents,
        // and cell 1 stays in the dictionary but is switched off.
        Assert.Same(kept, tab.allitems[0]);
        Assert.Equal(ItemWorld.Sword, kept.equipmentInfo!.EID);
        Assert.Equal(new[] { true, false }, tab.allitems.OrderBy(p => p.Key).Select(p => p.Value.sceneObject.activeSelf));
    }

    [Fact]
    public void The_reward_panel_keeps_its_words_cells_sums_and_buttons_apart_inside_the_frame()
    {
        var quest = Offered("Fresh blades? Good news at last.");
        quest.RefData!.rewardList.Add(new ItemValue(ItemWorld.Potion, 2));
        tab.OnClickTaskItem(quest);
        // The labels are overwritten after the click, so that filling in the quest cannot replace
        // them before the rectangles are measured.
        tab.npcName!.text = "[b]Captain Maren";
        tab.goalLab!.text = "[b]Bring the word to the captain";
        tab.coinRewardLab!.text = "[b]150";
        tab.expRewardLab!.text = "[b]250";
        var frame = tab.transform.parent!;
        var panel = tab.gameTaskReward!.transform;
        var parts = new List<Engine.UI.Widget> { tab.npcPic!, tab.npcName, tab.npcText!, tab.goalLab, tab.coinRewardLab, tab.expRewardLab };
        foreach (var title in new[] { "RewardTitle", "CoinTitle", "ExpTitle" })
            parts.Add(panel.Find(title)!.sceneObject.GetComponent<Engine.UI.LabelWidget>()!);
        parts.Add(tab.allitems[0].sceneObject.GetComponent<Engine.UI.SpriteWidget>()!);
        foreach (var button in new[] { tab.taskNext!, tab.returnBtn!, frame.Find("close")!.sceneObject })
            parts.Add(button.GetComponent<Engine.UI.SpriteWidget>()!);
        // A switched-off part would make the measurement meaningless, so the parts are first
        // checked to be on, with the name given on failure.
        Assert.All(parts, p => Assert.True(p.sceneObject.activeSelf, p.name));
        Client.Tests.ui.WidgetRects.AssertApartInside(parts, frame.Find("Bg")!.sceneObject.GetComponent<Engine.UI.SpriteWidget>()!, frame);
    }

    [Theory]
    [InlineData(0, "Pic_rw_tanhao", "Pic_qd_btn_1")]
    [InlineData(1, "Pic_rw_wenhao_da_gray", "Pic_js_xt_gray")]
    [InlineData(2, "Pic_rw_wenhao_da", "Pic_qd_btn_1")]
    [InlineData(3, "", "")]
    public void Quest_rows_take_their_marks_by_state(int state, string mark, string background)
    {
        // State 1, accepted but not done, takes the grey pair; state 3, an ended quest, gets empty
        // names.
        Assert.Equal((mark, background), (NPCTaskItemUI.TaskStateUIName(state), NPCTaskItemUI.TaskBgStateUIName(state)));
    }
}
