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
        yield return UseFromBag<CalledGuildWnd>(board, GuildHorn, "the horn");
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
        yield return UseFromBag<CalledGuildWnd>(board, GuildHorn, "the second horn");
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

    /// <summary>Opens the bag when it is closed, taps an item and its tooltip's use button: the item's window opens.</summary>
    private IEnumerator UseFromBag<T>(MainFightWnd board, uint item, string what) where T : GUIBase
    {
        BackPackWnd? Tab() => FindOpen<BackPackWnd>();
        ItemUI? Cell() => Tab()?.itemUIContainer?.girdDic.Values.FirstOrDefault(c => c.sceneObject.activeSelf && c.EQInfo?.EID == (int)item);
        if (Tab() == null)
            Click(board.bagBut!.sceneObject);
        yield return Wait(() => Cell() != null, what + " in a bag cell");
        if (failed)
            yield break;
        ScrollIntoView(Cell()!.sceneObject);
        Click(Cell()!.sceneObject);
        yield return Wait(() => FindOpen<EquipmentTooltip>()?.leftButton?.sceneObject.activeSelf == true, what + "'s tooltip with its use button");
        if (failed)
            yield break;
        Click(FindOpen<EquipmentTooltip>()!.leftButton!.sceneObject);
        // the tooltip closes a moment after its button: its frame takes taps till then
        yield return Wait(() => FindOpen<T>() != null && FindOpen<EquipmentTooltip>() == null, "the window of " + what + " and the tooltip closed");
    }

    /// <summary>The card that renames the guild, and the name the road gives it.</summary>
    public const uint GuildRenameCard = 20029;
    public const string GuildRoadNewName = "Embers";

    /// <summary>From the bag: the chairman's rename card opens the rename; the new name typed with the keyboard renames the guild and spends the card.</summary>
    private IEnumerator GuildRename()
    {
        step = "the guild rename";
        var inv = GameCenter.inventoryMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var board = GameCenter.uIMng?.GetGUI(GUIType.MAINFIGHT) as MainFightWnd;
        if (inv == null || server == null || hero == null || board?.bagBut == null)
        {
            checks.Add("guild rename: no bag or no local server");
            yield break;
        }
        int cards = inv.GetNumberByID((int)GuildRenameCard);
        server.GiveItems(HeroId, GuildRenameCard, 1);
        yield return Wait(() => inv.GetNumberByID((int)GuildRenameCard) == cards + 1 && !Client.ui.UIMng.isClosingWnd, "the rename card in the bag");
        if (failed)
            yield break;
        yield return UseFromBag<GuildChangeNameWnd>(board, GuildRenameCard, "the rename card");
        if (failed)
            yield break;
        var wnd = FindOpen<GuildChangeNameWnd>()!;
        wnd.inputLabel!.isSelected = true;
        yield return Wait(() => wnd.inputLabel.isSelected, "the name field focused");
        Input.SimulateText(GuildRoadNewName);
        yield return Wait(() => wnd.inputLabel.value == GuildRoadNewName, "the new name typed");
        if (failed)
            yield break;
        if (!Check("rename", GameCenter.guildMng?.MyGuildInfo?.GuildName == GuildRoadName, "the guild still under its old name " + GuildRoadName))
            yield break;
        yield return Shot("59-guild-rename");
        Click(wnd.sureBtn!.sceneObject);
        yield return Wait(() => FindOpen<GuildChangeNameWnd>() == null && hero.GuildName == GuildRoadNewName && GameCenter.guildMng?.MyGuildInfo?.GuildName == GuildRoadNewName
            && inv.GetNumberByID((int)GuildRenameCard) == cards, "renamed: the window closed on the new name, the card spent by the server");
    }
}
