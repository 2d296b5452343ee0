/*
 * Attaches to the model under this object, plays a random reaction when a button is pressed, and
 * brings the model back to idle. OnFrame attaches whenever there is no living model and otherwise
 * counts the quiet time. Poke starts a reaction, and the model's end event reaches
 * CheckAnimationEnd, which either chains to iddle or allows the next poke.
 */
using static Tarsier.Profile.DidedAnimationStates;

namespace Tarsier.Profile;

/// <summary>Lets the player poke the Dided that stands under this object, whichever it is.</summary>
public sealed class ProfileDidedAnimatorController : Component
{
    /// <summary>
    /// A poke is ignored until this much quiet time has been counted.
    /// </summary>
    private const float QuietSeconds = 2;
    private const float LongestQuiet = 5;

    public required IReadOnlyList<Button> didedButtons;

    private Animator? animator;
    private SceneObject? didedTemplate;
    private DidedAnimationEvents? animationEvents;
    private float saverTimer;
    private bool isRunningAnimation;

    public DidedAnimationStates lastAnimation { get; private set; } = iddle;

    public void UpdateAnimation(DidedAnimationStates state)
    {
        // Stored even when there is no animator, since CheckAnimationEnd and the next random
        // choice both read it.
        lastAnimation = state;
        if (animator is null || DidedReaction.Of(state) is not { } reaction) return;

        // Set before the trigger, so the choice is in place when the fidget starts.
        if (reaction.Fidget is { } fidget) animator.SetFloat(DidedRig.FidgetChoice, fidget);
        animator.SetTrigger(reaction.Trigger);
        if (reaction.Sound is not null) AudioController.PlayOneShot($"Core/Diruvi/Audios/{didedTemplate!.Name}/{reaction.Sound}.mp3");
    }

    public void CheckAnimationEnd(int hash)
    {
        // Ends of states other than the current reaction's are ignored.
        if (DidedReaction.Of(lastAnimation) is not { } reaction || hash != Animator.Hash(reaction.EndState)) return;

        // A dead model stays down and can be poked again, which gives spawn. Other reactions first
        // play iddle, and only its end restarts the quiet time.
        if (lastAnimation is dead or iddle) (saverTimer, isRunningAnimation) = (0, false);
        else UpdateAnimation(iddle);
    }

    /// <summary>
    /// Without an animator the comparison is false, so the odds for a non-human apply.
    /// </summary>
    public DidedAnimationStates GetRandomValue() =>
        DidedReaction.Next(lastAnimation, animator?.ControllerName.Contains(DidedRig.FidgetingController) == true, Chance.Value);

    public void ResetElements()
    {
        // Unsubscribes while the reference is still there. Attach also starts here, so the handler
        // is never added twice.
        animationEvents?.OnAnimationEnd -= CheckAnimationEnd;
        (animator, didedTemplate, animationEvents, isRunningAnimation) = (null, null, null, false);
    }

    protected override void OnStart()
    {
        foreach (var button in didedButtons) button.Clicked.Listen(Poke);
    }

    protected override void OnFrame()
    {
        if (didedTemplate is not { IsAlive: true }) Attach();
        else if (!isRunningAnimation) saverTimer = Math.Min(saverTimer + Clock.DeltaTime, LongestQuiet);
    }

    // The model is attached afresh once this runs again.
    protected override void OnDisable() => ResetElements();

    private void Poke()
    {
        if (didedTemplate is null || saverTimer < QuietSeconds || isRunningAnimation) return;

        isRunningAnimation = true;
        UpdateAnimation(GetRandomValue());
    }

    private void Attach()
    {
        ResetElements();
        if (Object.Children is not [var model, ..]) return;

        // The animator and its events are expected on the model's first child. If either is
        // missing, didedTemplate stays null and OnFrame tries again.
        var rig = model.Children.ElementAtOrDefault(0);
        if (rig?.Get<Animator>() is not { } found || rig.Get<DidedAnimationEvents>() is not { } events)
        {
            Utils.Log(rig is null ? "Not Object found"
                : rig.Get<Animator>() is null ? "Not Animator found" : "Not AnimatorEventScript found");
            return;
        }

        (didedTemplate, animator, animationEvents) = (model, found, events);
        events.OnAnimationEnd += CheckAnimationEnd;
        // Must follow the assignments above, because it uses the animator.
        UpdateAnimation(iddle);
    }
}
