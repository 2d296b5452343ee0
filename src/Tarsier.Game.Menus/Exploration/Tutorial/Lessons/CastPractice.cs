/*
 * Coaches the first casts by listening to the casting script and painting its trail. Begin
 * subscribes four handlers and End removes the same four, so the two must be called in pairs or a
 * cast would be handled twice. The first correct cast also calls back to the lesson, which moves
 * on and later calls End.
 */
namespace Tarsier.S1;

/// <summary>The player's first casts, whose trail lingers and tells by its colour whether the shape was right.</summary>
internal sealed class CastPractice(S1_ARTutorialManager tutorial)
{
    private const float PraiseSeconds = 3;

    private static readonly Color Drawing = new(0, 1, 1, 1), Wrong = new(1, 0, 0, 1), Right = new(0, 1, 0, 1);

    private Action? _onFirstCorrectCast;

    private static S1_MobileCast Cast => S1_UIController.Instance.castScript;

    private static TrailRenderer Trail => Cast.Require<S1_MobileCastingLine>().renderer;

    public void Begin(Action onFirstCorrectCast)
    {
        _onFirstCorrectCast = onFirstCorrectCast;
        Cast.ActiveTutorialFirstCast(true);
        Cast.OnBeginDraw += CastScript_OnBeginDraw;
        Cast.OnDrawGraphics += CastScript_OnDrawMove;
        Cast.OnCorrectCast += CastScript_OnCorrectFirstCast;
        Cast.OnIncorrectCast += CastScript_OnIncorrectFirstCast;
    }

    public void End()
    {
        Cast.ActiveTutorialFirstCast(false);
        Cast.OnBeginDraw -= CastScript_OnBeginDraw;
        Cast.OnDrawGraphics -= CastScript_OnDrawMove;
        Cast.OnCorrectCast -= CastScript_OnCorrectFirstCast;
        Cast.OnIncorrectCast -= CastScript_OnIncorrectFirstCast;
    }

    /// <summary>
    /// Only the head of the trail takes the colour; the tail is clear, so the line fades out along
    /// its length.
    /// </summary>
    private static void Paint(Color color) => (Trail.StartColor, Trail.EndColor) = (color, Color.Clear);

    private void CastScript_OnBeginDraw(CastEventArgs args)
    {
        S1_Anim_ARTutorialManager.Instance.ScreenClick();
        // Drops what is left of the last trail, so that a new shape does not join the old one.
        Trail.Clear();
    }

    private void CastScript_OnDrawMove(CastEventArgs args) => Paint(Drawing);

    private void CastScript_OnIncorrectFirstCast(CastEventArgs args)
    {
        Utils.Log("Casteo incorrecto");
        Paint(Wrong);
    }

    private void CastScript_OnCorrectFirstCast(CastEventArgs args)
    {
        Utils.Log("Casteo correcto");
        Paint(Right);
        // This wait of 3 seconds outlasts the 2.5 after which FirstLesson calls End, so the cyan
        // returns when the handlers are already gone.
        tutorial.DoSomethingInTime(PraiseSeconds, () => Trail.StartColor = Drawing);

        // Only once: another cast while the trail lingers would skip a step.
        (var first, _onFirstCorrectCast) = (_onFirstCorrectCast, null);
        first?.Invoke();
    }
}
