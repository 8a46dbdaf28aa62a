using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The role's dresses and titles: one owned dress of its class, worn, and one title, in use.</summary>
internal sealed partial class ItemsArea
{
    /// <summary>The dress rows of the sample content: dress 1 for class 1, dress 2 for class 2.</summary>
    private uint WornDress => c.Role is { Prof: 1 or 2 } r ? r.Prof : 0u;

    public const ushort TitleInUse = 1;

    private List<Pt> Dresses()
    {
        var msg = new pt_item_model_clothes_d146();
        if (WornDress != 0) msg.item_model_clothes.Add(new item_model_clothes { type = WornDress, state = 2, lev = 1 });
        return new List<Pt> { msg };
    }

    private static List<Pt> Titles()
    {
        var msg = new pt_ret_titles_e10b { used = TitleInUse };
        msg.titles.Add(new title_obj { title = TitleInUse, lv = 1 });
        return new List<Pt> { msg };
    }
}
