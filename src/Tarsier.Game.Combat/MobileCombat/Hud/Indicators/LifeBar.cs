namespace Tarsier.S7;

/// <summary>
/// A fighter's life as its card draws it: a bar, a trailing bar and a number, moving along a <see cref="LifeTrail"/>. The team
/// matches and the arena differ only in how the number is written.
/// </summary>
public sealed class LifeBar(SceneObject bar, SceneObject delayedBar, Label number, Func<float, string> write)
{
    public LifeTrail Trail { get; } = new();

    public int MaxLife { get; set; }

    /// <summary>The bars' full widths, as laid out; zero until <see cref="Measure"/>.</summary>
    public float Width { get; private set; }

    public float DelayedWidth { get; private set; }

    /// <summary>Whether both bars have a width, without which a blow has nothing to show on.</summary>
    public bool Measured => !Scalar.Approximately(Width, 0) && !Scalar.Approximately(DelayedWidth, 0);

    public void Reset(int maxLife)
    {
        MaxLife = maxLife;
        Trail.Reset(maxLife);
        number.Text = write(maxLife);
    }

    /// <summary>Takes the laid-out widths as full, and pins them so that a layout pass leaves the drawn share alone.</summary>
    public void Measure()
    {
        Width = bar.Frame.Width = bar.Frame.Width;
        DelayedWidth = delayedBar.Frame.Width = delayedBar.Frame.Width;
    }

    /// <summary>Puts all of it at a life at once, as a return does.</summary>
    public void Jump(float life)
    {
        Trail.Reset(life);
        number.Text = write(life);
        Draw();
    }

    public void Step(float seconds)
    {
        var (shownMoved, delayedMoved) = Trail.Step(seconds);
        if (shownMoved)
        {
            number.Text = write(Trail.shown);
            DrawShown();
        }

        if (delayedMoved) DrawDelayed();
    }

    public void Draw()
    {
        DrawDelayed();
        DrawShown();
    }

    private void DrawShown() => bar.Frame.Width = Width * Trail.ShownShare(MaxLife);

    private void DrawDelayed() => delayedBar.Frame.Width = DelayedWidth * Trail.DelayedShare(MaxLife);
}
