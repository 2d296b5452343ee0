/*
 * Ties each stat to its icon, color, name and explanation, for the stats card, the help page and
 * the level-up screen.
 */
using Tarsier.Kit;

namespace Tarsier.Profile;

internal sealed record StatLook(Stats Stat, string Icon, Color Color, Copy Name, Copy About)
{
    /// <summary>
    /// The order here is the order on screen in all three places. It is independent of the order of
    /// the Stats enum.
    /// </summary>
    public static readonly StatLook[] All =
    [
        new(Stats.Life, "icons/heart", Palette.Green, Copy.Inventory("life"), Copy.Profile("aboutLife")),
        new(Stats.Attack, "icons/swords", Palette.Red, Copy.Inventory("damage"), Copy.Profile("aboutAttack")),
        new(Stats.Resistance, "icons/shield", Palette.Blue, Copy.Inventory("resistance"), Copy.Profile("aboutResistance")),
        new(Stats.Regeneration, "icons/bolt", Palette.Yellow, Copy.Inventory("regeneration"), Copy.Profile("aboutRegeneration")),
        new(Stats.Cooldown, "icons/clock", Palette.Cyan, Copy.Inventory("cooldown"), Copy.Profile("aboutCooldown")),
    ];

    public Image Picture(float size) => Ui.Icon(Icon, size).Tinted(Color);
}
