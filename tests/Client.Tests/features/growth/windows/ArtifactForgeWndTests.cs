using Client.actors;
using Client.config;
using Client.features.growth;
using Client.Tests.features.items.windows;
using Client.ui.shared;
using kv.net.NetBase;
using static Client.Tests.features.items.windows.ItemWindowWorld;

namespace Client.Tests.features.growth.windows;

/// <summary>
/// The artifact forge window: categories, the hero's brackets lowest first, the recipes of a bracket (one
/// shown only with its base in the bag), the detail's counts, the forge button's refusals and requests, and
/// the show and the same recipe again once the server confirms.
/// </summary>
[Collection("World")]
public sealed class ArtifactForgeWndTests : IDisposable
{
    private const int Artifact1 = 900, Artifact2 = 901, Artifact3 = 902;
    private readonly ItemWindowWorld w = new();
    private readonly ArtiFactForgRefTable recipes = new();
    private readonly Func<int?> savedProf = ConfigMng.MainPlayerProf;
    private readonly Action<List<EquipmentInfo>> savedShow = ArtifactForgeWnd.ShowReward;
    private readonly List<List<EquipmentInfo>> shows = new();

    public ArtifactForgeWndTests()
    {
        UITemplates.Register(ArtifactForgeWnd.Path, o => ArtifactForgeWnd.BuildTemplate(o));
        ConfigMng.MainPlayerProf = () => GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof;
        foreach (var (id, name) in new[] { (Artifact1, "Dawn Edge"), (Artifact2, "Dusk Edge"), (Artifact3, "Crypt Mail") })
            w.items.infoList.Add(new EquipmentRef { id = id, name = name, family = EquipmentFamily.WEAPON, slot = EquipSlot.weapon, req_lv = 30, propLv = 2 });
        // weapons (1): bracket 30 holds a recipe of every profession and the hero's on a sword (shown only with a sword in the bag),
        // bracket 20 one whose third material asks none, bracket 10 only another profession's; armour (2): bracket 10
        recipes.infoList.AddRange([
            Recipe(1, 1, 30, Artifact1, 0, 0, "TRUE"), Recipe(2, 1, 30, Artifact2, Sword, 1, "FALSE"), Recipe(3, 1, 20, Artifact1, 0, 0, "TRUE", third: 0),
            Recipe(4, 1, 10, Artifact2, 0, 2, "TRUE"), Recipe(5, 2, 10, Artifact3, 0, 0, "TRUE"),
        ]);
        Resource.Config.root["artifactForging"] = recipes;
        w.owner.OpenFunctionList.Add(FunctionType.Artifact);
        ArtifactForgeWnd.ShowReward = shows.Add;
    }

    public void Dispose()
    {
        ConfigMng.MainPlayerProf = savedProf;
        ArtifactForgeWnd.ShowReward = savedShow;
        w.Dispose();
    }

    private static ArtiFactForgRef Recipe(int id, int category, int bracket, int artifact, int baseItem, int career, string always, int third = 1) => new()
    {
        id = id, toggleValue = category, toggleName = category == 1 ? "Weapons" : "Armour", levelrange = bracket, showRank = "Level " + bracket,
        artifacts = artifact, equipment = baseItem, career = career, alwaysShow = always, artifactsname = "Recipe " + id, part = "Weapon",
        materialOneList = { new() { materialOne = Ore, materialNum = 3 } }, materialTwoList = { new() { materialOne = Card, materialNum = 2 } },
        materialThreeList = { new() { materialOne = Card, materialNum = third } },
    };

    /// <summary>The bag: ores and cards in cells 1 and 2, a sword in cell 3, or worn when <paramref name="swordPos"/> is an equipment position.</summary>
    private void Hold(uint ores, uint cards, int swordPos = 0)
    {
        var records = new List<item_des>();
        if (ores > 0) records.Add(Rec(1, Ore, ores, 1));
        if (cards > 0) records.Add(Rec(2, Card, cards, 2));
        if (swordPos > 0) records.Add(Rec(3, Sword, 1, swordPos));
        w.Load(1, [.. records]);
    }

    private ArtifactForgeWnd Open()
    {
        w.ui.mng.SwitchToUI(GUIType.ArtifactForge, SubGUIType.NONE, GUIType.NONE, true);
        w.Frames(2);
        var wnd = Assert.IsType<ArtifactForgeWnd>(w.ui.mng.GetGUI(GUIType.ArtifactForge));
        Assert.True(wnd.isOpen);
        return wnd;
    }

