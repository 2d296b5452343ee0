namespace Tarsier.S7;

/// <summary>
/// How a match's physics tells a fighter's body and what a shot flies through, in every mode, and where the Diruvi's models lie.
/// </summary>
public static class FighterBodies
{
    public const string DidedModels = "Core/Diruvi/Prefabs/";
    public const string IgnoreTag = "ProyectileIgnore", PlayerTag = "Player";

    /// <summary>The layer of the players' bodies.</summary>
    public const int PlayersLayer = 8;

    /// <summary>
    /// How large a fighter's model is drawn in every mode. Its body for shots stays the capsule, which the drawing already
    /// passes at its arms and ears; a larger drawing would show shots striking what they miss.
    /// </summary>
    public const float ModelScale = 1.6f;
}
