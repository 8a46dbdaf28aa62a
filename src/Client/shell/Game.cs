namespace Client.shell;

/// <summary>The root object's base: the build settings, on a state-machine component.</summary>
public class Game : fsm.FSMBase
{
    /// <summary>The first game object created.</summary>
    public static Game? instance { get => ClientContext.Current.Session.game; set => ClientContext.Current.Session.game = value; }

    public EditionCode curEditionCode = EditionCode.Dalu;
    public bool isDevelopmentPattern;
    public bool isPlatform;
    public bool isInsideTest;
    public bool isNotNeedToMd5;

    protected override void Awake()
    {
        base.Awake();
        instance ??= this;
        SceneObject.DontDestroyOnLoad(sceneObject);
    }

    /// <summary>Sets up the shared sub-modules.</summary>
    public virtual void InitSubModules()
    {
        Client.world.LayerMng.Init();
    }
}
