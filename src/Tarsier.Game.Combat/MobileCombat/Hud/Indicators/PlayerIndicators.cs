using Tarsier.S1;

namespace Tarsier.S7;

/// <summary>
/// What a fighter wears over its head and at its feet: life with a trailing bar and its number, the damage or heal just taken,
/// its name, the archive in its hand, the effects on it and two rings in its team's colour; the local player also has its
/// particles, an aim arrow and a pointer on the screen. It only shows what its player pushes in.
/// </summary>
public sealed class PlayerIndicators : Component, IOverheadCanvas
{
    public const float NoAim = 800;

    private const float MeasureDelay = 0.01f;
    private const float ParticlesPerSecond = 10;
    private const float AimThreshold = 0.5f;
    private const int LongName = 8;
    private const float LongNameSize = 28;
    private const int LowLife = 300;
    private const int LowLifeChannel = 2;
    private const string LowLifeSound = "MobileCombat/Audios/Combat/S7_Low_Life.mp3";
    private const string AimSound = "MobileCombat/Audios/Combat/S7_Aim.mp3";
    private const float SoundVolume = 0.6f;
    private const int SoundPriority = 60;
    private const string Emission = "_EmissionColor";

    /// <summary>Over-head labels stand in front of the floor and behind the screen's own controls.</summary>
    public const int LabelOrder = CanvasOrder.Page + 1;

    /// <summary>Metres of depth told apart when labels overlap, nearest in front; the player's own label is in front of all.</summary>
    public const int DepthSteps = 40;

    public const int OwnLabelOrder = LabelOrder + DepthSteps + 1;

    /// <summary>
    /// Screen pixels that a pixel of a label takes, however near or far the camera is: every card reads alike, its name at the
    /// size of a caption, and a fighter near the camera doesn't hide the others.
    /// </summary>
    public const float LabelOnScreen = 0.9f;

    private float? labelFoot;

    private static PlayerIndicators? local;

    private int colorSet, team = 1;
    private int paintedAgainst;

    /// <summary>The screen canvas of the local player's pointer.</summary>
    public SceneObject? canvas2 { get; init; }

    /// <summary>Turned to face along the camera.</summary>
    public required SceneObject UI_Indicators { get; init; }

    /// <summary>The name, bars and effects over the head, as the screen shows them.</summary>
    public SceneObject? card { get; init; }

    public required Billboard ringIndicator { get; init; }

    public required Billboard ringIndicatorinner { get; init; }

    /// <summary>The point in the world that the pointer on the screen follows.</summary>
    public required SceneObject pointerIndicator { get; init; }

    public required SceneObject realpointerIndicator { get; init; }

    public required SceneObject arrowIndicator { get; init; }

    public required SceneObject particlesBarObject { get; init; }

    public required SceneObject lifeBar { get; init; }

    public required SceneObject lifeBarDelayed { get; init; }

    public required SceneObject particlesBar { get; init; }

    public required Label lifeText { get; init; }

    public required Label damageText { get; init; }

    public required Label usernameText { get; init; }

    public required Image archiveImage { get; init; }

    public required Picture _noneImage { get; init; }

    public S1_UIOrbEffectsController? effectsContainer { get; init; }

    /// <summary>The life bar's colour for the player's own team, and for its rivals.</summary>
    public (Color ally, Color rival) lifeColors { get; init; } = (Color.Green, Color.Red);

    /// <summary>The floating number's colour for a blow, and for a heal.</summary>
    public (Color blow, Color heal) damageColors { get; init; } = (Color.Red, Color.Green);

    /// <summary>Whether an owner is the player at this screen: in the offline match, id 1.</summary>
    public Func<uint, bool> isLocalOwner { get; init; } = owner => owner == 1;

    /// <summary>Whether nobody sees it, as on a match's server: its object is turned off as it is made.</summary>
    public Func<bool> isInert { get; init; } = () => false;

    public bool initFlag { get; private set; }

    // The number drops its fraction as the bar falls.
    private LifeBar Life => field ??= new(lifeBar, lifeBarDelayed, lifeText, life => $"{(int)life}");

    private BlowNumber Blow => field ??= new(this, damageText);

    public bool isLocal { get; private set; }

    public int MaxLife => Life.MaxLife;

    public int MaxParticles { get; private set; }

    public float widthLife => Life.Width;

    public float widthLifeDelayed => Life.DelayedWidth;

    public float widthParticles { get; private set; }

    public float lifeSaver => Life.Trail.target;

