/*
 * Checks the profession choice of the character creation window from two sides. One class builds
 * the window from its template, taps its buttons and compares toggle states, their marks and the
 * chosen profession number. The other loads the sample tables and requires a distinct, non-blank
 * name for each of the four professions. The two run in different collections because the first
 * resets the shared world and the second needs the config.
 */
using Client.config;
using Client.login;
using Client.Tests.config;
using Client.ui;
using Engine;
using Engine.UI;

namespace Client.Tests.login;

[Collection("shell")]
public sealed class ProfessionToggleTests : IDisposable
{
    public ProfessionToggleTests()
    {
        World.Reset();
        GameTime.UseManualClock(0.05f);
        LoginRootLinks.Reset();
        LoginWindows.RegisterAll();
    }

    public void Dispose()
    {
        LoginRootLinks.Reset();
        World.Reset();
    }

    /// <summary>
    /// The order here fixes the button index in the test rows and the digit position in Marks:
    /// index 2 is createOtherBtn, profession 6, "0010".
    /// </summary>
    private static SceneObject[] Buttons(CreateCharWnd w) => [w.createManBtn!, w.createWomanBtn!, w.createOtherBtn!, w.createMesmerBtn!];

    /// <summary>Per button: 1 chosen and marked, 0 neither, ? when the state and its mark disagree.</summary>
    private static string Marks(CreateCharWnd w) => string.Concat(Buttons(w).Select(b =>
    {
        var t = b.GetComponent<WidgetToggle>()!;
        bool shown = t.activeSprite!.alpha > 0.5f;
        return t.value && shown ? "1" : !t.value && !shown ? "0" : "?";
    }));

    [Theory]
    [InlineData(0, 1, "1000")]
    [InlineData(1, 3, "0100")]
    [InlineData(2, 6, "0010")]
    [InlineData(3, 9, "0001")]
    public void One_profession_is_chosen_at_a_time(int button, int prof, string marks)
    {
        var w = UITemplates.Build(LoginWindows.CreatePath)!.GetComponent<CreateCharWnd>()!;
        World.RunFrame();
        Assert.Equal("1000", Marks(w));
        Assert.Equal(1, w.CurPlayID);
        Assert.All(Buttons(w), b => Assert.Equal(LoginWindows.ProfessionGroup, b.GetComponent<WidgetToggle>()!.group));

        // a tap on another button moves the choice; a second tap on the chosen one keeps it
        for (int i = 0; i < 2; i++)
        {
            // The neighbour index wraps, so button 3 is preceded by a tap on button 0.
            Buttons(w)[(button + 1) % 4].SendMessage("OnClick");
            Buttons(w)[button].SendMessage("OnClick");
            World.RunFrame();
            Assert.Equal(marks, Marks(w));
            Assert.Equal(prof, w.CurPlayID);
        }
        // No frame follows this tap, so the chosen button must keep its state at once.
        Buttons(w)[button].SendMessage("OnClick");
        Assert.Equal(marks, Marks(w));
    }
}

[Collection("Config")]
public sealed class ProfessionContentTests : IDisposable
{
    private readonly ConfigTestRoot t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void Every_profession_of_the_create_screen_has_a_named_table_row()
    {
        t.LoadSampleContent();
        // A missing row gives an empty name and fails the blank check below instead of throwing.
        var names = new[] { 1, 3, 6, 9 }.Select(p => ConfigMng.Instance.GetPlayerConfig(p)?.name ?? "").ToArray();
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(names.Length, names.Distinct().Count());
    }
}
