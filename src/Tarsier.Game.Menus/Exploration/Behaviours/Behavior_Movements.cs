/*
 * Moves an element one step for each call of Perform, in a mode chosen by stateFlag. With None it
 * follows the movement picked in the constructor: it heads for targetPos and picks a new target on
 * arrival. Otherwise it runs at the camera or back to where the run began, until UpdateState
 * changes the mode. The steps only report arrival; switching the state is up to the caller.
 */
namespace Tarsier.S1;

/// <summary>Moves an element by the first movement in its behaviour, or along an attack run.</summary>
public sealed class Behavior_Movements
{
    private const int NoMovement = -1;
    private const float ArrivalDistance = 0.02f;
    private const float NearestToCamera = 0.15f;
    private const float FarthestFromCamera = 1.2f;
    private const float RunSpeed = 2;
    private const float StrikingDistance = 0.25f;

    private static readonly int[] behaviorsIds =
        [BehaviorId.Wander, BehaviorId.Bob, BehaviorId.Circle, BehaviorId.ChaseNearest, BehaviorId.ChaseType];

    private readonly ExplorationElement element;
    private readonly Vector3 intitialPos;
    private readonly int _movement;
    private readonly float _speed;
    private readonly float _reach;
    private readonly int[] _preyTypes = [];
    private readonly List<Exp_Pixel> _candidates = [];
    private Vector3 saverPos_1;
    private Exp_Pixel? _prey;

    public Behavior_Movements(ExplorationElement element, Behavior behavior)
    {
        this.element = element;
        // Starting with the target at its own position makes the first step count as an arrival
        // and pick a real target.
        intitialPos = targetPos = element.Position;
        // If a behaviour has several movements, the order of behaviorsIds decides; the others are
        // ignored.
        _movement = behaviorsIds.FirstOrDefault(id => behavior.Exist(id, out _), NoMovement);
        if (BehaviorEntry.Find(behavior, _movement) is not { } entry) return;

        _speed = entry.Float("speed");
        // For a circle this is the radius, for the rest the range of a stray.
        _reach = entry.Float(_movement == BehaviorId.Circle ? "radius" : "range");
        _preyTypes = entry.Ints("types");
    }

    public SpecialMoves stateFlag { get; private set; }

    public Vector3 targetPos { get; private set; }

    /// <summary>
    /// Without a camera the world origin stands in for the eye.
    /// </summary>
    private static Vector3 Eye => Camera.Main?.Object.Position ?? Vector3.Zero;

    private bool Chases => _movement is BehaviorId.ChaseNearest or BehaviorId.ChaseType;

    public BehMovResponse Perform(float seconds) =>
        stateFlag == SpecialMoves.None ? BehaviorMovesUpdate(seconds) : SpecialMovesUpdate(seconds);

    public void UpdateState(SpecialMoves newState)
    {
        if (newState == stateFlag) return;

        // The place is saved only on leaving None, so going from attack to return keeps the point
        // where the run began.
        if (stateFlag == SpecialMoves.None) saverPos_1 = element.Position;
        // The old target belongs to the run; resetting it makes the next normal step pick a new
        // one.
        if (newState == SpecialMoves.None) targetPos = element.Position;
        stateFlag = newState;
    }

    private BehMovResponse BehaviorMovesUpdate(float seconds)
    {
        if (_movement == NoMovement) return new(false, NoMovement, false);

        var position = element.Position;
        // A hunter also retargets when it has no living prey, even far from its target.
        var retargets = Vector3.Distance(targetPos, position) < ArrivalDistance || (Chases && _prey?.Exists != true);
        if (Chases) Chase(position, retargets);
        else if (retargets) targetPos = NextTarget(position);

        // Bob and Circle are not held near the camera, as they stay around the initial position.
        if (Chases || _movement == BehaviorId.Wander) KeepWithinReach();
        if (element is not Exp_Pixel) element.FaceCamera();
        element.Position = Vector3.MoveTowards(position, targetPos, _speed * seconds);
        return new(false, _movement, retargets);
    }

