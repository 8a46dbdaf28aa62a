namespace Resource;

/// <summary>The global kind of the "Shadow" directory: shadow templates.</summary>
public sealed class IShadow : GlobalResource
{
    private static IShadow? instance;

    public static IShadow Instance => Registered(ref instance, Constant.Shadow);

    /// <summary>The full path of a shadow template by name.</summary>
    public static string GetFullPath(string name) => ResUtil.GetFullPath(true, Constant.Shadow, name, Constant.Ext_Object);
}
