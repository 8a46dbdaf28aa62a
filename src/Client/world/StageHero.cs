using System.Numerics;
using Client.actors;
using Client.assets;
using Client.shell;
using Engine;

namespace Client.world;

/// <summary>
/// Makes the main player's object in the world from its data: a node on the player layer at its server
/// position, with its profession's model loaded over frames and standing idle. The world stage uses it
/// for the main player.
/// </summary>
public static class StageHero
{
    /// <summary>The clip the hero stands in.</summary>
    public const string IdleClip = "idle1";

    /// <summary>The hero's node, placed now; the model follows and <paramref name="created"/> runs once it is in.</summary>
    public static MainPlayer Create(MainPlayerInfo info, GameStage stage, Action<MainPlayer>? created)
    {
        var obj = new SceneObject("MainPlayer [" + info.ServerInstanceID + "]") { tag = "Player" };
        VedoEngineExtends.SetMaskLayer(obj, Layers.NameToLayer("Player"));
        var hero = obj.AddComponent<MainPlayer>();
        Place(hero, info, stage);
        exResources.GetRace(info.Prof, (asset, res) =>
        {
            if (asset == null || res != EResult.Success || hero.destroyed)
                return;
            var model = SceneObject.Instantiate(asset, obj.transform);
            model.name = asset.name;
            model.transform.localPosition = Vector3.Zero;
            model.transform.localRotation = Quaternion.Identity;
            VedoEngineExtends.SetMaskLayer(model, Layers.NameToLayer("Player"));
            model.SetActive(true);
            if (model.GetComponentInChildren<ShapeModel>(true) is { } shape)
            {
                shape.drawByCamera = true;
                // drawing by the camera starts with the next enable
                shape.enabled = false;
                shape.enabled = true;
            }
            model.GetComponentInChildren<Engine.Animation>(true)?.Play(IdleClip);
            created?.Invoke(hero);
        }, false, hero);
        return hero;
    }

    /// <summary>Where the hero stands: the start position of the server's scene order, else its server position.</summary>
    public static Vector3 PositionOf(MainPlayerInfo info) =>
        info.StartPos.LengthSquared() > 0 ? info.StartPos : info.ServerPos;

    /// <summary>Puts the hero on the ground at its data's position, turned to its facing.</summary>
    public static void Place(MainPlayer hero, MainPlayerInfo info, GameStage stage)
    {
        var p = PositionOf(info);
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Z))
            return;
        var ground = stage.LineCast(new Vector3(p.X, GameStage.LineCastReach, p.Z), new Vector3(p.X, -GameStage.LineCastReach, p.Z));
        hero.transform.position = ground ?? new Vector3(p.X, 0, p.Z);
        hero.transform.localEulerAngles = new Vector3(0, info.RotationY, 0);
    }
}
