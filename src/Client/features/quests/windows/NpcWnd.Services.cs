/*
 * Turns a service id into the window or page it stands for. FirstPage and the service buttons hand
 * an id to DoFunction, which checks the id's range and the player's level, asks Locked where the
 * service depends on an unlockable function, and then calls Open. Service 0 opens no window: it
 * turns the tab to its quest list. An id in range that has no case does nothing.
 */
using Client.actors;

namespace Client.features.quests;

/// <summary>The NPC services: each id opens its window once its function is unlocked.</summary>
public partial class NpcWnd
{
    public const int TestRewardService = 40, TestRewardAction = 8040;

    /// <summary>
    /// A true result has already shown the player the locked message, so callers just skip the
    /// opening. A missing player manager counts as locked.
    /// </summary>
    private static bool Locked(FunctionType fun)
    {
        if (GameCenter.mainPlayerMng?.IsOpenFun(fun) == true)
            return false;
        MessageInstanceMng.Current?.AddClientMsg(LockedMessage);
        return true;
    }

    private static void Open(GUIType win, SubGUIType sub = SubGUIType.NONE) => GameCenter.uIMng?.SwitchToUI(win, sub, GUIType.NONE, true);

    public void DoFunction(int service)
    {
        // Ids outside 0 to 45 are dropped. Without a type row the required level is 0, so the
        // level check passes.
        if (service < 0 || service > MaxService || PlayerLevel < (TypeRow?.funcOneLevel ?? 0))
            return;
        switch (service)
        {
            case 0:
                // Setting the property rather than the field redraws the tab as the quest list and
                // stops a running countdown.
                if (curTarget != null)
                    SortState = SortStateType.STORYTASKS;
                break;
            case 3:
                // a finished expedition waiting for its claim opens the running tab
                if (!Locked(FunctionType.HeroDoingTask))
                    Open(GUIType.HEROEXPEDITION, GameCenter.heroExpeditionMng?.DoingTaskShortestTime == 0 ? SubGUIType.HEROEXPEDITIONDOINGTASK : SubGUIType.HEROEXPEDITIONTASK);
                break;
            case 4:
                if (!Locked(FunctionType.GodPlace))
                    Open(GUIType.GODPLACEMAINWND, SubGUIType.GODBLESSSUBWND);
                break;
            case 5: Open(GUIType.EXPLORESTORE); break;
            case 7: Open(GUIType.TRIALS, SubGUIType.TRIALSUBWND); break;
            case 8:
                if (!Locked(FunctionType.Arena))
                    Open(GUIType.ARENE);
                break;
            case 9: Open(GUIType.BOXCLUBWND); break;
            case 10:
                if (!Locked(FunctionType.CrossChaosSet))
                    Open(GUIType.CROSSCHAOSSET);
                break;
            case 11:
                // A missing guild manager counts as having no guild; the tip is then empty if its
                // text row is missing.
                if (GameCenter.guildMng?.MyGuildInfo == null)
                {
                    string text = Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetTextReplaceConfigRef(NoGuildText)?.textReplace, null) ?? "";
                    (GameCenter.uIMng?.GetGUI(GUIType.MESSAGE) as MessageInstanceWnd)?.messageDialog?.AddFloatTip(text, true);
                }
                else
                    Open(GUIType.GUILDMAIN);
                break;
            case 12: Open(GUIType.FISHINGWND, SubGUIType.FISHING); break;
            case 27: Open(GUIType.GUILDCREATE); break;
            case TestRewardService:
                GameCenter.net.SendMsg(new global::pt_action_d002 { action = TestRewardAction });
                break;
            case 41: Open(GUIType.CROSSSERVERMALL); break;
            case 42:
                // The team window needs both a team and a target above 0; a player in a team with
                // target 0 gets RIFTACTWND.
                if (!Locked(FunctionType.BigRift))
                    Open(GameCenter.teamMng is { isInTeam: true, TeamTargetID: > 0 } ? GUIType.BIGRIFTTEAMWND : GUIType.RIFTACTWND);
                break;
            case 44: Open(GUIType.CITYEXPWND); break;
            case 45:
                if (!Locked(FunctionType.ChaosSet))
                    Open(GUIType.CHAOSSET);
                break;
        }
    }
}
