using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The hero's pets: the list, the shared level bought with its item (told to the open-server pet races), a
/// pet put in use, a book learnt, a skill cell opened and five books composed; each cost is checked against
/// the bag before anything changes.
/// </summary>
internal sealed class PetArea(GameConnection c) : IServerArea
{
    public string StoreName => "pets";

    public string? Save(ulong role) => c.Server.Pets.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Pets.LoadRole(role, stored);

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not (pt_action_d002 { action: MountActions.PetList or MountActions.PetLevelUp } or pt_action_int_d003 { action: MountActions.UsePet }
            or pt_action_two_int_d012 { action: MountActions.StudyPetSkill or MountActions.OpenPetSkillCell } or pt_pet_skill_book_compose_d274))
            return false;
        if (c.Role is not { } role || c.Bag is not { } bag)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.Pets;
        ulong id = role.Id;
        static uint U(ulong v) => (uint)Math.Min(v, uint.MaxValue);
        switch (request)
        {
            case pt_action_d002 { action: MountActions.PetList }:
                replies.Add(w.List(id));
                break;
            case pt_action_d002:
                MountArea.Paid(bag, w.LevelCost(id), replies, () => w.LevelUp(id));
                // the pet races running today hear the level bought
                if (replies[^1] is pt_pet_d201 bought)
                    replies.AddRange(c.Server.OpenService.Reached(OpenServiceWorld.PetLevelKind, bought.lev, c.Options.OpenServerDay));
                break;
            case pt_action_int_d003 use:
                replies.Add(w.Use(id, U(use.data)) ? w.List(id) : GameConnection.Error(PetWorld.Refused));
                break;
            case pt_action_two_int_d012 { action: MountActions.StudyPetSkill } learn:
                uint pet = U(learn.data_One), book = U(learn.data_Two);
                if (w.BookCost(id, pet, book) is not { } b)
                {
                    replies.Add(GameConnection.Error(PetWorld.Refused));
                    break;
                }
                MountArea.Paid(bag, (b.item, 1u), replies, () => w.Learn(id, pet, book, b.cell));
                if (replies[^1] is pt_pet_book_d264)
                    replies.Add(w.List(id));
                break;
            case pt_pet_skill_book_compose_d274 compose:
                Compose(bag, compose, replies);
                break;
            case pt_action_two_int_d012 open:
                uint which = U(open.data_One);
                MountArea.Paid(bag, w.CellCost(id, which, U(open.data_Two)), replies, () => w.OpenCell(id, which));
                break;
        }
        return true;
    }

    /// <summary>Five books composed: the books taken from the bag (all on a success, the last two on a failure), the book made given, the result told.</summary>
    private void Compose(RoleBag bag, pt_pet_skill_book_compose_d274 compose, List<Pt> replies)
    {
        var items = compose.books.Select(b => (uint)Math.Min(b.id, uint.MaxValue)).ToList();
        if (c.Server.Pets.Compose(items) is not { } r || items.GroupBy(i => i).Any(g => bag.Held(g.Key) < g.Count()))
        {
            replies.Add(GameConnection.Error(PetWorld.Refused));
            return;
        }
        foreach (var g in r.spent.GroupBy(i => i))
            replies.AddRange(bag.SpendCount(g.Key, (uint)g.Count()) ?? new List<Pt>());
        var result = new pt_pet_book_compose_result_d275 { result = r.success ? 1u : 2u };
        if (r.success)
        {
            if (bag.GiveRewards(new[] { (r.made, 1u) }) is { } given)
                replies.Add(given);
            result.items.Add(new id_list { id = r.made });
        }
        else
            result.items.AddRange(r.back.Select(b => new id_list { id = b }));
        replies.Add(result);
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class PetAreaLine() : AreaLine(
    ServerArea.At(210, c => new PetArea(c), AreaState.Of(s => new PetWorld(s.Content))));
