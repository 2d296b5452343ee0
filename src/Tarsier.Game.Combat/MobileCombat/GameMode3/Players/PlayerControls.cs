using Tarsier.Protocol.Match;
using Tarsier.S7_GM1;

namespace Tarsier.S7_GM3;

/// <summary>
/// A player's input and movement. On its phone the sticks become a frame a step, played at once and sent; the server plays
/// the same frames and answers with the last one it played and where that left the body, from which the phone replays the
/// rest. The model that is seen eases towards the body every frame, on every phone, so that no correction jumps.
/// </summary>
public sealed class PlayerControls(NetworkPlayer player) : IHumanShooter
{
    public const float ServerClientFpsRelation = 2;

    /// <summary>Untouched this long, a player is warned, and then sent home.</summary>
    public const float IdleWarning = 10;

    private const float EaseSteps = 15, LeastCorrection = 0.01f, Aligned = 0.999999f;
    private const int IdleMessage = 1;

    private readonly InputsFrame _capture = new();

    // The frames replayed on an answer, copied out of the timeline that the replay may change; one list for every answer.
    private readonly List<InputsFrame> _replay = [];
    private InputsFrame? _inputFrame;
    private Action<NP_AnimationStates>? _walkPose;

    public InputTimeline Inputs { get; } = new();

    /// <summary>Where the server last put the body, on a phone.</summary>
    public NP_Transform? networkTransform { get; private set; }

    public NP_ErrorHolder? errorPos { get; private set; }

    public NP_ErrorHolder? errorRot { get; private set; }

    public float notMovingTime { get; private set; }

    public bool notMovingFlag { get; private set; }

    private static float Step => Clock.FixedStep;

    private AgentProfile Profile => player.profile;

    private SceneObject? Body => player._stransform;

    TeamFighter IHumanShooter.Fighter => player.Fighter;

    sbyte IHumanShooter.ArmedSlot => player.bullet;

    bool IHumanShooter.ShotHeld { get => player.shootHold; set => player.shootHold = value; }

    NP_InputStates IHumanShooter.ShotState { get => player.inputState; set => player.inputState = value; }

    bool IHumanShooter.ShotAnimating { get => player.shootanimationFlag; set => player.shootanimationFlag = value; }

    bool IHumanShooter.ShotWaitingToLeave { get => player.shootanimationFlagDelayed; set => player.shootanimationFlagDelayed = value; }

    Quaternion IHumanShooter.ShotAim { get => player.shootRotation; set => player.shootRotation = value; }

    PlayerIndicators? IHumanShooter.Aim => player.indicators;

    ShotTimeout IHumanShooter.ShotTimer => player.timeoutShoot;

    Component IHumanShooter.Runner => player;

    AgentProfile IHumanShooter.Profile => Profile;

    public void StartClient()
    {
        (errorPos, errorRot) = (new(), new());
        if (Body is { } body) networkTransform = new(body.Position, body.Rotation);
    }

    public void Received(Vector3? position, Quaternion? rotation)
    {
        if (networkTransform is not { } known) return;

        networkTransform = new(position ?? known.position, rotation ?? known.rotation);
    }

    /// <summary>The frame of this step from the sticks and the fire control; none while the player is down.</summary>
    public void Capture()
    {
        var fire = CustomInput.GetButtonUp("Fire1");
        var v = Stick(CustomInput.GetAxis("Vertical"));
        var h = Stick(CustomInput.GetAxis("Horizontal"));
        var (aimV, aimH) = (CustomInput.GetAxis("Vertical1"), CustomInput.GetAxis("Horizontal1"));
        if (TurnedView.IsTurned(player.Team)) (v, h, aimV, aimH) = ((sbyte)-v, (sbyte)-h, -aimV, -aimH);
        if (player.Dead || player.isReviving)
        {
            _inputFrame = null;
            return;
        }

        var aimed = true;
        if (player.bullet >= 0 && player.Archives.ElementAtOrDefault(player.bullet) is { } armed && !armed.isProyectile())
            (fire, aimed) = (true, false);
        if (aimed) player.indicators?.ChangeArrow(aimH, aimV, player.View);

        var (rotation, shotAnimated) = fire ? HumanFire.Fire(this, Body?.Rotation, aimed) : ((short)0, false);
        if (!shotAnimated && player.inputState == NP_InputStates.None) WalkAnimation(h, v);
        _inputFrame = Frame(h, v, rotation);
    }

