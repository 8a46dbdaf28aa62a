using Client.features.guild;
using Client.login;

namespace Client.Tests.features.guild;

/// <summary>The member action popup: the appointments disabled by the member's position, each handler on the button of its place.</summary>
public sealed class GuildFunctionTests
{
    private static readonly string[] Names = ["details", "friend", "forceOut", "chairman", "vice", "elders", "member"];

    private static (GuildFunction popup, Dictionary<string, WidgetButton> buttons) Popup(params string[] missing)
    {
        var root = new SceneObject("popup");
        var popup = root.AddComponent<GuildFunction>();
        var buttons = Names.Where(n => !missing.Contains(n)).ToDictionary(n => n, n => new SceneObject(n).AddComponent<WidgetButton>());
        WidgetButton? B(string n) => buttons.GetValueOrDefault(n);
        (popup.detailsBtn, popup.friendBtn, popup.forceOutBtn, popup.chairmanBtn, popup.ViceChairmanBtn, popup.eldersBtn, popup.memberBtn) =
            (B("details"), B("friend"), B("forceOut"), B("chairman"), B("vice"), B("elders"), B("member"));
        return (popup, buttons);
    }

    [Theory]
    // position: the buttons left disabled (the chairman's hand-over is never touched)
    [InlineData(1, "forceOut,elders,member")]
    [InlineData(2, "vice")]
    [InlineData(3, "elders")]
    [InlineData(4, "member")]
    [InlineData(0, "")]
    [InlineData(9, "")]
    public void The_appointments_that_change_nothing_are_disabled_by_position(int pos, string disabled)
    {
        var (popup, buttons) = Popup();
        foreach (var b in buttons.Values) b.isEnabled = false;
        buttons["chairman"].isEnabled = true;
        popup.SetFunction(1, []);
        popup.SetFunction(pos, []);
        var off = buttons.Where(b => !b.Value.isEnabled).Select(b => b.Key).Where(n => n != "details" && n != "friend");
        Assert.Equal(disabled.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(), off.Order());
        Assert.True(buttons["chairman"].isEnabled);
    }

    [Theory]
    // buttons the popup lacks, handlers given: each present button and the handler it runs, in the buttons' order
    [InlineData("", 7, "details=0,friend=1,forceOut=2,chairman=3,vice=4,elders=5,member=6")]
    [InlineData("friend", 7, "details=0,forceOut=2,chairman=3,vice=4,elders=5,member=6")]  // the friend's handler goes nowhere, the expel stays the expel's
    [InlineData("details,chairman", 3, "friend=1,forceOut=2")]  // fewer handlers than buttons: the rest take none
    [InlineData("forceOut", 5, "details=0,friend=1,chairman=3,vice=4")]  // no button takes the expel meant for a missing one
    public void Each_handler_goes_to_the_button_of_its_place(string missing, int handlers, string took)
    {
        var (popup, buttons) = Popup(missing.Split(',', StringSplitOptions.RemoveEmptyEntries));
        var pressed = new List<string>();
        var actions = Enumerable.Range(0, handlers).Select(i => (Action<SceneObject>)(o => pressed.Add(o.name + "=" + i))).ToArray();
        popup.SetFunction(4, actions);
        foreach (var name in Names.Where(buttons.ContainsKey))
            UIBind.SendClick(buttons[name].sceneObject);
        Assert.Equal(took, string.Join(",", pressed));
    }
}
