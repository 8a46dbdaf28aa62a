namespace Engine;

/// <summary>A font owned by the backend. id 0 is the backend's default font.</summary>
public readonly record struct FontHandle(int id, int baseSize)
{
    public bool isDefault => id == 0;
}
