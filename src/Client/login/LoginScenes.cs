namespace Client.login;

/// <summary>Builds the login road's scenes when the engine loads them by name.</summary>
public static class LoginScenes
{
    public const string CreateScene = "CharacterCreateStage";
    public const string SelectScene = "CharacterSelectStage";

    private static bool installed;

    /// <summary>Hooks scene loading; call again after the world was reset.</summary>
    public static void Install()
    {
        World.sceneLoaded -= OnSceneLoaded;
        World.sceneLoaded += OnSceneLoaded;
        installed = true;
    }

    public static bool IsInstalled => installed;

    private static void OnSceneLoaded(string name)
    {
        if (name is CreateScene or SelectScene)
        {
            var ctrl = LoginSceneCtrl.BuildScene();
            if (name == CreateScene)
            {
                ctrl.playerOnePos = new(0, -0.09f, 0);
                ctrl.playerTwoPos = new(0, -0.09f, 0);
                ctrl.playerThreePos = new(0, -0.09f, 0);
                ctrl.playerFourPos = new(0, -0.09f, 0);
            }
        }
    }
}
