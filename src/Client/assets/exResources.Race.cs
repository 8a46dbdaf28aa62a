using System.Collections;
using Client.login;

namespace Client.assets;

public static partial class exResources
{
    // loaded race models by profession and variant, kept until their scene goes; each client context
    // keeps its own, so a model made in one engine is never handed to another
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<object, Dictionary<(int prof, bool create), SceneObject>> racesByContext = new();

    static Dictionary<(int prof, bool create), SceneObject> races =>
        racesByContext.GetValue(Client.shell.ClientContext.Current.Process, _ => new());

    /// <summary>
    /// Loads the race model of a profession over frames (the display model for the create screen,
    /// else the normal model) and calls back once with the model and the result. A profession
    /// without a row logs "Unknown raceID " + id and calls back at once with none and NotFound.
    /// The load runs on the host and ends with it.
    /// </summary>
    public static RoutineHandle GetRace(int prof, Action<SceneObject?, EResult>? callback, bool isCreatePlayer, Component host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.StartRoutine(LoadRace(prof, callback, isCreatePlayer), "GetRace");
    }

    static IEnumerator LoadRace(int prof, Action<SceneObject?, EResult>? callback, bool isCreate)
    {
        if (!TryRaceName(prof, isCreate, out var name))
        {
            Log.Error("Unknown raceID " + prof);
            callback?.Invoke(null, EResult.NotFound);
            yield break;
        }
        if (races.TryGetValue((prof, isCreate), out var cached) && !cached.destroyed)
        {
            yield return null; // a model arrives on a later frame, cached or not
            callback?.Invoke(cached, EResult.Success);
            yield break;
        }
        object? loaded = null;
        yield return GetResourceAsync(ResourceType.PLAYER, name, o => loaded = o);
        // loads of one race started together: the first to end made the model, and the others take it
        if (races.TryGetValue((prof, isCreate), out cached) && !cached.destroyed)
        {
            callback?.Invoke(cached, EResult.Success);
            yield break;
        }
        // without a shipped model the profession's simple model stands in
        var model = loaded as SceneObject ?? ShapeModel.BuildTemplate(name, CreatePlayer.ProfColor(prof));
        // the simple model takes the profession's own description when the content has one
        if (loaded is not SceneObject && ModelLibrary.Find(name) is { } look)
        {
            model.GetComponent<ShapeModel>()?.SetDescription(look);
            // the described figure moves its limbs: walks, swings and falls with the engine's clips
            if (model.GetComponent<Engine.Animation>() == null)
                model.AddComponent<Engine.Animation>();
        }
        races[(prof, isCreate)] = model;
        callback?.Invoke(model, EResult.Success);
    }

    /// <summary>Unloads the create-screen model of a profession; the next create-screen load reads it again.</summary>
    public static void UnloadCreateRace(int prof)
    {
        if (!races.Remove((prof, true), out var model))
            return;
        if (!model.destroyed)
            SceneObject.Destroy(model);
    }

    /// <summary>The model name of a profession's row; without the character table read, the create-screen professions' own.</summary>
    static bool TryRaceName(int prof, bool isCreate, out string name)
    {
        PlayerConfig? row;
        try
        {
            row = ConfigMng.Instance.GetPlayerConfig(prof);
        }
        catch (KeyNotFoundException)
        {
            name = "prof" + prof;
            return LoginMng.CreateProfessions.Contains(prof);
        }
        name = row == null ? "" : isCreate ? row.display_res : row.res_name;
        if (row != null && name.Length == 0)
            name = "prof" + prof;
        return row != null;
    }
}
