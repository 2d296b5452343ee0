/*
 * Reacts to the Narration's signals: each line shown decides whether the skip button appears, and
 * the end swaps the speech box and hint for the start button. Pressing start hides the cinematic
 * and raises Started, on which FirstHomeDiriController begins the guide's cinematic.
 */
using Tarsier.Kit;

namespace Tarsier.Onboarding;

/// <summary>What the opening adds to its narration: a hint, passages that can be skipped, and a start button at the end.</summary>
public sealed class OpeningCinematic : Component
{
    private const float fadeDuration = 2;
    private const float DimStartAlpha = 0.5f;

    private static readonly Color BrightHint = new(0.72f, 0.72f, 0.72f), DimHint = new(0.4f, 0.4f, 0.4f);

    public required Narration narration;
    public required SceneObject speechBox;
    public required Label firstContinueInstruction;
    public required Button firstOmitBtn;
    public required KitButton firstStartBtn;

    public Signal Started { get; } = new();

    /// <summary>Where skipping a line leads; null for one that can't be skipped.</summary>
    public static int? SkipTarget(int line) => line switch { >= 4 and <= 6 => 10, 11 or 12 => 13, 13 or 14 => 15, _ => null };

    protected override void OnCreate()
    {
        narration.LineShown.Listen(line => firstOmitBtn.SetActive(SkipTarget(line) is not null));
        narration.Ended.Listen(OfferStart);
        firstOmitBtn.Clicked.Listen(Skip);
        firstStartBtn.Clicked.Listen(Start);
        // Runs back and forth without an end of its own until Start stops it.
        Tween.Value(this, BrightHint, DimHint, fadeDuration, color => firstContinueInstruction.Color = color).PingPong();
    }

    private void Skip()
    {
        CinematicSound.Click.Play();
        if (SkipTarget(narration.cinematicIndex) is { } line) narration.ChangeText(line);
    }

    private void OfferStart()
    {
        speechBox.SetActive(false);
        firstContinueInstruction.SetActive(false);
        firstStartBtn.SetActive(true);
        Tween.Value(this, 1, DimStartAlpha, fadeDuration, alpha => firstStartBtn.Label.Alpha = alpha).PingPong();
    }

    private void Start()
    {
        CinematicSound.Click.Play();
        // Stops the pulsing of both the hint and the start label, which are tweens owned by this
        // component.
        Tween.StopAll(this);
        Object.SetActive(false);
        Started.Raise();
    }
}
