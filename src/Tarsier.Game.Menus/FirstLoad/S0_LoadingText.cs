/*
 * Adds a dot to its own label about every 0.2 seconds, once FakeStart has found that label.
 */
namespace Tarsier.S0;

/// <summary>Counts dots up behind its label's text, over and over.</summary>
public sealed class S0_LoadingText : Component
{
    private const string Dot = " . ";
    private const int DotsPerRound = 5;
    private const float SecondsPerDot = 0.2f;

    private Label? text;
    private int conter;
    private float conter2;

    public void FakeStart() => text ??= this.Require<Label>();

    protected override void OnFrame()
    {
        if (text is null) return;

        if (conter2 > SecondsPerDot)
        {
            (conter2, conter) = (0, (conter + 1) % DotsPerRound);
            // Counts 1 to 4 add a dot each; back at 0, the cut takes 4 x 3 = 12 characters,
            // leaving the first text.
            text.Text = conter > 0 ? text.Text + Dot : text.Text[..^(Dot.Length * (DotsPerRound - 1))];
        }

        conter2 += Clock.DeltaTime;
    }
}
