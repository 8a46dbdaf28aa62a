using Client.login;
using Client.world;

namespace Client.assets;

public sealed partial class FXCtrl
{
    public float shadowRadius = 0.45f;
    public Color32 shadowColor = new(0, 0, 0, 110);

    public bool shadowOn { get; private set; }

    // in the order they were switched on: a crowd switching its shadows on and off costs the same for each
    private static readonly InsertionOrderSet<FXCtrl> live = new(Camera.DrawablesSized);

    /// <summary>Shadows switched on now; a scene that draws without cameras (the login stand) draws them itself.</summary>
    public static IReadOnlyList<FXCtrl> Shadows => live.Items;

    /// <summary>The selection ring asked for last: whether it shows, its colour (RGBA) and its radius.</summary>
    public bool ringOn { get; private set; }
    public Vector4 ringColor { get; private set; } = Vector4.One;
    public float ringRadius { get; private set; } = 1f;

    /// <summary>Where the shadow lies: the ground under the actor, or the actor's feet without ground.</summary>
    public Vector3 ShadowCenter
    {
        get
        {
            var p = transform.position;
            var stage = LoginRootLinks.CurGameStage() as GameStage;
            return stage?.LineCast(new Vector3(p.X, p.Y + GameStage.LineCastReach, p.Z), new Vector3(p.X, p.Y - GameStage.LineCastReach, p.Z)) ?? p;
        }
    }

    public void DrawShadow(IBackend b)
    {
        if (!shadowOn || !isActiveAndEnabled)
            return;
        b.DrawCylinder(ShadowCenter + new Vector3(0, 0.005f, 0), shadowRadius, shadowRadius, 0.01f, shadowColor);
    }
}
