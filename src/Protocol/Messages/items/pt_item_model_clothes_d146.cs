using kv.net.NetBase;

// Server -> client. Fashion items and their states.
public sealed partial class pt_item_model_clothes_d146 : Pt
{
    public List<item_model_clothes> item_model_clothes = new();
}
