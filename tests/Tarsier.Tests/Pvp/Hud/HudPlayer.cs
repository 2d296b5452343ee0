/*
 * Plays the local player for HUD tests without a running match: a test sets its state directly,
 * and each request from a HUD button adds a word to Asked, in order.
 */
using Tarsier.PVP;
using Tarsier.S7;
using Tarsier.Tests.MobileCombat;

namespace Tarsier.Tests.Pvp.Hud;

/// <summary>The player at this screen as the HUD sees it, counting what the HUD's buttons ask of it.</summary>
internal sealed class HudPlayer(params MBArchive?[] deck) : IArenaLocalPlayer
{
    /// <summary>
    /// Starts with 100 of the 200 maxParticles; tests lower this to make a cast fail or just
    /// succeed.
    /// </summary>
    public readonly Fighter Body = new(1, 1, life: 600) { Particles = 100 };
    public readonly List<string> Asked = [];

    public bool IsReady => true;
    public bool IsLocal => true;
    public bool IsServer => false;
    public uint Owner => 1;
    public uint NetId => 1;
    public NP_Data PlayerData { get; } = new() { username = "Luma", team = 1 };
    public IReadOnlyList<MBArchive?> Archives => deck;
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; }
    public SK_Data SeenPlayer { get; set; } = new();
    public ICombatant Fighter => Body;
    public int maxParticles => 200;
    /// <summary>
    /// Holds the slot of the loaded archive, and -1 while none is loaded.
    /// </summary>
    public sbyte bulletLoaded { get; set; } = -1;
    /// <summary>
    /// The HUD counts right and wrong casts in the rows of this list, so a test adds rows first and
    /// reads them afterwards.
    /// </summary>
    public List<LoadoutStructure> Loadout { get; } = [];
    public ArCameraBackground? ArBackground => null;

    public void ShootButtonClick() => Asked.Add("shoot");

    public void CreateBlackFrame() => Asked.Add("forget");

    public void RecalibrateGravity() => Asked.Add("recentre");
}