    public float lifeSaverActual => Life.Trail.shown;

    public float lifeSaverActualDelayed => Life.Trail.delayed;

    public float particlesSaver { get; private set; }

    public float particlesSaverActual { get; private set; }

    /// <summary>The aim arrow's yaw, 0 to 360 degrees, or <see cref="NoAim"/> while unaimed. The player clears it after a shot.</summary>
    public float lastAngle { get; set; } = NoAim;

    public bool disablePointer { get; private set; } = true;

    public bool lowLife { get; private set; }

    /// <summary>The local player's colour, from the table by its colour set and team.</summary>
    public static Color GetColor() => local is { IsAlive: true } player ? TeamColors.Of(player.colorSet, player.team) : Color.White;

    public Task Init(uint idOwner, int maxLife, int maxParticles)
    {
        isLocal = isLocalOwner(idOwner);
        if (isLocal) local = this;
        else
        {
            pointerIndicator.SetActive(false);
            particlesBarObject.SetActive(false);
        }

        MaxParticles = maxParticles;
        Life.Reset(maxLife);
        particlesSaver = particlesSaverActual = maxParticles;
        Blow.Hide();
        ChangeArchiveImage(null);
        initFlag = true;
        return Task.CompletedTask;
    }

    public void UpdateColorTeam(int colorteam, int team)
    {
        (colorSet, this.team, paintedAgainst) = (colorteam, team, 0);
        Paint(ringIndicatorinner, TeamColors.Of(colorteam, team), TeamColors.Dim(colorteam, team));
        if (!isLocal) Paint(ringIndicator, TeamColors.Of(colorteam, team), TeamColors.Of(colorteam, team));
    }

    public void ChangeArrow(float horizontal, float vertical, SceneObject? pivot)
    {
        if (!isLocal) return;
        if (Math.Abs(horizontal) < AimThreshold && Math.Abs(vertical) < AimThreshold)
        {
            if (arrowIndicator.ActiveSelf) arrowIndicator.SetActive(false);
            return;
        }

        arrowIndicator.Rotation = Quaternion.LookRotation(new(horizontal, 0, vertical), Vector3.UnitY);
        lastAngle = Scalar.Repeat(arrowIndicator.Rotation.EulerAngles.Y, 360);
        if (arrowIndicator.ActiveSelf) return;
        AudioController.PlayOneShot(AimSound, SoundVolume, SoundPriority);
        arrowIndicator.SetActive(true);
    }

    /// <summary><paramref name="damage"/> is the old life less the new, so a heal is negative.</summary>
    public void ChangeLife(int newLife, int damage, int maxlife)
    {
        if (maxlife != MaxLife)
        {
            Life.MaxLife = maxlife;
            if (damage == 0) Life.Draw();
        }

        if (damage == 0 || !Life.Measured) return;

        Blow.Show(damage, damageColors.blow, damageColors.heal);
        Life.Trail.target = newLife;
        if (isLocal) WarnOfLowLife(newLife);
    }

    public void ForceHideLifeText() => Blow.Hide();

    public void ChangeParticles(int newParticles)
    {
        if (isLocal && particlesBarObject.ActiveSelf && !IsNearZero(widthParticles)) particlesSaver = newParticles;
    }

    /// <summary>No picture takes the effect's icon away.</summary>
    public void ChangeEffect(Picture? _newtexture, int effectId) => effectsContainer?.SetEffect(effectId, remove: _newtexture is null);

    /// <summary>A total of no time shows the effect as run out.</summary>
    public void ChangeEffectTimer(int id, float value, float effectsMaxDuration)
    {
        if (!isLocal) return;
        if (effectsMaxDuration > 0) effectsContainer?.ChangeEffectTimer(id, Math.Max(value, 0), effectsMaxDuration);
        else effectsContainer?.ChangeEffectTimer(id, 0, 1);
    }

    public void ChangeCanvasView(bool state)
    {
        if (canvas2 is null || !isLocal) return;
        disablePointer = !state;
        if (!state) canvas2.SetActive(false);
    }

    public void UpdateUserName(string textx)
    {
        if (textx.Length >= LongName) usernameText.Size = LongNameSize;
        usernameText.Text = textx;
    }

    public void ChangeArchiveImage(Picture? _newtexture) => archiveImage.Picture = _newtexture ?? _noneImage;

    public void GetThisSize()
    {
        Life.Measure();
        widthParticles = particlesBar.Frame.Width = particlesBar.Frame.Width;
    }

