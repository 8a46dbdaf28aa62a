// Protocol revision that the login requests carry; the server answers whether it matches.
public sealed class pt_version
{
    public string version;

    public pt_version()
    {
        version = "1582681093971";
    }
}
