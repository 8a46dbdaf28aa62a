using Client.features.recharge;
using Client.features.welfare;

namespace Client.features.boss;

/// <summary>
/// The rift pedlar's store (window 162, opened by the pedlar's trade): the goods of store 10 for the hero's
/// profession, bought through the purchase popup; closing it tells the server the store's notice is closed.
/// </summary>
public sealed class ExploreStoreWnd : StoreGoodsWnd
{
    public const string Path = "Rift/heroRift_store_Z48";
    /// <summary>The store the pedlar sells from.</summary>
    public const int StoreId = 10;
    public const int Width = 600, Height = 330;

    protected override int Store => StoreId;

    public override void OnClose()
    {
        base.OnClose();
        GameCenter.thunderBossMng?.C2S_AskCloseStoreNotcie();
    }

    /// <summary>The goods three a line under the caption, the close button at the foot, the purchase popup over them.</summary>
    internal static ExploreStoreWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<ExploreStoreWnd>();
        w.close = Client.features.guild.GuildWindows.Frame(o, "Rift pedlar", Width, Height, w, WelfareLayout.FrameDepth);
        UIBuild.Label(o, "Hint", "Wares for the road through the rift", 12, 3, 0, Height / 2f - 40).color = UIBuild.Dim;
        w.parent = WelfareLayout.Grid(o, "Goods", -192, Height / 2f - 86, 3, 192, 84);
        w.temp = MainMallWnd.Row(o);
        w.temp.sceneObject.SetActive(false);
        w.closeTwo = UIBuild.Button(o, "CloseBtnTwo", "Close", 86, 28, 3, Width / 2f - 60, -Height / 2f + 22).sceneObject;
        TouchListener.Get(w.closeTwo).onClick = _ => w.TryClose();
        w.popupBox = MainMallWnd.Popup(o, Width, Height);
        return w;
    }
}
