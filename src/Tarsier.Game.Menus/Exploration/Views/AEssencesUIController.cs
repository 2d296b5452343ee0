/*
 * Hides the essence's model and simulation at creation, plays its emblem and entrance effects on
 * start, and reveals both 0.2 seconds later. Effects are built by name and definition id, so an
 * essence needs a model under each effect name used here. Those started through Play destroy
 * themselves when they end, while the shot from ShootProyectile is left to its caller. The panel
 * stays a separate component, filled through SetUI.
 */
namespace Tarsier.S1;

/// <summary>What the player sees of an essence: its entrance, its idle, its shots and its panel.</summary>
public sealed class AEssencesUIController : Component
{
    private const float EntranceSeconds = 0.2f;
    private const float ShotFullSizeDistance = 0.8f;

    /// <summary>
    /// Values for the animator's "Blend" parameter by definition id; 5 and 7 share variant 3.
    /// </summary>
    private static readonly Dictionary<int, float> IdleVariants = new()
    {
        [0] = 0,
        [3] = 1,
        [4] = 2,
        [5] = 3,
        [6] = 4,
        [7] = 3,
        [10] = 5,
        [13] = 7,
        [14] = 6,
        [19] = 9,
        [22] = 10,
    };

    /// <summary>The essence's definition id.</summary>
    public required int id { get; init; }

    public required SceneObject View { get; init; }

    public required SceneObject Simulation { get; init; }

    public required AEssencesUIController_Inner ui1 { get; init; }

    public required Animator _animator { get; init; }

    /// <summary>
    /// Half the factor listed for the id: 0.25 for 22, 0.025 for 27, and 0.5 for an id that is not
    /// listed.
    /// </summary>
    private float ArchiveFlashScale => 0.5f * id switch
    {
        2 or 8 or 13 or 14 or 15 or 16 or 18 or 24 or 26 => 0.2f,
        22 => 0.5f,
        27 => 0.05f,
        28 => 0.1f,
        _ => 1,
    };

    public void SetUI(string _name, int _level)
    {
        ui1.Init(_name, _level);
        ui1.SetActive(true);
    }

    /// <summary>Plays the muzzle flash and gives the shot, which stands still until it is sent off.</summary>
    public SceneObject ShootProyectile(Color _newcolor, SceneObject _parent)
    {
        Play("ShotFlash", _parent, Object.Position).With(new NearShrink()).SetParticleColor(_newcolor);
        var shot = Build("Shot");
        shot.LocalPosition = Object.Position;
        shot.SetParent(_parent);
        // The shot gets no S1_AutoDestroy, unlike the flash, so whoever receives it must also end
        // it.
        return shot.With(new NearShrink { FullSizeDistance = ShotFullSizeDistance });
    }

    public void ActivateAction() => Play("Mend", Object);

    protected override void OnCreate() => Show(false);

    protected override void OnStart()
    {
        Play("Emblem", Object).Find("View")?.LocalScale *= ArchiveFlashScale;
        Play("Entrance", Object);
        // An id missing from the table leaves "Blend" at the animator's own value.
        if (IdleVariants.TryGetValue(id, out var variant)) _animator.SetFloat("Blend", variant);
        Tween.Wait(this, EntranceSeconds).Then(() => Show(true));
    }

    private void Show(bool shown)
    {
        View.SetActive(shown);
        Simulation.SetActive(shown);
    }

    private SceneObject Build(string effect) => Model.Build($"Essences/{effect}/{id}");

    private SceneObject Play(string effect, SceneObject parent, Vector3 position = default)
    {
        var played = Build(effect);
        played.LocalPosition = position;
        // The lifetime is the effect's own length, so a longer effect needs no change here.
        played.With(new S1_AutoDestroy { timex = played.EffectLength() }).SetParent(parent);
        return played;
    }
}
