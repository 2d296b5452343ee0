namespace Tarsier.S7;

/// <summary>Arrows at the edge of the screen that point at the allies out of view. Who is followed is fixed when it starts.</summary>
public sealed class IndicatorPlayer : Component
{
    /// <summary>Canvas pixels beyond the edge within which an ally still counts as in view.</summary>
    private const float OnScreenBand = 70;

    private const float EdgeShare = 0.02f;

    /// <summary>Canvas pixels kept around a control that an arrow would cover: about half an arrow's marker.</summary>
    private const float ClearMargin = 60;

    /// <summary>How far apart, in markers, two arrows on one stretch of edge keep so that neither hides the other.</summary>
    private const float ArrowsApart = 1.5f;

    private List<SceneObject> playersFollow = [];
    private Vector3 playerPoint;
    private int offsetx, offsety;
    private Vector2[] placed = [];
    private int placedCount;

    /// <summary>Its size sets how far from the lower edges the arrows keep.</summary>
    public required SceneObject holder { get; init; }

    /// <summary>One arrow for each ally followed, by place in the list.</summary>
    public required SceneObject[] indicators { get; init; }

    /// <summary>Tinted with the team's colour.</summary>
    public required Graphic[] Borders { get; init; }

    /// <summary>Controls that an arrow must not cover; one that would stands just above the control instead.</summary>
    public IReadOnlyList<SceneObject> keepClear { get; init; } = [];

    public bool start { get; private set; }

    /// <param name="teammates">Every player of the team, with its visible model; <paramref name="owner"/> is left out.</param>
    public void StartFollow(int team, uint owner, int colorteam, IEnumerable<(uint id, SceneObject view)> teammates)
    {
        if (team < 1) return;

        playersFollow = [.. teammates.Where(mate => mate.id != owner).Select(mate => mate.view)];
        var scale = Object.LocalScale;
        offsetx = Math.Max(0, (int)(Screen.Width - holder.Frame.Width * scale.X));
        offsety = Math.Max(0, (int)(Screen.Height - holder.Frame.Height * scale.Y));
        foreach (var border in Borders) border.Color = TeamColors.Of(colorteam, team);
        placed = new Vector2[indicators.Length];
        start = true;
    }

    protected override void OnFrame()
    {
        if (!start || Camera.Main is not { } camera || playersFollow.Count == 0) return;
        placedCount = 0;
        for (var i = 0; i < playersFollow.Count && i < indicators.Length; i++) Point(camera, playersFollow[i], indicators[i]);
    }

    private static bool IsInView(Vector3 p) =>
        p.Z > 0 && p.X > -OnScreenBand && p.X < Screen.Width + OnScreenBand && p.Y > -OnScreenBand && p.Y < Screen.Height + OnScreenBand;

    private static int Bound(int value, int low, int high) => value < low ? low : value > high ? high : value;

    private void Point(Camera camera, SceneObject ally, SceneObject arrow)
    {
        // A fighter kept off the floor, as the tutorial's bot before its entrance, has nothing to point at.
        if (!ally.IsAlive || !ally.ActiveInHierarchy)
        {
            Hide(arrow);
            return;
        }

        var p = playerPoint = camera.WorldToScreen(ally.Position);
        if (IsInView(p))
        {
            Hide(arrow);
            return;
        }

        // Behind the camera the projection comes out mirrored.
        if (p.Z < 0) playerPoint = -p;

        var (width, height) = ((int)Screen.Width, (int)Screen.Height);
        var mx = (int)(Screen.Width * EdgeShare);
        var my = (int)(Screen.Height * EdgeShare * (width / height));
        var x = Bound((int)playerPoint.X, offsetx + mx, width - mx);
        var y = Bound((int)playerPoint.Y, offsety + my, height - my);
        var onSide = x <= offsetx + mx || x >= width - mx;
        var at = Apart(new(x, Above(x, y)), onSide, Canvas.ScreenRect(arrow).Width * ArrowsApart);
        ScreenPoint.Centre(arrow, at);
        placed[placedCount++] = at;

        var d = playerPoint.XY - Screen.Size * 0.5f;
        playerPoint = new(d, playerPoint.Z);
        if (!arrow.ActiveSelf) arrow.SetActive(true);
        arrow.LocalRotation = Quaternion.Euler(0, 0, MathF.Atan2(d.Y, d.X) * Scalar.RadiansToDegrees - 90);
    }

    // A second arrow in the same corner slides along its edge, towards the middle, past the ones already placed.
    private Vector2 Apart(Vector2 at, bool onSide, float gap)
    {
        for (var i = 0; i < placedCount; i++)
        {
            var other = placed[i];
            if (Vector2.Distance(at, other) >= gap) continue;
            if (onSide) at.Y = other.Y + (other.Y > Screen.Height / 2 ? -gap : gap);
            else at.X = other.X + (other.X > Screen.Width / 2 ? -gap : gap);
        }

        return at;
    }

    // The arrow's marker lies inward of its tip, so a tip on a control's top edge leaves the control in sight.
    private float Above(int x, int y)
    {
        foreach (var control in keepClear)
        {
            var area = Canvas.ScreenRect(control).Grow(ClearMargin);
            if (control.ActiveInHierarchy && area.Contains(new(x, y))) return area.Top;
        }

        return y;
    }

    private static void Hide(SceneObject arrow)
    {
        if (arrow.ActiveSelf) arrow.SetActive(false);
    }
}