    private static List<Artifact> Listed(ArtifactForgeWnd wnd) => wnd.artifactList.Where(a => a.sceneObject.activeSelf).ToList();

    private static void Tap(SceneObject o) => TouchListener.Get(o).onClick!(o);

    [Fact]
    public void Opening_shows_the_categories_and_the_heros_brackets_lowest_first_on_the_first()
    {
        Hold(0, 0);
        var wnd = Open();
        Assert.Equal(["Weapons", "Armour"], wnd.toggleList.Where(t => t.sceneObject.activeSelf).Select(t => t.artifactName!.text));
        Assert.Equal(1, wnd.curChooseType);
        // bracket 10 of weapons is only another profession's; the two recipes of bracket 30 make one entry
        Assert.Equal(["[b]Level 20", "[b]Level 30"], wnd.classList.Where(c => c.sceneObject.activeSelf).Select(c => c.className!.text));
        Assert.True(wnd.classList[0].chosen);
        Assert.Equal([3], Listed(wnd).Select(a => a.id));
        Assert.True(wnd.rightGoOne!.activeSelf);
        Assert.False(wnd.rightGoTwo!.activeSelf);

        Tap(wnd.toggleList[1].sceneObject);
        Assert.Equal(2, wnd.curChooseType);
        Assert.Equal(["[b]Level 10"], wnd.classList.Where(c => c.sceneObject.activeSelf).Select(c => c.className!.text));
        Assert.Equal([5], Listed(wnd).Select(a => a.id));
    }

    /// <summary>A recipe listed only while its base is held: none, in the bag, worn (a worn piece is never forged, so it does not list it).</summary>
    [Theory]
    [InlineData(0, new[] { 1 })]
    [InlineData(3, new[] { 1, 2 })]
    [InlineData(10005, new[] { 1 })]
    public void A_recipe_shown_only_with_its_base_lists_while_the_bag_holds_it(int swordPos, int[] listed)
    {
        Hold(0, 0, swordPos);
        var wnd = Open();
        Tap(wnd.classList[1].sceneObject);
        Assert.True(wnd.classList[1].chosen);
        Assert.False(wnd.classList[0].chosen);
        Assert.Equal(listed, Listed(wnd).Select(a => a.id));
    }

    /// <summary>The red points of toggles, brackets and rows follow what can be forged: 3 ores and 2 cards (and 1 for the third list) forge.</summary>
    [Theory]
    [InlineData(3u, 2u, true, true)]
    [InlineData(3u, 1u, false, false)]
    [InlineData(2u, 9u, false, false)]
    [InlineData(3u, 3u, true, true)]
    public void Red_points_mark_what_can_be_forged(uint ores, uint cards, bool weapons, bool row)
    {
        Hold(ores, cards);
        var wnd = Open();
        Assert.Equal(weapons, wnd.toggleList[0].redPoint!.activeSelf);
        Assert.Equal(row, wnd.classList[0].redPoint!.activeSelf);
        Assert.Equal(row, Listed(wnd)[0].redPoint!.activeSelf);
        Assert.Equal(weapons, w.owner.HaveRedPoint(FunctionTipTag.Forge));
    }

    [Fact]
    public void The_detail_shows_held_against_needed_and_empties_a_material_asking_none()
    {
        Hold(2, 5, 3);
        var wnd = Open();
        Tap(Listed(wnd)[0].sceneObject);
        Assert.False(wnd.rightGoOne!.activeSelf);
        Assert.True(wnd.rightGoTwo!.activeSelf);
        Assert.Equal(("[b][ff0000]2[-]/3", "[b][00ff00]5[-]/2"), (wnd.needStuff1Num!.text, wnd.needStuff2Num!.text));
        Assert.Equal(("Ore", "Expansion card"), (wnd.stuff1Name!.text, wnd.stuff2Name!.text));
        Assert.False(wnd.needStuff3Num!.sceneObject.activeSelf);
        Assert.False(wnd.stuff3Name!.sceneObject.activeSelf);
        Assert.Null(wnd.stuff3!.equipmentInfo);
        Assert.Equal(("Dawn Edge", "Grade 2", ""), (wnd.lastEquipName!.text, wnd.propLev!.text, wnd.baseEquipName!.text));
        Assert.Null(wnd.equipUI!.equipmentInfo);

        Tap(wnd.rebackBtn!);
        Assert.True(wnd.rightGoOne.activeSelf);
        Tap(wnd.classList[1].sceneObject);
        Tap(Listed(wnd).Single(a => a.id == 2).sceneObject);
        Assert.Equal(("Sword", "[b][00ff00]1[-]/ 1"), (wnd.baseEquipName!.text, wnd.needBaseNum!.text));
        Assert.Equal(3, wnd.curEquip!.InstanceID);
    }