    protected override void OnCreate()
    {
        if (isInert()) Object.SetActive(false);
        arrowIndicator.SetActive(false);
        canvas2?.SetActive(false);
        StartRoutine(async routine =>
        {
            await routine.Delay(MeasureDelay);
            GetThisSize();
        });
    }

    protected override void OnFrame()
    {
        if (!initFlag) return;
        var dt = Clock.DeltaTime;
        Life.Step(dt);
        if (particlesSaverActual != particlesSaver)
        {
            particlesSaverActual = Scalar.MoveTowards(particlesSaverActual, particlesSaver, ParticlesPerSecond * dt);
            particlesBar.Frame.Width = widthParticles * particlesSaverActual / MaxParticles;
        }
    }

    protected override void OnLateFrame()
    {
        if (!initFlag || Camera.Main is not { } camera) return;
        PaintLife();

        var view = camera.Object.Rotation;
        UI_Indicators.LookAt(UI_Indicators.Position + view * Vector3.UnitZ, view * Vector3.UnitY);
        if (UI_Indicators.Get<Canvas>() is { } canvas) Stack(canvas, camera);
        if (canvas2 is { ActiveSelf: true })
        {
            ScreenPoint.Centre(realpointerIndicator, camera.WorldToScreen(pointerIndicator.Position).XY);
            return;
        }

        if (!isLocal || disablePointer || canvas2 is null) return;
        canvas2.SetActive(true);
        realpointerIndicator.LookAt(realpointerIndicator.Position + view * Vector3.UnitZ, view * Vector3.UnitY);
    }

    protected override void OnDestroy()
    {
        if (local == this) local = null;
    }

    // Where two fighters' labels cross, the nearer one reads whole, and the player's own over any.
    private void Stack(Canvas canvas, Camera camera)
    {
        canvas.Camera = camera;
        // The label grows and shrinks about its lower edge, which stays just over the head.
        labelFoot ??= UI_Indicators.LocalPosition.Y - (UI_Indicators.Frame.Height / 2 * UI_Indicators.LocalScale.Y);
        var foot = (UI_Indicators.Parent?.Position ?? Vector3.Zero) + new Vector3(0, labelFoot.Value, 0);
        var distance = camera.WorldToScreen(foot).Z;
        var scale = LabelScale(camera, distance);
        UI_Indicators.LocalScale = new(scale / (UI_Indicators.Parent?.WorldScale.Y ?? 1));
        UI_Indicators.Position = foot + (camera.Object.Rotation * Vector3.UnitY * (UI_Indicators.Frame.Height / 2 * scale));

        var order = isLocal ? OwnLabelOrder : LabelOrder + DepthSteps - (int)Math.Clamp(distance, 0, DepthSteps);
        if (canvas.Order != order) canvas.Order = order;
    }

    /// <summary>Metres that a label's pixel spans at <paramref name="distance"/> from the camera, to take its share.</summary>
    public static float LabelScale(Camera camera, float distance) =>
        LabelOnScreen * 2 * Math.Max(distance, camera.Near) * MathF.Tan(camera.FieldOfView * Scalar.DegreesToRadians / 2) / Screen.Height;

    private static bool IsNearZero(float width) => Scalar.Approximately(width, 0);

    private static void Paint(Billboard ring, Color color, Color emission)
    {
        ring.Material.Tint = color;
        ring.Material.SetColor(Emission, emission);
        foreach (var glow in ring.Object.GetAllInChildren<Billboard>())
        {
            if (glow != ring) glow.Material.Tint = emission.WithAlpha(1);
        }
    }

    // Against the player at this screen, whose team may be known only after this one's.
    private void PaintLife()
    {
        var ownTeam = local is { IsAlive: true } player ? player.team : 1;
        if (paintedAgainst == ownTeam || lifeBar.Get<Graphic>() is not { } bar) return;
        paintedAgainst = ownTeam;
        bar.Color = team == ownTeam ? lifeColors.ally : lifeColors.rival;
    }

    private void WarnOfLowLife(int newLife)
    {
        if (lowLife && (newLife > LowLife || newLife == 0))
        {
            lowLife = false;
            AudioController.Stop("", LowLifeChannel);
        }
        else if (!lowLife && newLife is >= 1 and <= LowLife)
        {
            lowLife = true;
            AudioController.Play(LowLifeSound, LowLifeChannel, SoundVolume, loop: true, SoundPriority);
        }
    }
}
