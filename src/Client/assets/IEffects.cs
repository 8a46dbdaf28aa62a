using Client.assets;

namespace Resource;

/// <summary>The scene kind of effect templates: each refresh keeps the effects the new scene preloads,
/// and every template gets an effect root and waits deactivated to be copied.</summary>
public sealed class IEffects : SceneResource
{
    private static IEffects? instance;

    public static IEffects Instance => Registered(ref instance, Constant.FXEffect);

    /// <summary>The effect names the entered scene preloads, in list order.</summary>
    public Func<Component?, IEnumerable<string>> preloadList = s =>
        (s as Client.world.PlayGameStage)?.GetEffectPreloadList() ?? (IEnumerable<string>)Array.Empty<string>();

    /// <summary>The description of a file key (materials, textures), or null.</summary>
    public Func<string, SceneConfigData?> config = Config.GetConfig;

    public static string PathOf(string file) => ResUtil.GetFullPath(true, Constant.FXEffect, file);

    public override string ResourceType() => Constant.FXEffect;

    public override void Init(Component? stage)
    {
        var set = new List<string>();
        foreach (var name in preloadList(stage))
        {
            set.Add(PathOf(name + Constant.Ext_Object));
            var scd = config(name);
            if (scd == null) continue;
            set.AddRange(scd.materialDataList.Select(m => PathOf(m + Constant.Ext_Material)));
            set.AddRange(scd.textureDataList.Select(t => PathOf(t + Constant.Ext_Texture)));
        }
        Flash(set, stage);
    }

    public void Exec(Component? stage)
    {
        Init(stage);
        Bind();
    }

    public override void Bind()
    {
        foreach (var path in objList)
        {
            if (EffectTemplates.FromLoaded(load(path)) is not { } template) continue;
            PutCache(path, Ready(template));
        }
    }

    protected override object? Prepare(string path, object loaded) => EffectTemplates.FromLoaded(loaded) is { } so ? Ready(so) : null;

    public override T? LoadAndCache<T>(string name) where T : class
    {
        if (string.IsNullOrEmpty(name)) throw new NullReferenceException("name is empty");
        if (!name.EndsWith(Constant.Ext_Object, StringComparison.Ordinal)) return base.LoadAndCache<T>(name);
        var file = Path.GetFileNameWithoutExtension(name);
        var scd = config(file) ?? throw new KeyNotFoundException(name);
        foreach (var m in scd.materialDataList) base.GetAssets<object>(PathOf(m + Constant.Ext_Material));
        foreach (var t in scd.textureDataList) base.GetAssets<object>(PathOf(t + Constant.Ext_Texture));
        if (EffectTemplates.FromLoaded(load(name)) is not { } template) return null;
        PutCache(name, Ready(template));
        return template as T;
    }

    /// <summary>An effect template with its root, switched off.</summary>
    private static SceneObject Ready(SceneObject template)
    {
        if (template.GetComponent<FXRoot>() == null) template.AddComponent<FXRoot>();
        template.SetActive(false);
        return template;
    }
}
