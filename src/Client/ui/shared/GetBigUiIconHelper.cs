using Client.assets;

namespace Client.ui.shared;

/// <summary>Puts a large picture into a texture widget from a texture bundle, or from the built-in resources.</summary>
public class GetBigUiIconHelper : Component
{
    /// <summary>The loaded texture of a bundle path, or null (the asset loader's global texture lookup).</summary>
    public static Func<string, TextureHandle?>? BundleTexture;
    /// <summary>A built-in texture by name, or null.</summary>
    public static Func<string, TextureHandle?> BuiltinTexture = name => exResources.GetResource(ResourceType.TEXTURE, name) as TextureHandle?;
    public static Func<string> BundleRoot = () => Path.Combine(EnginePaths.persistentDataPath, Resource.Constant.Android);

    public TextureWidget? uitexture;
    public string bigIconName = "";
    public string resoureceName = "";
    public string path = "";

    protected override void Awake()
    {
        uitexture ??= sceneObject.GetComponent<TextureWidget>();
        if (bigIconName != "") GetBigUIIcon(bigIconName, true);
    }

    /// <summary>True for a picture name of letters, digits and underscores only (no separator, no dot, bounded).</summary>
    public static bool IsPictureName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 64 && name.All(c => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_');

    public void GetBigUIIcon(string name, bool isChange)
    {
        if (uitexture == null)
        {
            Log.Error("no original picture named " + resoureceName + " found");
            return;
        }
        if (isChange)
        {
            // a picture name from a table is a bare name under the texture folder: anything else is refused
            string? full = IsPictureName(name) ? Engine.Bundles.AssetPath.Resolve(Path.Combine(BundleRoot(), "Texture"), name + ".texture") : null;
            if (full == null && name != "")
                Log.Warning("picture name refused: " + (name.Length > 80 ? name[..80] : name).Replace('\n', ' '));
            // never empty here: a texture shown after a change is not this helper's own to unload
            path = full ?? "(none)";
            var t = full == null ? null : BundleTexture?.Invoke(full);
            if (t != null)
            {
                uitexture.SetTexture(t.Value);
                return;
            }
            name = resoureceName;
        }
        var tex = string.IsNullOrEmpty(name) ? null : BuiltinTexture(name);
        if (tex != null) uitexture.SetTexture(tex.Value);
        else uitexture.ClearTexture();
    }

    protected override void OnDestroy()
    {
        if (path == "" && uitexture != null && uitexture.hasTexture) World.backend.UnloadTexture(uitexture.mainTexture);
    }
}
