using System.Numerics;
using Client.actors;
using Client.world;
using Engine;

namespace Client.login;

/// <summary>
/// The character of the create and select screens: a placeholder that builds its simple model
/// (body, head and limbs in the profession's colour), stands idle turning slowly, plays the
/// profession's display action once and fades out before it is destroyed.
/// </summary>
public sealed class CreatePlayer : Component
{
    public const int PlayerType = 1;

    public PlayerBaseInfo? info { get; private set; }
    public bool isDummy { get; private set; } = true;
    public bool inited { get; private set; }
    public bool IsCreate;
    public SceneObject? model { get; private set; }
    public CreatePlayerAnimFSM? animFSM;
    public CreatePlayerRendererCtrl? rendererCtrl;

    /// <summary>The display action's clip and sound of an ability id.</summary>
    public static Func<int, (string anim, string sound)>? DisplayAction;

    /// <summary>Armour alpha of the model; 0 until it is built.</summary>
    public float alpha => rendererCtrl?.armourAlpha ?? 0f;
    public bool inDisplayAction => animFSM?.InSelect ?? false;

    /// <summary>Colour of each profession's model.</summary>
    public static Color32 ProfColor(int prof) => prof switch
    {
        1 => new Color32(235, 80, 60, 255),
        3 => new Color32(80, 150, 245, 255),
        6 => new Color32(90, 215, 100, 255),
        9 => new Color32(195, 105, 235, 255),
        _ => new Color32(150, 150, 150, 255),
    };

    public static CreatePlayer CreateDummy(PlayerBaseInfo r)
    {
        var obj = new SceneObject("Dummy CPC[" + r.ServerInstanceID + "]") { tag = "Player" };
        var cp = obj.AddComponent<CreatePlayer>();
        cp.info = r;
        cp.isDummy = true;
        obj.transform.localEulerAngles = new Vector3(0, r.RotationY, 0);
        obj.transform.position = new Vector3(MathF.Round(r.ServerPos.X), 0, MathF.Round(r.ServerPos.Z));
        (LoginRootLinks.CurGameStage() as GameStage)?.RegistObject(PlayerType, r.ServerInstanceID, obj);
        return cp;
    }

    /// <summary>Builds the model; the callback runs once it is ready and not on failure.</summary>
    public void StartAsyncCreate(Action? callback, bool isCreate)
    {
        IsCreate = isCreate;
        if (!isDummy || info == null)
        {
            Log.Error("You can only start create other player in dummy: " + info?.ServerInstanceID);
            return;
        }
        Invoke(() => Build(callback), 0f);
    }

    private void Build(Action? callback)
    {
        if (destroyed || info == null)
            return;
        var stage = LoginRootLinks.CurGameStage() as GameStage;
        if (stage != null && stage.GetObject(PlayerType, info.ServerInstanceID) != sceneObject)
            return; // the placeholder was removed while loading
        sceneObject.name = "Login Player [" + info.ServerInstanceID + "]";
        model = ShapeModel.Build(transform, ProfColor(info.Prof));
        model.AddComponent<CreatePlayerAnimFSM>();
        model.AddComponent<CreatePlayerRendererCtrl>();
        isDummy = false;
        Init();
        callback?.Invoke();
    }

    /// <summary>Puts the model on its layer, takes its controls and sets up its animation.</summary>
    public void Init()
    {
        VedoLayers.SetLayer(sceneObject, VedoLayers.Player);
        rendererCtrl = model?.GetComponent<CreatePlayerRendererCtrl>();
        inited = true;
        animFSM = model?.GetComponent<CreatePlayerAnimFSM>();
        if (animFSM != null)
            InitAnimation();
        rendererCtrl?.OnCombineSuceess?.Invoke(); // the armour is on: fade it in
    }

    public void InitAnimation()
    {
        if (animFSM == null)
            return;
        animFSM.idleAnim = "idle1";
        animFSM.moveAnim = "move1";
        animFSM.fightIdleAnim = "idle2";
        animFSM.inCombat = true;
        if (!IsCreate)
            animFSM.inCombat = false;
        animFSM.StartMachine();
        animFSM.PlayIdle();
    }

    /// <summary>Plays the profession's display action once, then calls the finish callback.</summary>
    public void UseAbility(int abilityId, Action? finish) => UseAbility(abilityId, null, finish);

    public void UseAbility(int abilityId, Action? shake, Action? finish)
    {
        if (animFSM == null)
            return;
        var (anim, sound) = DisplayAction?.Invoke(abilityId) ?? ("attack1", "");
        animFSM.DoPreviewAnim(anim, sound, null, shake, finish);
    }

    public void DestroySelf()
    {
        rendererCtrl?.DisApear();
        Invoke(DestroyMySelf, 0.4f);
    }

    /// <summary>Restarts the morph over four seconds.</summary>
    public void Mophy()
    {
        rendererCtrl?.StopMophy();
        rendererCtrl?.StartMophy(0f, 4f);
    }

    private void DestroyMySelf()
    {
        SceneObject.Destroy(sceneObject);
    }
}
