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
    public const float DisplayActionSeconds = 1.0f;

    public PlayerBaseInfo? info { get; private set; }
    public bool isDummy { get; private set; } = true;
    public bool inited { get; private set; }
    public bool IsCreate;
    public SceneObject? model { get; private set; }
    public float alpha { get; private set; } = 1f;
    public bool inDisplayAction { get; private set; }
    public float turnSpeed = 20f;

    private float actionStart;
    private Action? onFinish;
    private bool fadingOut;
    private float fadeStart;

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
        isDummy = false;
        Init();
        callback?.Invoke();
    }

    private void Init()
    {
        VedoLayers.SetLayer(sceneObject, VedoLayers.Player);
        inited = true;
        FadeIn();
    }

    private void FadeIn()
    {
        alpha = 0f;
        fadeStart = GameTime.time;
        fadingOut = false;
    }

    /// <summary>Plays the profession's display action once, then calls the finish callback.</summary>
    public void UseAbility(int abilityId, Action? finish)
    {
        if (model == null)
            return;
        inDisplayAction = true;
        actionStart = GameTime.time;
        onFinish = finish;
    }

    public void DestroySelf()
    {
        fadingOut = true;
        fadeStart = GameTime.time;
        Invoke(DestroyMySelf, 0.4f);
    }

    private void DestroyMySelf()
    {
        SceneObject.Destroy(sceneObject);
    }

    protected override void Update()
    {
        base.Update();
        if (model == null)
            return;
        float e = GameTime.time - fadeStart;
        alpha = fadingOut ? 1f - Math.Min(1f, 2f * e / 0.5f) : Math.Min(1f, 2f * e / 1.0f);
        var rot = model.transform.localEulerAngles;
        model.transform.localEulerAngles = new Vector3(rot.X, rot.Y + turnSpeed * GameTime.deltaTime, rot.Z);
        if (inDisplayAction)
        {
            float t = GameTime.time - actionStart;
            model.transform.localPosition = new Vector3(0, 0.3f * MathF.Sin(MathF.PI * Math.Min(1f, t / DisplayActionSeconds)), 0);
            if (t >= DisplayActionSeconds)
            {
                inDisplayAction = false;
                model.transform.localPosition = Vector3.Zero;
                var f = onFinish;
                onFinish = null;
                f?.Invoke();
            }
        }
    }
}
