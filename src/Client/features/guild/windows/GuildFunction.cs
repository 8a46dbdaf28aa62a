using Client.login;

namespace Client.features.guild;

/// <summary>
/// The popup of actions on one guild member: the appointments that would change nothing for the member's
/// position are disabled, and each given click handler goes to the button of its place, when the popup holds it.
/// </summary>
public sealed class GuildFunction : Component
{
    public WidgetButton? detailsBtn, forceOutBtn, friendBtn, chairmanBtn, ViceChairmanBtn, eldersBtn, memberBtn;

    /// <summary>
    /// Sets the buttons for a member of position <paramref name="pos"/>; the handlers are in the buttons' order
    /// (details, friend, expel, hand-over, vice, elder, member), and a missing button's handler goes to no button.
    /// </summary>
    public void SetFunction(int pos, Action<SceneObject>?[] actions)
    {
        foreach (var b in new[] { forceOutBtn, eldersBtn, memberBtn, ViceChairmanBtn })
            if (b != null) b.isEnabled = true;
        var off = (GuildMemPosition)pos switch
        {
            GuildMemPosition.CHAIRMAN => new[] { forceOutBtn, eldersBtn, memberBtn },
            GuildMemPosition.VICECHAIRMAN => new[] { ViceChairmanBtn },
            GuildMemPosition.ELDER => new[] { eldersBtn },
            GuildMemPosition.MEMBER => new[] { memberBtn },
            _ => Array.Empty<WidgetButton?>(),
        };
        foreach (var b in off)
            if (b != null) b.isEnabled = false;
        // each handler belongs to its own button's place: a button the popup lacks drops its handler rather than
        // passing it on, so no present button ever runs an action meant for another (a hand-over never expels)
        var slots = new[] { detailsBtn, friendBtn, forceOutBtn, chairmanBtn, ViceChairmanBtn, eldersBtn, memberBtn };
        for (int i = 0; i < slots.Length && i < (actions?.Length ?? 0); i++)
            if (slots[i] is { } b)
                UIBind.Click(b.sceneObject, actions![i]);
    }

    /// <summary>Hides the popup.</summary>
    public void OnClickClose() => sceneObject.SetActive(false);
}
