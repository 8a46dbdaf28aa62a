using kv.net.NetBase;

// Server -> client. Obtained something with a model.
public sealed partial class pt_item_model_d136 : Pt
{
    public int item_id;
}
