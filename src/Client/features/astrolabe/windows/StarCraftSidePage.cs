using Client.features.growth;
using Client.ui;

namespace Client.features.astrolabe;

/// <summary>A star-craft page reached from the holes page (compound, disintegrate): its back button returns there.</summary>
public class StarCraftSidePage : SubWnd, IStarCraftSwitch
{
    public event Action? OnOpenStarCraft;
    event Action? IStarCraftSwitch.OnOpenStarCompound { add { } remove { } }
    event Action? IStarCraftSwitch.OnOpenStarDisintegrate { add { } remove { } }

    /// <summary>A copy answers to its own hub, never to its template's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        OnOpenStarCraft = null;
    }

    /// <summary>Closes the page and asks the hub for the holes page.</summary>
    public void OnClickClose()
    {
        CloseUI();
        OnOpenStarCraft?.Invoke();
    }
}