    /// <summary>
    /// The forge button by what is held: materials short and a full bag refuse with their message and send
    /// nothing; a recipe without base sends instance 0, one with its base the bag item's instance; a base
    /// that is only worn is refused as short.
    /// </summary>
    [Theory]
    [InlineData(1, 1u, 0, false, 482, 0)]
    [InlineData(3, 3u, 0, true, 18, 0)]
    [InlineData(3, 3u, 0, false, 0, 3)]
    [InlineData(1, 3u, 0, false, 0, 1)]
    [InlineData(2, 3u, 3, false, 0, 2)]
    public void The_forge_button_refuses_what_cannot_be_forged_and_asks_the_server_otherwise(int recipe, uint cards, int swordPos, bool bagFull, int message, int sentRecipe)
    {
        Hold(3, cards, swordPos);
        var wnd = Open();
        if (bagFull)
            foreach (var p in w.paras.infoList.Where(p => p.id is 2 or 3))
                p.val = 0;
        var row = recipes.infoList.Single(r => r.id == recipe);
        wnd.ClickChoseArtifact(row);
        w.messages.Clear();
        w.net.sent.Clear();
        Tap(wnd.forgeBtn!);
        var sent = w.Sent<pt_action_two_int_d012>();
        Assert.Equal(message == 0 ? [] : [message], w.messages.Select(m => m.messID));
        Assert.Equal(sentRecipe == 0 ? [] : [((ulong)sentRecipe, row.equipment == 0 ? 0ul : 3ul)], sent.Select(s => (s.data_One, s.data_Two)));
        Assert.All(sent, s => Assert.Equal(ArtifactActions.Forge, s.action));
    }

    [Fact]
    public void A_base_only_worn_is_never_forged()
    {
        Hold(3, 3, 10005);
        var wnd = Open();
        wnd.ClickChoseArtifact(recipes.infoList.Single(r => r.id == 2));
        Assert.Null(wnd.curEquip);
        Assert.Equal("[b][ff0000]0[-]/ 1", wnd.needBaseNum!.text);
        w.net.sent.Clear();
        Tap(wnd.forgeBtn!);
        Assert.Empty(w.Sent<pt_action_two_int_d012>());
        Assert.Contains(w.messages, m => m.messID == ArtifactForgeWnd.MaterialsShortMessage);
    }

    [Fact]
    public void The_show_waits_for_the_confirmation_and_the_window_stays_on_the_forged_recipe()
    {
        Hold(6, 6);
        var wnd = Open();
        Tap(wnd.classList[1].sceneObject);
        Tap(Listed(wnd).Single(a => a.id == 1).sceneObject);
        Tap(wnd.forgeBtn!);
        Assert.Empty(shows);

        // the server takes 3 ores, 2 and 1 cards, and confirms
        Hold(3, 3);
        w.Dispatch(new pt_artifact_forging_d417());
        w.Frames(2);
        Assert.Equal(GiftType.EffectArtifac, SharedServices.gifttype);
        Assert.Equal([Artifact1], shows.Single().Select(e => e.EID));
        Assert.Equal((1, 1), (wnd.curChooseType, wnd.curArtifact!.id));
        Assert.True(wnd.classList[1].chosen);
        Assert.True(wnd.rightGoTwo!.activeSelf);
        Assert.Equal("[b][00ff00]3[-]/3", wnd.needStuff1Num!.text);
        Assert.False(GameCenter.artifactMng!.isUpdate);
        Assert.Equal(0, wnd.pendingShow);

        // a confirmation with no forge of this window waiting shows nothing
        w.Dispatch(new pt_artifact_forging_d417());
        Assert.Single(shows);
    }
}
