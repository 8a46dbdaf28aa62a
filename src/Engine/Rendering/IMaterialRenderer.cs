namespace Engine;

/// <summary>
/// A component that draws with an ordered array of materials. Its shared materials are the material
/// objects it was given; its own copies are made the first time they are asked for, so changing them
/// changes no other object, and setting the shared materials drops the copies.
/// </summary>
public interface IMaterialRenderer
{
    bool enabled { get; set; }
    SceneObject sceneObject { get; }
    Material?[] sharedMaterials { get; set; }
    /// <summary>The renderer's own copies, one per slot (an empty slot stays empty).</summary>
    Material?[] materials { get; }
    bool castShadows { get; set; }
}
