/*
 * Runs a ShapeModel in a headless engine and checks who sets its object's local position while the
 * one-shot clip "attack1" plays. Without an Animation on the object the model's own update lifts
 * it; with one the position is left alone. Each test changes which components are present, then
 * advances frames, since the model reacts only when the engine steps.
 */
using System.Numerics;

namespace Engine.Tests.Models;

/// <summary>
/// An animated model shows its clip's pose and leaves its object where it stands; once its animation goes, its own
/// update lays its clips out on the object again.
/// </summary>
[Collection("World")]
public sealed class ShapeModelUpdateTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private static (ShapeModel model, Engine.Animation anim) Animated()
    {
        var obj = new SceneObject("figure");
        var anim = obj.AddComponent<Engine.Animation>();
        ProceduralClips.AddMissing(anim);
        return (obj.AddComponent<ShapeModel>(), anim);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_model_whose_animation_went_lifts_its_object_for_a_one_shot_clip_again(bool animationFirst)
    {
        ShapeModel model;
        Engine.Animation anim;
        if (animationFirst) (model, anim) = Animated();
        else
        {
            // the animation comes after the model has run without one
            model = new SceneObject("figure").AddComponent<ShapeModel>();
            _engine.Frames(2);
            anim = model.sceneObject.AddComponent<Engine.Animation>();
            ProceduralClips.AddMissing(anim);
        }
        var body = model.transform;
        _engine.Frames(2);
        model.Play("attack1", false);
        _engine.Frames(3);
        Assert.Equal(Vector3.Zero, body.localPosition);

        // A frame passes between the destroy and the replay, so the clip is started on a model
        // that has already run without its animation.
        SceneObject.Destroy(anim);
        _engine.Frames(1);
        model.Play("attack1", false);
        _engine.Frames(3);
        Assert.InRange(body.localPosition.Y, 0.01f, 0.3f);
        Assert.Equal(0f, body.localPosition.X);
    }

    [Fact]
    public void A_model_lifted_by_a_clip_stays_down_once_an_animation_is_added()
    {
        var model = new SceneObject("figure").AddComponent<ShapeModel>();
        _engine.Frames(1);
        model.Play("attack1", false);
        _engine.Frames(3);
        var lifted = model.transform.localPosition.Y;
        Assert.True(lifted > 0);
        ProceduralClips.AddMissing(model.sceneObject.AddComponent<Engine.Animation>());
        _engine.Frames(3);
        // The expected value is the height already reached, not zero: with an animation present,
        // three more frames neither raise the object nor put it back.
        Assert.Equal(lifted, model.transform.localPosition.Y);
    }
}
