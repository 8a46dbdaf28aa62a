/*
 * Declares the mount road as data: its name, its description, the names of its photographs, the
 * role it starts from and its time limit. Nothing is played here; the lambda asks the runner for
 * MountSteps, which holds the stretches themselves, and the prepared role is what places the hero
 * in the city with a mount and pets to work on.
 */
namespace Client.roads.mount;

/// <summary>The mount road: from a role prepared in the city, riding on a long walk, then the pet-and-mount window from the main board on the mount tab's panels.</summary>
public static class MountRoad
{
    /// <summary>
    /// The photograph names stand in the order the stretches take them, so a Shot added, renamed or
    /// moved there needs the same change here.
    /// </summary>
    public static readonly Road Road = new("mount-road",
        "from a role in the city: the other player's pet standing by it; at the mount level a long walk puts the hero on his mount and a cast takes him off; the main board's mount promotion counts down to the open-server event's end and leads to the feeding panel; the main board's Pets button opens the pet tab: the pet level raised on its level panel, a skill book absorbed and a skill cell opened, five books composed into a better one, the list under the skill toggle with each book's chip, another pet taken out, a pet not yet won shown in its own figure; then the mount tab: feeding held to a level with a critical feed, a look worn, its folding section opened and the look raised, the saddle upgraded, a passive's detail",
        ["67-player-pet", "67-mount-riding", "67-mount-promotion", "67-mount-promotion-feed", "67-pet-tab", "67-pet-devour", "67-pet-learnt", "67-pet-skills", "67-pet-compose-picked", "67-pet-compose", "67-pet-chips", "67-pet-used", "67-pet-locked", "67-mount-feed", "67-mount-fed", "67-mount-looks", "67-mount-look-open", "67-mount-look-raised", "67-mount-gear", "67-mount-gear-upgraded", "67-mount-passive"],
        runner => runner.MountSteps(),
        prepared: new PreparedRole("mount-road", "mount-pass", "Rider", 6, PreparedRole.City),
        wallSeconds: 480);
}
