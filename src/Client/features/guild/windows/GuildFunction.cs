using Client.login;

namespace Client.features.guild;

/// <summary>
/// The popup of actions on one guild member: the appointments that would change nothing for the member's
/// position are disabled, and the given click handlers go in order to the buttons the popup holds.
/// </summary>
public sealed class GuildFunction : Component
{
    public WidgetButton? detailsBtn, forceOutBtn, friendBtn, chairmanBtn, ViceChairmanBtn, eldersBtn, memberBtn;

    /// <summary>Sets the buttons for a member of position <paramref name="pos"/>; a missing button takes no handler, so the next present one takes the next.</summary>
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
        int next = 0;
        foreach (var b in new[] { detailsBtn, friendBtn, forceOutBtn, chairmanBtn, ViceChairmanBtn, eldersBtn, memberBtn })
        {
            if (b == null)
                continue;
            if (next >= (actions?.Length ?? 0))
                break;
            UIBind.Click(b.sceneObject, actions![next++]);
        }
    }

    /// <summary>Hides the popup.</summary>
    public void OnClickClose() => sceneObject.SetActive(false);
}
