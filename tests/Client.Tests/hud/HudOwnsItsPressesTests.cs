/*
 * Sends simulated clicks and presses at one ground spot and checks, through the input rig's walk
 * count, whether the hero was told to move. WidgetOverGround lays a widget over the spot's screen
 * point, so the pointer meets the widget where it would otherwise meet the ground. Told messages
 * and the locked button's own handler write to the same list, which shows which of them answered a
 * click. The constructor swaps the static source of opening rows for a local table, and Dispose
 * puts the earlier source back. Frames run after each click or release, before its result is
 * asserted.
 */
using Client.actors;
using Client.combat;
using Client.config;
using Client.ui.guide;
using Client.world;
using Client.Tests.combat;

namespace Client.Tests.hud;

/// <summary>
/// The HUD keeps its presses: a press on any drawn widget, a label or a greyed button alike, never walks
/// the hero, a locked button tells when its function opens, and the labels over actors still let a
/// click through to the ground.
/// </summary>
[Collection("shell")]
public sealed class HudOwnsItsPressesTests : IDisposable
{
    private static readonly Vector3 Ground = new(24.5f, 0, 26.5f);
    /// <summary>
    /// The rows differ in what opens the function: a task, a level or a stage. The third also has
    /// openLvl 1, yet its case expects the stage message with 5. FunctionType.Wing has no row,
    /// which gives the case without words.
    /// </summary>
    private readonly IReadOnlyList<SysOpenRef> rows =
    [
        new() { id = 1, sysId = (int)FunctionType.Entourage, sysName = "Companions", tab = 1, openTask = 4, step = 1 },
        new() { id = 2, sysId = (int)FunctionType.MagicRing, sysName = "Angel Sword", tab = 1, openLvl = 20 },
        new() { id = 3, sysId = (int)FunctionType.LogicStage, sysName = "Stage Rush", openLvl = 1, openStage = 5 },
    ];
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the source as it was
    /// before the swap.
    /// </summary>
    private readonly Func<IReadOnlyList<SysOpenRef>> rowsBefore = MainPlayerMng.SysOpenRows;
    private readonly InputRig rig;
    private readonly ScreenRoot root;
    private readonly List<MessageST> shown = new();

    public HudOwnsItsPressesTests()
    {
        MainPlayerMng.SysOpenRows = () => rows;
        rig = new InputRig();
        root = ScreenRoot.Create("UIRoot");
        MessageInstanceMng.CreateNew().UpdateClientMsg += shown.Add;
        rig.Frames(1);
    }

    public void Dispose()
    {
        MainPlayerMng.SysOpenRows = rowsBefore;
        rig.Dispose();
    }

    // a widget of the given kind laid over the screen point of the ground spot the hero would walk to
    private SceneObject WidgetOverGround(string kind)
    {
        var at = root.ScreenToRoot(rig.Screen(Ground));
        switch (kind)
        {
            case "label":
            {
                var l = UIBuild.Label(root.sceneObject, "line", "1 Line", 10, 5, at.X, at.Y);
                l.width = 60;
                l.height = 20;
                return l.sceneObject;
            }
            case "frame":
                return UIBuild.Sprite(root.sceneObject, "portrait", "panel_dark", 60, 40, 5, at.X, at.Y).sceneObject;
            case "locked button":
            {
                var bg = UIBuild.Sprite(root.sceneObject, "openMapBtn", "button_normal", 40, 20, 5, at.X, at.Y, touch: true);
                var b = bg.sceneObject.AddComponent<CanDisButton>();
                b.backgruand = bg;
                // The id -1 marks a click that reached the button's own handler, telling it apart
                // from the lock messages in the same list.
                TouchListener.Get(bg.sceneObject).onClick = _ => shown.Add(new MessageST(-1));
                b.SetOpenState(false, FunctionType.LogicStage);
                return bg.sceneObject;
            }
            case "name over an actor":
            {
                var view = new SceneObject("name view");
                view.transform.SetParent(root.transform, false);
                // The flag sits on the panel above the label, not on the label, and this is the
                // kind expected to let the walk through.
                view.AddComponent<WidgetPanel>().passesPointer = true;
                var l = UIBuild.Label(view, "name", "Wanderer", 10, 5, at.X, at.Y);
                l.width = 60;
                l.height = 20;
                return l.sceneObject;
            }
        }
        throw new ArgumentException(kind);
    }

