using System.Collections;
using Client.assets;
using Client.world;

namespace Client.actors;

/// <summary>
/// Building ahead: while its stage loads, every monster kind of the scene whose model the stage's
/// stock lacks gets one, so that the first monster of a kind that shows only later (an elite, a boss)
/// takes a kept model instead of building one in a frame of play.
/// </summary>
public partial class Monster
{
    /// <summary>Models of one kind the stage's stock is filled with ahead.</summary>
    public const int ModelsFilledPerKind = 1;

    /// <summary>Monster kinds whose models are filled ahead at most.</summary>
    public const int KindsFilledAhead = 8;

    /// <summary>
    /// Fills the stage's model stock ahead, for the stage's loading to wait on: one model of each kind
    /// given that the stock holds none of (at most <see cref="KindsFilledAhead"/> kinds), each from its own
    /// load, made and reset as a model handed back by a monster that went, with the material copies of its
    /// first flash made. The wait is a <see cref="LoadsAhead"/>'s; a load that answers after its end builds nothing.
    /// </summary>
    public static IEnumerator FillModels(GameStage stage, IEnumerable<int> kinds) => LoadsAhead.Run(stage, loads =>
    {
        var asked = new List<int>();
        foreach (int kind in kinds)
        {
            if (kind == 0 || asked.Contains(kind) || asked.Count >= KindsFilledAhead || stage.monsterModels.Count(kind) >= ModelsFilledPerKind)
                continue;
            asked.Add(kind);
            exResources.GetMob(kind, loads.Answer<SceneObject?, EResult>((asset, res) =>
            {
                if (res == EResult.Success && asset != null && stage.monsterModels.Count(kind) < ModelsFilledPerKind)
                    BuildKeptModel(stage, kind, asset);
            }, NotOurs));
        }
    });

    // a model answered after the wait is the loader's own template: nothing was made of it, nothing to undo
    private static void NotOurs(SceneObject? template, EResult result)
    {
    }

    // a model of the kind as a monster that went leaves it: the copy made a model, reset, inactive in the stock
    private static void BuildKeptModel(GameStage stage, int kind, SceneObject template)
    {
        var model = SceneObject.Instantiate(template);
        model.name = template.name;
        Fit(model);
        // the copies of the model's first flash are made now too, not in the hit
        model.GetComponent<MobRendererCtrl>()?.MakeFlashCopies();
        if (!ResetModel(model) || !stage.monsterModels.Return(kind, model))
            SceneObject.Destroy(model);
    }
}
