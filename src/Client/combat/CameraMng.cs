using Engine;

namespace Client.combat;

/// <summary>The camera manager on the root object.</summary>
public class CameraMng : Component
{
    /// <summary>The main camera follows the player.</summary>
    public bool updateMainCamera = true;
    /// <summary>The UI camera exists (windows are drawn).</summary>
    public bool hasUICamera = true;
    /// <summary>The UI camera clears to black (true) or only clears depth (false).</summary>
    public bool uiClearsBlack { get; private set; }

    public void BlackCoverAll(bool black)
    {
        if (!hasUICamera)
            return;
        uiClearsBlack = black;
    }
}
