/*
 * Carries a step and the event numbers offered with it, step first.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_secret_place_choice_event_d2e3 : Pt
{
    public byte step;
    public List<uint> events = new();
}
