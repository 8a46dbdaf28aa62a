using Client.features.guild;
using Client.login;
using Client.Tests.features.welfare;

namespace Client.Tests.features.guild;

/// <summary>The siege window's two tab buttons: the one whose page shows reads in gold, the other plain, on opening and after each switch.</summary>
[Collection("World")]
public sealed class GuildSiegeTabsTests : IDisposable
{
    private readonly WelfareUi world = new();

    public GuildSiegeTabsTests() => GuildWindows.RegisterAll();

    public void Dispose() => world.Dispose();

    private GuildSiegeMainWnd Open(SubGUIType tab)
    {
        world.ui.mng.SwitchToUI(GUIType.GUILDSIEGEWND, tab, GUIType.NONE, true);
        world.ui.Frames(1);
        return LoginScript.FindOpen<GuildSiegeMainWnd>() ?? throw new Xunit.Sdk.XunitException("the siege window is not open");
    }

    private static (bool siegeMarked, bool petMarked, bool siegeShown, bool petShown) State(GuildSiegeMainWnd w) =>
        (Marked(w.siegeBtn!), Marked(w.petBtn!), w.siegeTab!.sceneObject.activeInHierarchy, w.petTab!.sceneObject.activeInHierarchy);

    private static bool Marked(WidgetButton b)
    {
        var label = UIBuild.ButtonLabel(b)!;
        Assert.True(label.color.Equals(UIBuild.Accent) || label.color.Equals(UIBuild.Text), "a tab reads in gold or plain");
        return label.color.Equals(UIBuild.Accent);
    }

    [Theory]
    // the tab asked for on opening, then the tab buttons pressed in turn; after each, which reads in gold
    [InlineData(SubGUIType.NONE, "pet,siege,siege,pet")]
    [InlineData(SubGUIType.GUILDSIEGE, "pet,siege")]
    [InlineData(SubGUIType.GUILDPET, "siege,pet,pet")]
    public void The_shown_tab_reads_in_gold_on_opening_and_after_each_switch(SubGUIType opened, string presses)
    {
        var w = Open(opened);
        bool pet = opened == SubGUIType.GUILDPET;
        Assert.Equal((!pet, pet, !pet, pet), State(w));
        foreach (string press in presses.Split(','))
        {
            UIBind.SendClick((press == "pet" ? w.petBtn! : w.siegeBtn!).sceneObject);
            world.ui.Frames(1);
            pet = press == "pet";
            Assert.Equal((!pet, pet, !pet, pet), State(w));
        }
    }
}