    public void FixedStep()
    {
        if (player.IsLocalHuman) IdleWatch();
        if (player.IsLocalHuman && _inputFrame is { } captured && Inputs.Record(captured, player.disoriented) is { } recorded)
            ClientSender.SendInputs(recorded);

        if ((player.isServer || player.IsLocalHuman) && !Play()) return;
        if (player.isServer) return;

        if (player.dontReconcileFlag && Inputs.IsAcknowledged) Inputs.FramesToReconcile.Clear();
        else if (Inputs.TakeAcknowledgement() && networkTransform is { } answer && Body is { } body)
        {
            (body.Position, body.Rotation) = (answer.position, answer.rotation);
            if (player.IsLocalHuman) Reconcile();
        }

        errorPos?.SetError();
        if (Body is { } moved) errorRot?.SetError(moved.Rotation);
    }

    /// <summary>Plays one frame on the body: a walk and its turn, then, while shooting, the turn to the aim.</summary>
    public void Move(InputsFrame frame, bool isReconcile)
    {
        if (player.Life <= 0 || Body is not { } body) return;

        var dt = Step;
        if (player.isServer)
        {
            ServerShotBookkeeping(frame, body);
            dt *= ServerClientFpsRelation;
            frame.shootPos = player.shootRotation;
        }

        var (position, rotation) = (body.Position, body.Rotation);
        var outcome = FrameMotion.Play(ref position, ref rotation, frame, Profile, dt);
        (body.Position, body.Rotation) = (position, rotation);
        if (outcome.Walked) player.CollisionCheck();
        if (outcome.FacingAim && !player.isServer && !isReconcile) ShotLeaves(frame);
    }

    /// <summary>Plays again, in order, the frames that the server's answer came before.</summary>
    public void Reconcile()
    {
        _replay.Clear();
        _replay.AddRange(Inputs.Unacknowledged());
        foreach (var frame in _replay)
        {
            Inputs.Replayed(frame);
            Guarded(frame, true);
        }
    }

    /// <summary>The model moves towards the body by at most a full stick's step, in time with the steps; else it jumps.</summary>
    public void CorrectError()
    {
        if (errorPos is not { } timing || errorRot is not { } turn || player.View is not { } view || Body is not { } body) return;

        var step = Profile.WalkingPace(Step) * Step;
        var span = timing.time - timing.lastTime;
        var t = span > 0 ? Math.Clamp((Clock.Time - timing.time + Step) / span, 0, 1) : 0;
        if (!timing.arrive) EasePosition(view, body, timing, step, span, t);
        if (!turn.arrive) EaseRotation(view, body, turn, span, t);
    }

    public void FollowCamera()
    {
        var current = Inputs.Current;
        if (StickMotion.Axis(current.horizontal) != 0 || StickMotion.Axis(current.vertical) != 0) CameraFollow.Current?.UpdateCam();
    }

    /// <summary>What waits to be played goes with a death.</summary>
    public void Clear()
    {
        Inputs.Clear();
        _inputFrame = null;
    }

    private static sbyte Stick(float axis) =>
        (sbyte)Math.Clamp(Math.Truncate(axis * StickMotion.StickScale), -StickMotion.StickScale, StickMotion.StickScale);

    private void Guarded(InputsFrame frame, bool isReconcile)
    {
        try
        {
            Move(frame, isReconcile);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.Log("Malformed input frame." + error);
        }
    }

    /// <summary>A step's frame for the server's copy, or for the phone's own; false when the step has nothing more to do.</summary>
    private bool Play()
    {
        if (player.isServer) Inputs.Pace(1 / ServerClientFpsRelation);
        if (player.Life < 1) return !player.isServer;
        if (!Inputs.TryTake(out var frame, paced: player.isServer)) return false;

        Guarded(frame, false);
        if (player.isServer) return true;

        Inputs.Played(frame);
        return true;
    }

    /// <summary>Every shot is the server's to play: the phone asks for it, and the armed archive is spent.</summary>
    void IHumanShooter.SendShot(bool aimed, short turn)
    {
        player.shootPositionSaver = 1;
        player._lastFrameshoot++;
        player.Rpcs.RPCShoot(player.bullet, turn, player.shootPositionSaver);
        player.lastBulletShoot = player.bullet;
        if (player.bullet >= 0) NetworkPlayer.Hud?.ShootFile(player.bullet);
        player.bullet = -1;
        player.indicators?.ChangeArchiveImage(null);
    }

    void IHumanShooter.AnimateShooting() => player.AnimationHandler(NP_AnimationStates.shooting, [player.shootPositionSaver]);

    void IHumanShooter.ShotDropped()
    {
    }

