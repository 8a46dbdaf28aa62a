namespace Engine;

/// <summary>The engine's named layers (0..31) that objects, cameras, lights and casts filter by.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Terrain = 8;
    public const int Player = 9;
    public const int NPC = 10;
    public const int Monster = 11;
    public const int Wkit3D = 12;
    public const int Static = 13;
    public const int DraggView = 14;
    public const int Map = 15;
    public const int CastShadow = 16;
    public const int OtherPlayer = 17;
    public const int DropItem = 18;
    public const int SceneItem = 19;
    public const int Entourage = 20;
    public const int Pet = 21;
    public const int SceneEffect = 22;
    public const int CGPlayer = 23;
    public const int Grass = 24;
    public const int Wkit = 25;
    public const int Block = 26;
    /// <summary>Models shown in windows through the preview camera; no world view draws it.</summary>
    public const int Preview = 27;

    private static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        var n = new string[32];
        n[Default] = "Default"; n[TransparentFX] = "TransparentFX"; n[IgnoreRaycast] = "Ignore Raycast";
        n[Water] = "Water"; n[UI] = "UI"; n[Terrain] = "Terrain"; n[Player] = "Player"; n[NPC] = "NPC";
        n[Monster] = "Monster"; n[Wkit3D] = "Wkit3D"; n[Static] = "Static"; n[DraggView] = "DraggView";
        n[Map] = "Map"; n[CastShadow] = "CastShadow"; n[OtherPlayer] = "OtherPlayer"; n[DropItem] = "DropItem";
        n[SceneItem] = "SceneItem"; n[Entourage] = "Entourage"; n[Pet] = "Pet"; n[SceneEffect] = "SceneEffect";
        n[CGPlayer] = "CGPlayer"; n[Grass] = "Grass"; n[Wkit] = "Wkit"; n[Block] = "Block"; n[Preview] = "Preview";
        return n;
    }

    /// <summary>The number of a named layer, or -1 for a name the engine does not know.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Names.Length; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer number; empty for an unnamed or out-of-range one.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32 ? Names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