    private BehMovResponse SpecialMovesUpdate(float seconds)
    {
        var attacks = stateFlag == SpecialMoves.GoToPlayerPos;
        targetPos = attacks ? Eye : saverPos_1;
        element.FaceCamera();
        element.Position = Vector3.MoveTowards(element.Position, targetPos, RunSpeed * seconds);
        // The attack is over 0.25 short of the eye, whereas the return must come within 0.02 of
        // the saved place. Distance is measured after the step.
        return new(true, (int)stateFlag, Vector3.Distance(element.Position, targetPos) < (attacks ? StrikingDistance : ArrivalDistance));
    }

    /// <summary>
    /// Only movements that do not chase come here. Near a living spawner, a reach of 2 gives x and
    /// z from -2 to 2 but y from 0 to 2, so the target is never below it. Without one the element
    /// strays from where it is, and can drift.
    /// </summary>
    private Vector3 NextTarget(Vector3 position) => _movement switch
    {
        BehaviorId.Bob => intitialPos + Vector3.Up * Stray(),
        BehaviorId.Circle => intitialPos + (Chance.OnCircle * _reach).WithZ(),
        _ when element.spawner is { Exists: true } home => home.Position + new Vector3(Stray(), Chance.Range(0, _reach), Stray()),
        _ => position + new Vector3(Stray(), Stray(), Stray()),
    };

    private float Stray() => Chance.Range(-_reach, _reach);

    private void Chase(Vector3 position, bool retargets)
    {
        // If the search finds nothing, the old prey stays; when that is gone too, targetPos keeps
        // its last value.
        if (retargets) _prey = (_movement == BehaviorId.ChaseNearest ? FindNearestPixel(position) : FindRandomTypePixel()) ?? _prey;
        if (_prey is { Exists: true }) targetPos = _prey.Position;
    }

    private Exp_Pixel? FindNearestPixel(Vector3 pos)
    {
        var (nearest, least) = (default(Exp_Pixel), float.MaxValue);
        foreach (var pixel in Candidates())
        {
            // Squared distances give the same order without a root; on a tie the first pixel found
            // stays.
            if (Vector3.DistanceSquared(pixel.Position, pos) is var distance && distance < least) (nearest, least) = (pixel, distance);
        }

        return nearest;
    }

    private Exp_Pixel? FindRandomTypePixel() => Candidates() is { Count: > 0 } found ? Chance.Pick(found) : null;

    /// <summary>The pixels that it may chase, in a list that the next call reuses: a hunter without prey searches every frame.</summary>
    private List<Exp_Pixel> Candidates()
    {
        var elements = S1_MainController.Instance._elements;
        _candidates.Clear();
        for (var i = 0; i < elements.Count; i++)
        {
            // A pixel can be a hunter itself and must not pick itself as prey.
            if (elements.GetValueAtIndex(i) is not Exp_Pixel { Exists: true } pixel || pixel == element) continue;
            if (_movement == BehaviorId.ChaseNearest || _preyTypes.Contains((int)pixel.data.type)) _candidates.Add(pixel);
        }

        return _candidates;
    }

    // Whatever has a biome may stay by it; everything else keeps the player company.
    private void KeepWithinReach()
    {
        // A hunter counts as having a home even after its spawner is gone; a wanderer only while
        // it exists.
        var hasHome = Chases ? element.spawner is not null : element.spawner is { Exists: true };
        var offset = targetPos - Eye;
        // Without a home, a target 3 away is drawn in to 1.2 in the same direction; with one, only
        // the minimum of 0.15 applies.
        var distance = Math.Clamp(offset.Length(), NearestToCamera, hasHome ? float.MaxValue : FarthestFromCamera);
        targetPos = Eye + offset.Normalized * distance;
    }
}
