namespace Client.ui.shared;

/// <summary>What a 3D preview in a texture widget shows.</summary>
public enum PreviewKind
{
    Mount = 0,
    Fashion = 1,
    Wing = 2,
    Pet = 3,
    Entourage = 4,
    Equipment = 5,
}
