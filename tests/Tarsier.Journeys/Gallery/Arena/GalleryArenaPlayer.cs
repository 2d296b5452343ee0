using Tarsier.PVP;
using Tarsier.S7;

namespace Tarsier.Journeys;

/// <summary>
/// The player at this screen for the arena HUD's gallery: it holds what the HUD reads and answers its buttons, and, as a match's
/// player does every frame, keeps the HUD's bars, archive fills and death panel up to date. Nothing hurts it but the gallery.
/// </summary>
internal sealed class GalleryArenaPlayer : Component, IArenaLocalPlayer
{
    public const int FullLife = 600, FullParticles = 200;

    private int shownLife = FullLife, shownParticles = FullParticles;

    public required LocalGameIndicatorsPlayer hud { get; init; }

    public required GalleryFighter body { get; init; }

    public ArCameraBackground? ArBackground { get; init; }

    public int shots { get; private set; }

    /// <summary>Seconds until it is back, while it is down.</summary>
    public int respawnTime { get; set; }

    public bool IsReady => true;
    public bool IsLocal => true;
    public bool IsServer => false;
    public uint Owner => 1;
    public uint NetId => 1;
    public NP_Data PlayerData { get; } = new() { username = "Luma", team = 1, color = 1 };
    public IReadOnlyList<MBArchive?> Archives => body.Archives;
    public Vector3 Position { get => Object.Position; set => Object.Position = value; }
    public Quaternion Rotation { get => Object.Rotation; set => Object.Rotation = value; }
    public SK_Data SeenPlayer { get; set; } = new();
    public ICombatant Fighter => body;
    public int maxParticles => FullParticles;
    public sbyte bulletLoaded { get; set; } = -1;
    public List<LoadoutStructure> Loadout { get; } = [];

    public void ShootButtonClick()
    {
        shots++;
        hud.ShootFile(bulletLoaded);
        bulletLoaded = -1;
    }

    public void CreateBlackFrame() => SeenPlayer = new();

    public void RecalibrateGravity()
    {
    }

    protected override void OnStart()
    {
        body.Particles = FullParticles;
        hud.Init(this, isTutorial: false);
        hud.UpdateLife(FullLife, FullLife, automatic: true);
        hud.UpdateParticles(FullParticles, FullParticles, automatic: true);
        Loadout.AddRange(body.Archives.OfType<MBArchive>().Select(archive => new LoadoutStructure(archive.Id, 1, 0, 0, 0, 0, 0, 0, 0)));
    }

    protected override void OnFrame()
    {
        if (body.Life != shownLife) hud.UpdateLife(body.Life, FullLife, automatic: shownLife == 0);
        if (body.Particles != shownParticles) hud.UpdateParticles(body.Particles, FullParticles, automatic: false);
        (shownLife, shownParticles) = (body.Life, body.Particles);
        for (var slot = 0; slot < Archives.Count; slot++)
        {
            if (Archives[slot] is not { } archive) continue;
            hud.SetButtonBar(slot, (float)body.Particles / archive.info.cost);
            hud.SetButtonIndicator(slot, body.Particles >= archive.info.cost);
        }

        hud.DeathPanelState(body.Life < 1, respawnTime);
    }
}
