namespace Engine;

/// <summary>A mesh uploaded to the backend. id 0 is "none".</summary>
public readonly record struct MeshHandle(int id)
{
    public bool isValid => id != 0;
}
