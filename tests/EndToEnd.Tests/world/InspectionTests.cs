using Client.actors;
using Client.config;
using Client.shell;
using Engine;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.world;

/// <summary>
/// Inspecting the bot player over loopback: each request fills its cache with the bot's details; replies
/// about another player, or answering a request of an earlier inspection, leave the caches as they were.
/// </summary>
[Collection("net-e2e")]
public sealed class InspectionTests : IDisposable
{
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    private int Dropped => road.root.Logged(LogLevel.Warning).Count(t => t.StartsWith("inspection reply", StringComparison.Ordinal));

    [Fact]
    public async Task Inspecting_the_bot_fills_every_cache_with_its_details_and_nothing_of_another_player()
    {
        road.Enter();
        var pm = GameCenter.previewManager!;
        ulong bot = SceneWorld.BotId(1001);

        pm.C2S_AskOPCPreview(bot, 0);
        road.root.RunUntil(() => pm.CurAskPlayerInfo != null && pm.AtkOther != 0, () => "the basic details of the bot");
        var info = pm.CurAskPlayerInfo!;
        Assert.Equal((bot, "Wanderer"), (info.ServerInstanceID, info.Name));
        Assert.Equal((1, 188), (pm.ProfOther, pm.AtkOther));
        // the two weapons share a slot: the first worn one is kept
        Assert.Equal(10101, pm.curAskEquipDictionary[EquipSlot.weapon].EID);
        // and every other piece in its own slot, so the window shows the armour the bot wears
        Assert.Equal(new[] { 10101, 11001, 11002, 11003, 11004 }, pm.curAskEquipDictionary.Values.Select(e => e.EID).Order());
        Assert.All(pm.curAskEquipDictionary.Values, e => Assert.True(e.Postion > PreviewManager.WornPosition));

        pm.C2S_AskEntourage();
        pm.C2S_AskRelic();
        pm.C2S_AskPet();
        pm.C2S_AskMount();
        pm.C2S_AskSkill();
        pm.C2S_AskSBWJ();
        pm.C2S_AskOpcInlay();
        pm.C2S_AskOpcWing();
        pm.C2S_AskOpcRing();
        road.root.RunUntil(() => pm.EntourageList.Count > 0 && pm.RelicList.Count > 0 && pm.CurOpcPetInfo != null && pm.CurOpcMountInfo != null
            && pm.SkillList.Count > 0 && pm.CurOpcAskMagicWeaponLevel >= 0 && pm.OpcGemDictionary.Count > 0 && pm.opcWingData != null && pm.opcRingData != null,
            () => "every kind of detail of the bot");
        Assert.Equal(2u, pm.otherPlayerEquipRelic?.lost_item_type);
        Assert.Equal(3, pm.Furnace);
        Assert.Equal(2, pm.OpcGemDictionary[1].LV);
        // the inspected mount is the one the bot rides in the scene, with its gear
        Assert.Equal(GameCenter.sceneMng!.GetOPCInfo(bot)!.RideType, pm.CurOpcMountInfo!.ConfigID);
        Assert.Equal((int)SceneWorld.BotMountLevel, pm.CurOpcMountInfo.ConfigID);
        Assert.Equal(SceneWorld.BotMountGear, pm.CurOpcMountInfo.OpcData!.equipList.Select(e => e.equip_id));
        Assert.Equal("Grey Courser, level 12   no looks, 6 pieces of gear", Client.features.social.OpcMountSub.Heading(pm.CurOpcMountInfo.OpcData));
        var pet = pm.CurOpcPetInfo!;

        // replies about someone else: another player's identity, a numbered reply of no request of this inspection
        var server = road.root.peers!.Game;
        int dropped = Dropped;
        await server.PushAsync(new pt_usr_info_equi_d123 { pid = 4242, name = "Stranger", prof = 2 });
        await server.PushAsync(new pt_usr_info_entourage_d125 { seq = 777, entourage_info_list = { new entourage_info { etype = 9, estar = 5 } } });
        road.root.RunUntil(() => Dropped >= dropped + 2, () => "both strangers' replies dropped");
        Assert.Same(info, pm.CurAskPlayerInfo);
        Assert.Equal(1u, Assert.Single(pm.EntourageList).etype);

        // a new inspection by the typed request: the gems of the last one go at once, the pet view is reused
        pm.C2S_AskOPCPreview(bot, 0, 6);
        Assert.Empty(pm.OpcGemDictionary);
        road.root.RunUntil(() => pm.OpcGemDictionary.Count > 0, () => "the gems by the typed request");
        int raised = 0;
        void Count() => raised++;
        pm.OnGotCurAskOpcInfo += Count;
        pm.C2S_AskOPCPreview(4);
        road.root.RunUntil(() => raised > 0, () => "the pet by the typed request");
        pm.OnGotCurAskOpcInfo -= Count;
        Assert.Same(pet, pm.CurOpcPetInfo);
        Assert.Equal(3, pet.PetData.petLev);
        var typed = server.Payloads.Messages<pt_action_three_int_e219>();
        Assert.Equal((PreviewManager.ActTyped, bot, 0UL, 4UL), (typed[^1].action, typed[^1].data1, typed[^1].data2, typed[^1].data3));
    }
}