    [Theory]
    [InlineData("label", 0)]
    [InlineData("frame", 0)]
    [InlineData("locked button", 0)]
    [InlineData("name over an actor", 1)]
    public void A_click_on_a_widget_never_walks_the_hero_but_a_name_over_an_actor_lets_it_through(string kind, int walks)
    {
        var widget = WidgetOverGround(kind);
        rig.Frames(1);
        Input.SimulateClick(rig.Screen(Ground));
        rig.Frames(2);
        Assert.Equal(walks, rig.input.walks);

        // the same click with the widget gone walks the hero
        SceneObject.Destroy(widget);
        rig.Frames(1);
        Input.SimulateClick(rig.Screen(Ground));
        rig.Frames(2);
        // Proves the spot can be walked to, so that a zero above is the widget's doing: a label
        // gives 0 and then 1, a name over an actor 1 and then 2.
        Assert.Equal(walks + 1, rig.input.walks);
    }

    [Fact]
    public void A_press_that_starts_on_a_widget_and_ends_on_the_ground_walks_nobody()
    {
        var widget = WidgetOverGround("label");
        // The label is 20 high, so moving it by 60 takes it off the ground spot, where the release
        // must land.
        widget.transform.localPosition += new Vector3(0, 60, 0);
        rig.Frames(1);
        // The local position can be converted directly because the label is a direct child of the
        // root.
        var start = root.RootToScreen(widget.transform.localPosition);
        Input.SimulatePointer(start, true);
        rig.Frames(1);
        Input.SimulatePointer(rig.Screen(Ground), false);
        rig.Frames(2);
        Assert.Equal(0, rig.input.walks);

        Input.SimulatePointer(rig.Screen(Ground), true);
        rig.Frames(1);
        Input.SimulatePointer(rig.Screen(Ground), false);
        rig.Frames(2);
        Assert.Equal(1, rig.input.walks);
    }

    [Theory]
    [InlineData(FunctionType.Entourage, 1, FunctionLockTip.QuestMessage, "Companions")]
    [InlineData(FunctionType.MagicRing, 1, FunctionLockTip.LevelMessage, "Angel Sword|20")]
    [InlineData(FunctionType.LogicStage, 0, FunctionLockTip.StageMessage, "Stage Rush|5")]
    [InlineData(FunctionType.Wing, 0, FunctionLockTip.NotOpenMessage, "")]
    public void A_click_on_a_locked_button_tells_when_its_function_opens_and_opens_nothing(FunctionType fun, int tab, int message, string words)
    {
        var button = WidgetOverGround("locked button").GetComponent<CanDisButton>()!;
        button.SetOpenState(false, fun, tab);
        rig.Frames(1);
        Input.SimulateClick(rig.Screen(Ground));
        rig.Frames(2);
        // Exactly one message means the lock answered and the button's own handler, which would
        // have added -1, did not run.
        var m = Assert.Single(shown);
        Assert.Equal(message, m.messID);
        Assert.Equal(words, string.Join("|", m.words ?? []));
        Assert.Equal(0, rig.input.walks);

        // opened, the same click reaches the button's own handler and tells nothing
        shown.Clear();
        button.SetOpenState(true);
        rig.Frames(1);
        Input.SimulateClick(rig.Screen(Ground));
        rig.Frames(2);
        Assert.Equal(-1, Assert.Single(shown).messID);
    }
}
