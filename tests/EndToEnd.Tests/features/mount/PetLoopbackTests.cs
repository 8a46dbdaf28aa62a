using Client.ui;
using Engine;
using Engine.UI;
using Client.actors;
using Client.features.mount;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.mount;

/// <summary>
/// Over loopback: the pet list on entering, a pet put in use, the shared level bought with its item, a book
/// learnt and a skill cell opened; after each request the client's pets equal the server's, and after a
/// restart of the peers too. A book's answer goes to the pet the request named.
/// </summary>
[Collection("net-e2e")]
public sealed class PetLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private const uint Book = 51101, Treat = 20022;

    private static ulong Role => HeroBag.Role;

    private static string Client(PetMng p) => string.Join("|", p.PetLev, p.PetExp, p.UseId,
        string.Join(",", p.PetDic.Values.Where(i => i.HasChange).OrderBy(i => i.PetId).Select(i => i.PetId + ":" + i.CellNum + ":" + string.Join("/", i.SkillList.Select(b => b.book)))));

    private static string Server(GameServer server, ulong role)
    {
        var s = server.Pets.Snapshot(role);
        return string.Join("|", s.Level, s.Exp, s.Selected,
            string.Join(",", s.Pets.OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value.Cells + ":" + string.Join("/", p.Value.Books.Take(p.Value.Cells)))));
    }

    private static int Held(GameServer server, uint type) => HeroBag.Held(server, type);

    [Fact]
    public void The_pets_are_used_raised_and_taught_as_the_server_keeps_them_through_a_restart()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var pets = GameCenter.petMng!;
        void Same(string what) => road.root.RunUntil(() => Client(pets) == Server(server, Role), () => what + ": client " + Client(pets) + " / server " + Server(server, Role));

        Same("entered");
        Assert.Equal((int)PetWorld.StartLevel, pets.PetLev);
        Assert.True(pets.PetDic[1].IsUsing && pets.PetDic[2].IsActive);

        // the in-use mark follows the server's list, not the request
        pets.C2S_ActivePetList(MountActions.UsePet, 2);
        Assert.False(pets.PetDic[2].IsUsing);
        road.root.RunUntil(() => pets.UseId == 2, () => "pet 2 in use");
        Same("in use");
        Assert.True(pets.PetDic[2].IsUsing && !pets.PetDic[1].IsUsing);
        Assert.Same(pets.PetDic[2], pets.CurPetInfo);

        // the shared level bought with its item
        _ = server.PushAsync(server.Bags.For(Role).GiveRewards(new[] { (PetWorld.LevelUpItem, 10u), (Book, 1u), (Treat, 20u) })!);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType((int)PetWorld.LevelUpItem) == 10, () => "the level-up items");
        pets.C2S_DiamondUp();
        road.root.RunUntil(() => pets.PetLev == (int)PetWorld.StartLevel + 1, () => "a pet level");
        Same("level");
        Assert.Equal(10 - (1 + 60 / 20), Held(server, PetWorld.LevelUpItem));

        // a book for pet 1: the answer lands on pet 1 though pet 2 is chosen when it comes
        pets.CurChosePet = pets.PetDic[1];
        pets.C2S_UseBooK(pets.PetDic[1], 1);
        pets.CurChosePet = pets.PetDic[2];
        road.root.RunUntil(() => pets.PetDic[1].SkillIndex == 1, () => "the book learnt");
        Same("book");
        Assert.Equal(1u, pets.PetDic[1].SkillList[0].book);
        Assert.Equal(-1, pets.PetDic[2].SkillIndex);
        Assert.Equal(0, Held(server, Book));

        // pet 1's third cell opened for its treats; a cell out of turn is refused and takes nothing
        pets.C2S_AskOpenSkillCell(1, 5);
        pets.C2S_AskOpenSkillCell(1, 3);
        road.root.RunUntil(() => pets.PetDic[1].CellNum == 3, () => "the third cell");
        Same("cell");
        Assert.Equal(20 - 15, Held(server, Treat));
        string kept = Client(pets);

        int port = server.Port;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Payloads.Messages<pt_action_d002>().Any(), () => "back after the restart");
        pets.C2S_AskPetList();
        road.root.RunUntil(() => Client(pets) == Server(restarted, Role), () => "after the restart: client " + Client(pets) + " / server " + Server(restarted, Role));
        Assert.Equal(kept, Client(pets));
    }

    [Fact]
    public void Five_books_compose_into_the_next_book_and_both_bags_agree()
    {
        const uint Fury = 51103;
        road.Enter();
        var server = road.root.peers!.Game;
        var pets = GameCenter.petMng!;
        var bag = GameCenter.inventoryMng!;
        _ = server.PushAsync(server.Bags.For(Role).GiveRewards(new[] { (Book, 5u) })!);
        road.root.RunUntil(() => bag.GetNumberByID((int)Book) == 5, () => "the five books");
        // each book is an item of its own: five to pick
        var books = bag.BackPackDictionary.Values.Where(e => e.EID == (int)Book).ToList();
        Assert.Equal(5, books.Count);
        int results = 0;
        pets.OnComposeSkillBookEvent += () => results++;
        pets.C2S_ComposeBook(books);
        road.root.RunUntil(() => results == 1 && bag.GetNumberByID((int)Fury) == 1 && bag.GetNumberByID((int)Book) == 0, () => "the book made");
        Assert.Equal((PetMng.ComposeSuccess, (int)Fury), (pets.composeResult, pets.composeSkillBookId));
        Assert.Equal(1, Held(server, Fury));
        Assert.Equal(0, Held(server, Book));
    }

    private static void Click(SceneObject? go) => TouchListener.Get(go!).onClick!(go!);

    [Fact]
    public void The_pet_tab_lists_the_servers_pets_lights_its_skill_point_and_takes_a_pet_out_on_the_servers_word()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var pets = GameCenter.petMng!;
        road.root.RunUntil(() => Client(pets) == Server(server, Role), () => "entered: client " + Client(pets) + " / server " + Server(server, Role));
        road.root.RunUntil(() => global::Client.login.LoginScript.FindOpen<global::Client.hud.MainFightWnd>() is { partnerBtn.sceneObject.activeSelf: true }, () => "the board's Pets button");
        Click(global::Client.login.LoginScript.FindOpen<global::Client.hud.MainFightWnd>()!.partnerBtn!.sceneObject);
        road.root.RunUntil(() => global::Client.login.LoginScript.FindOpen<PetWnd>() is { CurInfo: not null } t && t.allItems.Count >= 2, () => "the pet tab");
        var tab = global::Client.login.LoginScript.FindOpen<PetWnd>()!;
        // level 60 of the server is tier 2: the first pet past its tier, the second at the tier's one star, three more ahead locked
        var level = server.Pets.Snapshot(Role).Level;
        Assert.Equal((int)level, pets.PetLev);
        var listed = tab.allItems.Where(c => c.sceneObject.activeSelf).OrderBy(c => c.Info!.PetId).ToList();
        Assert.Equal(new[] { "max", PetItemUI.StarsText((int)level), "Locked", "Locked", "Locked" }, listed.Select(c => c.levLab!.text));
        Assert.Equal(1, tab.allItems[0].Info!.PetId);
        Assert.False(tab.redobj[1]!.activeSelf);

        // a book in the bag and an empty cell on the server: the skill point lights on the toggle and the pets' cells
        Assert.Contains(0u, server.Pets.Snapshot(Role).Pets[1].Books.Take(server.Pets.Snapshot(Role).Pets[1].Cells));
        _ = server.PushAsync(server.Bags.For(Role).GiveRewards(new[] { (Book, 1u) })!);
        road.root.RunUntil(() => pets.PetSkillCanStudy && tab.redobj[1]!.activeSelf, () => "the skill point");
        Assert.True(tab.allItems.Single(c => c.Info!.PetId == 1).redPoint!.activeSelf);

        // the Owlet taken out: no mark before the answer, then listed first and chosen
        Click(tab.allItems.Single(c => c.Info!.PetId == 2).sceneObject);
        Assert.True(tab.activeBtn!.activeSelf);
        Click(tab.activeBtn);
        Assert.False(tab.cancelBtn!.activeSelf);
        road.root.RunUntil(() => pets.UseId == 2 && tab.allItems[0].Info!.PetId == 2 && tab.CurInfo?.PetId == 2 && tab.cancelBtn.activeSelf,
            () => "the Owlet out (client out " + pets.UseId + ", first listed " + tab.allItems[0].Info?.PetId + ", chosen " + tab.CurInfo?.PetId
                + ", cancel shown " + tab.cancelBtn.activeSelf + ", server out " + server.Pets.Snapshot(Role).Selected + ")");
        Assert.Equal(2u, server.Pets.Snapshot(Role).Selected);
        Assert.False(tab.activePet);

        // under the skill toggle the Owlet absorbs the book: its cell shows a chip of the book's colour, the server keeps the book
        Click(tab.skillBtn);
        var skills = tab.skillPanel!;
        road.root.RunUntil(() => skills.sceneObject.activeSelf && skills.curSkillID == 1 && skills.curInfo?.PetId == 2, () => "the skill panel with the book picked");
        Click(skills.absorbBtn);
        road.root.RunUntil(() => pets.PetDic[2].SkillList.Any(b => b.book == 1) && tab.allItems[0].skillColor[0]!.sceneObject.activeSelf, () => "the book learnt");
        road.root.RunUntil(() => Client(pets) == Server(server, Role), () => "after the book: client " + Client(pets) + " / server " + Server(server, Role));
        Assert.Equal(new EquipmentInfo((int)Book, EquipmentBelongTo.PREVIEW).ItemColor, tab.allItems[0].skillColor[0]!.color);
        Assert.Equal(1u, server.Pets.Snapshot(Role).Pets[2].Books[0]);
        Assert.False(tab.allItems[0].levLab!.sceneObject.activeSelf);
    }
}
