/*
 * Lays out the joint-skill banner and passes its widgets to the EntourageSkillShowWnd attached to
 * the same object. Pictures, names and the damage figure have no content yet; OnOpen has Fill set
 * them when the skill service holds a skill row.
 */
using Client.features.entourage;

namespace Client.hud;

public partial class EntourageSkillShowWnd
{
    /// <summary>The banner: a strip across the screen with the art, three portraits, the damage and an effect root.</summary>
    internal static void BuildTemplate(SceneObject o)
    {
        Client.actors.HeroWindowTemplates.Panel(o, 5700, 520, 150);
        var bg = UIBuild.Node(o, "bgTex").AddComponent<TextureWidget>();
        (bg.width, bg.height, bg.depth) = (520, 150, 1);
        var prof = UIBuild.Node(o, "profTex", -200, 0).AddComponent<TextureWidget>();
        (prof.width, prof.height, prof.depth) = (110, 140, 2);
        var title = UIBuild.Node(o, "titleTex", 40, 45).AddComponent<TextureWidget>();
        (title.width, title.height, title.depth) = (240, 50, 2);
        UIBuild.Label(o, "title", "Joint Skill", 22, 3, 40, 45).color = UIBuild.Accent;
        var items = new EntourageEqItem[SlotCount];
        // Portraits stand at x -60, 20 and 100. Fill puts ready companion i + 1 into items[i], so
        // the order matters.
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = UIBuild.Node(o, "entourage" + (i + 1), -60 + i * 80, -10);
            var item = slot.AddComponent<EntourageEqItem>();
            item.headIcon = UIBuild.Sprite(slot, "headIcon", "icon_ring", 48, 48, 3);
            item.nameLab = UIBuild.Label(slot, "name", "", 11, 4, 0, -34);
            items[i] = item;
        }
        var damage = UIBuild.Label(o, "totalDamageLab", "", 16, 4, 180, -50);
        damage.color = UIBuild.Accent;
        var effect = UIBuild.Node(o, "effectroot");
        effect.AddComponent<UISortBehavior>();
        // The widgets built above become the window's fields here; without this entourageItem
        // would stay an empty array and Fill would show no portraits.
        Client.ui.shared.SharedTemplates.Attach<EntourageSkillShowWnd>(o, w =>
        {
            w.entourageItem = items;
            w.totalDamageLab = damage;
            w.titleTex = title;
            w.bgTex = bg;
            w.profTex = prof;
            w.effectroot = effect;
        });
    }
}
