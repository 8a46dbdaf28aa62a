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

    public void GetBigUIIcon(string name, bool isChange)
    {
        if (uitexture == null)
        {
            Log.Error("找不到名为" + resoureceName + "的原画");
            return;
        }
        if (isChange)
        {
            path = BundleRoot() + Path.DirectorySeparatorChar + "Texture" + Path.DirectorySeparatorChar + Path.GetFileName(name) + ".texture";
            var t = BundleTexture?.Invoke(path);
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
