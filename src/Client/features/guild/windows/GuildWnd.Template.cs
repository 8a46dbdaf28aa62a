/*
 * Builds the guild list window's object tree and stores its widgets in the fields of the GuildWnd
 * component, which fills them later. GuildWindows.RegisterAll registers BuildTemplate under Path.
 * The rows are not made here: Refresh calls the stored factory when a page needs more than exist.
 * The details and founding panels are built hidden; ClickCheck and OpenCreate show them.
 */
using kv.net.NetBase;

namespace Client.features.guild;

public partial class GuildWnd
{
    /// <summary>
    /// The key the template is registered under; the part after the last slash also becomes the
    /// root object's name.
    /// </summary>
    public const string Path = "Society/Create_party_pane_q71";
    public const int Width = 600, Height = 334;
    /// <summary>The window sits this far below the centre, clear of the money bar over it.</summary>
    public const float Drop = 12;

    /// <summary>The list down the middle with the search above and the pages below; the details and the founding panels over it.</summary>
    internal static GuildWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildWnd>();
        o.transform.localPosition = new Vector3(0, -Drop, 0);
        w.closeBtn = GuildWindows.Frame(o, "Guilds", Width, Height, w);
        // Heights are measured from the window's centre, so top is 167: the search line stands at
        // 121, the heads at 97, the first row at 78 and the page buttons at -151.
        float top = Height / 2f;
        w.searchGuild = GuildWindows.Input(o, "Search", 190, -190, top - 46, "Guild name...", 14);
        w.searchGuild.onSubmit = w.Search;
        w.searchBtn = UIBuild.Button(o, "SearchBtn", "Search", 70, 24, 3, -55, top - 46);
        TouchListener.Get(w.searchBtn.sceneObject).onClick = _ => w.Search();
        w.backBtn = UIBuild.Button(o, "BackBtn", "All guilds", 90, 24, 3, 30, top - 46);
        TouchListener.Get(w.backBtn.sceneObject).onClick = _ => w.BackToMain();
        // Hidden until Refresh shows it, which it does while a search's answer is listed.
        w.backBtn.sceneObject.SetActive(false);
        w.createGuildBtn = UIBuild.Button(o, "CreateGuildBtn", "Found a guild", 120, 24, 3, Width / 2f - 100, top - 46);
        TouchListener.Get(w.createGuildBtn.sceneObject).onClick = _ => w.OpenCreate();

        // the column heads and the rows
        float headY = top - 70;
        // These x values are repeated in the row factory below; change both together or the heads
        // leave their columns.
        foreach (var (text, x) in new[] { ("Guild", -220f), ("Chairman", -110f), ("Members", -10f), ("Level", 60f) })
            UIBuild.Label(o, "Head" + text, text, 11, 3, x, headY).color = UIBuild.Dim;
        var rows = UIBuild.Node(o, "Rows", 0, headY - 19);
        // The index comes from allitems, so the caller must add each returned item before asking
        // for the next, as Refresh does; otherwise two rows share a name and a place. Row 3 stands
        // 63 below the first. Rows beyond the page are hidden and reused, not removed.
        w.guildItemPrefab = () =>
        {
            int i = w.allitems.Count;
            var row = UIBuild.Node(rows, "Guild" + i, 0, -i * 21);
            UIBuild.Sprite(row, "Bg", "panel_dark", Width - 30, 19, 2);
            var item = row.AddComponent<GuildItem>();
            item.nameLab = UIBuild.Label(row, "Name", "", 12, 3, -220, 0);
            item.chairmanLab = UIBuild.Label(row, "Chairman", "", 12, 3, -110, 0);
            item.membersLab = UIBuild.Label(row, "Members", "", 12, 3, -10, 0);
            item.levelLab = UIBuild.Label(row, "Level", "", 12, 3, 60, 0);
            // The mark shares its x with the Apply button below, so the two overlap if both show.
            item.markLab = UIBuild.Label(row, "Mark", "", 11, 3, 150, 0);
            item.applyBtn = UIBuild.Button(row, "ApplyBtn", "Apply", 64, 17, 3, 150, 0);
            if (UIBuild.ButtonLabel(item.applyBtn) is { } al) al.fontSize = 11;
            item.checkBtn = UIBuild.Button(row, "CheckBtn", "Details", 70, 17, 3, 235, 0);
            if (UIBuild.ButtonLabel(item.checkBtn) is { } cl) cl.fontSize = 11;
            return item;
        };
        float foot = -top + 16;
        w.formerBtn = UIBuild.Button(o, "FormerBtn", "<", 30, 20, 3, -55, foot);
        TouchListener.Get(w.formerBtn.sceneObject).onClick = _ => w.ClickFormer();
        w.pageLab = UIBuild.Label(o, "Page", "", 12, 3, 0, foot);
        w.nextBtn = UIBuild.Button(o, "NextBtn", ">", 30, 20, 3, 55, foot);
        TouchListener.Get(w.nextBtn.sceneObject).onClick = _ => w.ClickNext();

        // one guild's details
        var check = UIBuild.Node(o, "Check", 0, 0);
        // Depth 2010 lies over the frame's default 2000, and the founding panel's 2020 over both.
        check.AddComponent<WidgetPanel>().depth = 2010;
        UIBuild.Sprite(check, "Bg", "panel_bg", 320, 190, 0, 0, 0, touch: true);
        w.guildName = UIBuild.Label(check, "Name", "", 16, 2, 0, 70);
        w.guildLv = UIBuild.Label(check, "Level", "", 12, 2, 0, 48);
        w.chairmanName = UIBuild.Label(check, "Chairman", "", 12, 2, 0, 30);
        w.guildDes = UIBuild.Label(check, "Notice", "", 12, 2, 0, -10, 280);
        w.closeCheckBtn = UIBuild.Button(check, "CloseCheckBtn", "Close", 80, 24, 3, 0, -70);
        // SetDefault hides this panel and also empties the founding name field.
        TouchListener.Get(w.closeCheckBtn.sceneObject).onClick = _ => w.SetDefault();
        w.checkObj = check;
        check.SetActive(false);

        // founding
        var create = UIBuild.Node(o, "Create", 0, 0);
        create.AddComponent<WidgetPanel>().depth = 2020;
        UIBuild.Sprite(create, "Bg", "panel_bg", 320, 180, 0, 0, 0, touch: true);
        UIBuild.Label(create, "Title", "[b]Found a guild", 16, 2, 0, 66).color = UIBuild.Accent;
        // The limit only restrains typing; CreateGuild still puts the name through
        // GuildNameRule.Check before sending it.
        w.createName = GuildWindows.Input(create, "Name", 220, 0, 28, "4 to 14 letters", GuildNameRule.MaxBytes);
        w.costLab = UIBuild.Label(create, "Cost", "Costs " + FoundCost + " diamonds", 12, 2, 0, -6);
        w.createBtn = UIBuild.Button(create, "CreateBtn", "Found", 90, 26, 3, -55, -52);
        TouchListener.Get(w.createBtn.sceneObject).onClick = _ => w.CreateGuild();
        w.createName.onSubmit = w.CreateGuild;
        w.cancelCreateBtn = UIBuild.Button(create, "CancelCreateBtn", "Cancel", 90, 26, 3, 55, -52);
        // Cancelling only hides the panel; a typed name stays until SetDefault next runs.
        TouchListener.Get(w.cancelCreateBtn.sceneObject).onClick = _ => w.CancelCreate();
        w.createObj = create;
        create.SetActive(false);
        return w;
    }
}
