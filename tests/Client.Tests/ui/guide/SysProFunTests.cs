/*
 * Checks the preview of a function that is yet to open: ShowID looks the row up through
 * SysFunctionWnd.SysRow and fills the icon and name, and ClickShowTip then opens the tip for the
 * row last shown. The constructor points that static lookup at a one-row table, and Dispose
 * restores the delegate saved in _rows.
 */
using Client.config;
using Client.ui.guide;

namespace Client.Tests.ui.guide;

public sealed class SysProFunTests : IDisposable
{
    private readonly FreshEngine _engine = new();
    private readonly Func<int, SysOpenRef?> _rows = SysFunctionWnd.SysRow;
    private readonly Dictionary<int, SysOpenRef> _table = new()
    {
        [7] = new SysOpenRef { id = 7, sysName = "Mounts", icon = "icon_mount", text = "Ride faster", openLvl = 20 },
    };

    /// <summary>
    /// GetValueOrDefault gives null for an id missing from the table, which is how the unknown id
    /// 99 is played.
    /// </summary>
    public SysProFunTests() => SysFunctionWnd.SysRow = id => _table.GetValueOrDefault(id);

    public void Dispose()
    {
        SysFunctionWnd.SysRow = _rows;
        _engine.Dispose();
    }

    private static SysProFun Make()
    {
        var f = new SceneObject("preview").AddComponent<SysProFun>();
        f.funIcon = new SceneObject("icon").AddComponent<SpriteWidget>();
        // A position away from the origin makes it visible that ShowID moves the pos marker onto
        // the icon.
        f.funIcon.transform.position = new Vector3(3, 4, 0);
        f.funName = new SceneObject("name").AddComponent<LabelWidget>();
        f.pos = new SceneObject("pos");
        f.tip = new SceneObject("tip").AddComponent<SysProFunTip>();
        f.tip.funName = new SceneObject("tipName").AddComponent<LabelWidget>();
        f.tip.funDes = new SceneObject("tipDes").AddComponent<LabelWidget>();
        // Hidden at first, so the click test can see the tip being opened.
        f.tip.sceneObject.SetActive(false);
        return f;
    }

    [Fact]
    public void Shows_the_function_s_icon_and_bold_name_and_marks_where_its_tip_opens()
    {
        var f = Make();
        f.ShowID(7);
        Assert.Equal("icon_mount", f.funIcon!.spriteName);
        Assert.Equal("[b]Mounts", f.funName!.text);
        Assert.Equal(new Vector3(3, 4, 0), f.pos!.transform.position);
        Assert.Equal(7, f.refInfo!.id);
    }

    [Fact]
    public void A_click_opens_the_tip_of_the_function_shown()
    {
        var f = Make();
        f.ShowID(7);
        f.ClickShowTip();
        Assert.True(f.tip!.sceneObject.activeSelf);
        Assert.Equal("[b]Mounts", f.tip.funName!.text);
        Assert.Equal("Ride faster", f.tip.funDes!.text);
    }

    [Fact]
    public void An_unknown_function_changes_nothing()
    {
        var f = Make();
        f.ShowID(7);
        f.ShowID(99);
        // refInfo becomes null while the icon and name keep showing function 7, so the drawn parts
        // do not tell whether a row is held.
        Assert.Null(f.refInfo);
        Assert.Equal("icon_mount", f.funIcon!.spriteName);
        Assert.Equal("[b]Mounts", f.funName!.text);
    }
}
