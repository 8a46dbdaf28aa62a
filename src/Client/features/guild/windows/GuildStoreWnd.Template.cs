/*
 * Builds the guild shop's widgets and stores them in the fields of the GuildStoreWnd component,
 * which fills in the contribution amount when it opens and whenever the hero's base data changes.
 */
using Client.features.recharge;
using Client.features.welfare;

namespace Client.features.guild;

public partial class GuildStoreWnd
{
    public const string Path = "Society(1)/Guild_Store_q71";
    public const int Width = 600, Height = 330;

    /// <summary>The goods three a line, the contribution held at the foot, the purchase popup over them.</summary>
    internal static GuildStoreWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildStoreWnd>();
        w.close = GuildWindows.Frame(o, "Guild shop", Width, Height, w, WelfareLayout.FrameDepth);
        // Three columns 192 apart, starting at -192, stand at -192, 0 and 192, centred in the
        // window.
        w.parent = WelfareLayout.Grid(o, "Goods", -192, Height / 2f - 80, 3, 192, 84);
        w.temp = MainMallWnd.Row(o);
        w.temp.sceneObject.SetActive(false);
        float foot = -Height / 2f + 22;
        UIBuild.Label(o, "DonateCaption", "Contribution", 12, 3, -250, foot).color = UIBuild.Dim;
        UIBuild.Sprite(o, "DonateIcon", "icon_scroll", 16, 16, 3, -196, foot);
        var held = UIBuild.Label(o, "DonateNum", "", 13, 3, -160, foot, 0, LabelWidget.Alignment.Left);
        // With its left end fixed, a longer amount written by RefreshGuildDonateValue grows away
        // from the icon instead of over it.
        held.pivot = Pivot.Left;
        w.guildCheckDonate = held;
        w.closeTwo = UIBuild.Button(o, "CloseBtnTwo", "Close", 86, 28, 3, Width / 2f - 60, foot).sceneObject;
        TouchListener.Get(w.closeTwo).onClick = _ => w.TryClose();
        w.popupBox = MainMallWnd.Popup(o, Width, Height);
        return w;
    }
}
