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

    /// <summary>The world camera's object, none while no world is shown.</summary>
    public SceneObject? mainCamera;
    /// <summary>Whether the world camera draws.</summary>
    public bool mainCameraActive { get; private set; } = true;

    /// <summary>Switches the world camera, when there is one, and shows or hides its object.</summary>
    public void MainCameraActive(bool on)
    {
        if (mainCamera == null || mainCamera.destroyed)
            return;
        mainCameraActive = on;
        mainCamera.SetActive(on);
    }

    public void BlackCoverAll(bool black)
    {
        if (!hasUICamera)
            return;
        uiClearsBlack = black;
    }
}