    private void WalkAnimation(sbyte h, sbyte v) =>
        OwnFighterView.Walk(h, v, player.animationState, player.indicators, _walkPose ??= pose => player.AnimationHandler(pose));

    private InputsFrame Frame(sbyte h, sbyte v, short rotation)
    {
        (_capture.id, _capture.horizontal, _capture.vertical, _capture.rotation) = (player.Id, h, v, rotation);
        (_capture.state1, _capture.shootPosition) = ((byte)player.inputState, player.shootPositionSaver);
        _capture.shootFrame = player._lastFrameshoot;
        _capture.shootPos = player.shootRotation;
        return _capture;
    }

    /// <summary>The server follows the shots that the frames carry: a new one is aimed from where the body faces now.</summary>
    private void ServerShotBookkeeping(InputsFrame frame, SceneObject body)
    {
        var s = frame.state1;
        var newShot = s == FrameMotion.Shooting;
        if (player.inputState == NP_InputStates.Shooting)
        {
            newShot = s == FrameMotion.Shooting && frame.shootFrame != player._lastFrameshoot;
            if (s != FrameMotion.Shooting || newShot) body.Rotation = player.shootRotation;
        }

        if (newShot) (player.shootRotation, player._lastFrameshoot) = (body.Rotation * Yaw.Rotation(frame.rotation), frame.shootFrame);
        player.inputState = (NP_InputStates)s;
    }

    /// <summary>On the shooter's phone, once its clip lets the shot go: the flash and the cast sound, then the shot is over.</summary>
    private void ShotLeaves(InputsFrame frame)
    {
        if (player.shootanimationFlag || !player.shootanimationFlagDelayed) return;

        if (frame.shootPosition == 1 && player.shootPos1 is { } muzzle)
        {
            var flash = player.InstantiateObject(player.mode.Visuals.Shoot, muzzle.Position, muzzle.Rotation, []);
            player.CallCastAudio2(player.lastBulletShoot, flash?.Find(NetworkProyectile.AudioPath)?.Get<S7_AudioController>());
        }

        player.shootanimationFlagDelayed = false;
        player.DelayReturn(ShotOver, Profile.ShotRecovery);
    }

    private void ShotOver() => HumanFire.Over(this);

    private void IdleWatch()
    {
        if (!S7_Constants.Instance.removeNotMovingPlayers || player.Match is not { start: true }) return;

        // A stick held still, by touch or by key, is a player at work though no new input arrives.
        if (Input.TouchCount > 0 || Input.IsAnythingHeld || Input.IdleSeconds < Step)
        {
            notMovingTime = 0;
            if (!notMovingFlag) return;

            notMovingFlag = false;
            NetworkPlayer.Hud?.AFKMessage(false).Forget(nameof(IdleWatch));
            return;
        }

        notMovingTime += Step;
        if (notMovingTime > player.mode.IdleLeave)
        {
            S7_Constants.Instance.messageSelector = IdleMessage;
            ClientMain.Current?.ClientDisconnect();
        }
        else if (notMovingTime > IdleWarning && !notMovingFlag)
        {
            notMovingFlag = true;
            NetworkPlayer.Hud?.AFKMessage(true).Forget(nameof(IdleWatch));
        }
    }

    private void EasePosition(SceneObject view, SceneObject body, NP_ErrorHolder timing, float step, float span, float t)
    {
        var distance = Vector3.Distance(view.Position, body.Position);
        if (distance >= LeastCorrection && distance <= EaseSteps * step && span > 0)
        {
            var goal = view.Position + (body.Position - view.Position) * t;
            var towards = goal - view.Position;
            view.Position += towards.Length() > step ? Vector3.Normalize(towards) * step : towards;
            return;
        }

        view.Position = body.Position;
        timing.arrive = true;
    }

    private void EaseRotation(SceneObject view, SceneObject body, NP_ErrorHolder turn, float span, float t)
    {
        var dot = Math.Abs(Quaternion.Dot(view.Rotation, turn.setPoint));
        var angle = dot > Aligned ? 0 : Quaternion.Angle(view.Rotation, turn.setPoint);
        if (angle >= LeastCorrection && angle <= Profile.RotationSpeed && span > 0)
        {
            var goal = Quaternion.Slerp(view.Rotation, turn.setPoint, t);
            view.Rotation = Quaternion.RotateTowards(view.Rotation, goal, Profile.RotationSpeed);
            return;
        }

        view.Rotation = body.Rotation;
        turn.arrive = true;
    }
}
