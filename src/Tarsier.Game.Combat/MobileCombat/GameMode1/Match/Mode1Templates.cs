namespace Tarsier.S7_GM1;

/// <summary>
/// Where mode 1's network objects come from: not a pool, but the templates filed under the mode's folder, a player's by its
/// Dided key ("Nea_g1_e" and the id) and a projectile's by its archive ("Arc_g1_e" and the id).
/// </summary>
public sealed class Mode1Templates : INetworkObjectPool
{
    public const string Folder = "MobileCombat/Prefabs/GameMode1/";
    public const string ProyectilePrefix = "Arc_g1_e";

    public ObjectTemplate Template(string key) => Assets.Get<ObjectTemplate>(Folder + key);

    public bool Holds(string key) => Assets.Exists<ObjectTemplate>(Folder + key);
}
