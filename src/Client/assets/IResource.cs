using System.Collections;

namespace Resource;

/// <summary>A resource kind: owns the bundles of one first directory below the bundle root.</summary>
public interface IResource
{
    void Init(Component? stage);
    void Flash(IEnumerable<string> resources, Component? stage);
    void Destory();
    bool RemoveCache(string key);
    T? GetAssets<T>(string name) where T : class;
    void AsynGetAssets<T>(string name, Component mb, Action<T?> action) where T : class;
    string ResourceType();
    void GameObjectHandler(SceneObject template, Client.assets.GameObjectRelationship relationship, string dir);
    void Bind();
}
