/*
 * Carries one unsigned scene value under id 0xD541, from its name.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_secret_usr_scene_d541 : Pt
{
    public uint scene;
}
