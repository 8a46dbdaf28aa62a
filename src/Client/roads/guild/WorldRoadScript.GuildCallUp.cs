using System.Collections;
using Client.features.guild;
using Client.features.items;
using Client.hud;
using Client.ui.shared;
using Client.ui.tips;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The guild horn the road calls its guild up with, how many it is given, and the level it types.</summary>
    public const uint GuildHorn = 20028, GuildRoadHorns = 2;
    public const string GuildCallUpLevel = "35";

    /// <summary>From the bag: a guild horn used opens the call-up; a level typed with the keyboard calls the guild and spends one horn; a second call at once is refused for the cool-down.</summary>
    private IEnumerator GuildCallUp()
    {
        step = "the guild call-up";
        var inv = GameCenter.inventoryMng;
        var board = GameCenter.uIMng?.GetGUI(GUIType.MAINFIGHT) as MainFightWnd;
        if (inv == null || server == null || board?.bagBut == null)
        {
            checks.Add("guild call-up: no bag or no local server");
            yield break;
        }
        Click(FindOpen<GuildBuildingWnd>()?.sceneObject.transform.Find("CloseBtn")?.sceneObject);
        yield return Wait(() => FindOpen<GuildBuildingWnd>() == null, "the technologies closed");
        Click(FindOpen<GuildMainWnd>()?.sceneObject.transform.Find("CloseBtn")?.sceneObject);
        yield return Wait(() => FindOpen<GuildMainWnd>() == null && !Client.ui.UIMng.isClosingWnd, "the guild main window closed");
        if (failed)
            yield break;
        int horns = inv.GetNumberByID((int)GuildHorn);
        server.GiveItems(HeroId, GuildHorn, GuildRoadHorns);
        yield return Wait(() => inv.GetNumberByID((int)GuildHorn) == horns + GuildRoadHorns, "the horns in the bag");
        if (failed)
            yield break;
        horns += (int)GuildRoadHorns;

        // the horn from the bag: its tooltip's use button opens the call-up
        yield return HornToCallUp(board, "the horn");
        if (failed)
            yield break;
        var call = FindOpen<CalledGuildWnd>()!;
        call.inputLabel!.isSelected = true;
        yield return Wait(() => call.inputLabel.isSelected, "the level field focused");
        Input.SimulateText(GuildCallUpLevel);
        yield return Wait(() => call.inputLabel.value == GuildCallUpLevel, "the level typed");
        if (failed)
            yield break;
        var calls = Client.login.ChangeNameMng.Current;
        if (!Check("call-up", calls != null && calls.SynchroTime == 0 && calls.UseItemCallID == inv.GetInfoByType((int)GuildHorn)?.InstanceID,
                "the horn used is the one the call-up names, no call-up made yet"))
            yield break;
        yield return Shot("59-guild-callup");
        Click(call.sureBtn!.sceneObject);
        yield return Wait(() => FindOpen<CalledGuildWnd>() == null && inv.GetNumberByID((int)GuildHorn) == horns - 1 && calls!.SynchroTime > 0,
            "the guild called: the window closed and one horn spent by the server");
        if (failed)
            yield break;

        // at once again: the cool-down refuses it and the horn stays
        int told = 0;
        Action<Client.ui.MessageST> heard = m => { if (m.id == CalledGuildWnd.CoolingMessage) told++; };
        yield return Wait(() => !Client.ui.UIMng.isClosingWnd, "the call-up gone");
        yield return HornToCallUp(board, "the second horn");
        if (failed)
            yield break;
        call = FindOpen<CalledGuildWnd>()!;
        call.inputLabel!.value = GuildCallUpLevel;
        GameCenter.messageMng!.UpdateClientMsg += heard;
        Click(call.sureBtn!.sceneObject);
        GameCenter.messageMng.UpdateClientMsg -= heard;
        yield return null;
        if (!Check("call-up", told == 1 && FindOpen<CalledGuildWnd>() != null && inv.GetNumberByID((int)GuildHorn) == horns - 1,
                "the second call at once refused for the cool-down, the horn kept"))
            yield break;
        yield return Shot("59-guild-callup-cooling");
        Click(call.closeBtn!.sceneObject);
        yield return Wait(() => FindOpen<CalledGuildWnd>() == null, "the call-up closed");
    }

    /// <summary>Opens the bag when it is closed, taps a guild horn and its tooltip's use button: the call-up window opens.</summary>
    private IEnumerator HornToCallUp(MainFightWnd board, string what)
    {
        BackPackWnd? Tab() => FindOpen<BackPackWnd>();
        ItemUI? Horn() => Tab()?.itemUIContainer?.girdDic.Values.FirstOrDefault(c => c.sceneObject.activeSelf && c.EQInfo?.EID == (int)GuildHorn);
        if (Tab() == null)
            Click(board.bagBut!.sceneObject);
        yield return Wait(() => Horn() != null, what + " in a bag cell");
        if (failed)
            yield break;
        Click(Horn()!.sceneObject);
        yield return Wait(() => FindOpen<EquipmentTooltip>()?.leftButton?.sceneObject.activeSelf == true, what + "'s tooltip with its use button");
        if (failed)
            yield break;
        Click(FindOpen<EquipmentTooltip>()!.leftButton!.sceneObject);
        yield return Wait(() => FindOpen<CalledGuildWnd>() is { inputLabel: not null }, "the call-up window from " + what);
    }
}
