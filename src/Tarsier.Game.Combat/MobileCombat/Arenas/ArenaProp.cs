/*
 * Pairs each cover model's key with a box that ArenaBuilder.Piece makes into a collider, lifted by
 * half its height to rest on the floor. ArenaLayout places these shared props, and position, turn
 * and scale belong to ArenaCover.
 */
namespace Tarsier.S7;

/// <summary>A model of cover and the box, at scale 1, that stops players and shots where it stands.</summary>
internal sealed record ArenaProp(string Model, Vector3 Footprint)
{
    private const string Folder = "MobileCombat/Arenas/";

    public static readonly ArenaProp Pillar = new(Folder + "Garden/Pillar", new(1.2f, 3, 1.2f));
    public static readonly ArenaProp Crystals = new(Folder + "Garden/Crystals", new(1.6f, 2.2f, 1.6f));
    /// <summary>
    /// Longer in x than in z, so the turn matters: at yaw 90 its 3.2 side runs along z.
    /// </summary>
    public static readonly ArenaProp Hedge = new(Folder + "Garden/Hedge", new(3.2f, 1.2f, 0.9f));
    public static readonly ArenaProp Basalt = new(Folder + "Crater/Basalt", new(1.7f, 2.6f, 1.7f));
    public static readonly ArenaProp Boulder = new(Folder + "Crater/Boulder", new(1.8f, 1.2f, 1.4f));
    public static readonly ArenaProp Spire = new(Folder + "Crater/Spire", new(1, 3.6f, 1));
    public static readonly ArenaProp Monolith = new(Folder + "Lagoon/Monolith", new(1, 3.2f, 1.6f));
    public static readonly ArenaProp Coral = new(Folder + "Lagoon/Coral", new(1.8f, 1.3f, 1.8f));
    public static readonly ArenaProp Reef = new(Folder + "Lagoon/Reef", new(3.4f, 1, 1));
    public static readonly ArenaProp BluePillar = new(Folder + "Tutorial/Pillar", new(1.2f, 3, 1.2f));
}
