using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>An orb on show, and the card on which its contents come out.</summary>
public sealed class OrbStage : Component
{
    public const string Enter = "enter", Give = "give";

    public required ModelView orbHolder;
    public required Animator motion;
    public required Label orbName;
    public required RewardWindowItem_1 card;

    /// <summary>An orb without a definition leaves the stage bare, and its contents still show.</summary>
    public void Present(int orb)
    {
        var definition = Core.Get<OrbScriptable>(orb);
        orbHolder.Show(definition?.Asset<ObjectTemplate>());
        orbName.Text = definition?.Name ?? "";
        card.SetActive(false);
        motion.Play(Enter);
    }

    public void Reveal(RewardWindowItem_0 item)
    {
        if (motion.StateName != Enter) motion.Play(Give);
        card.Reveal(RewardLook.Of(item.baseObject), item.amount);
    }

    public void Crack() => RewardUi.Sparkle(orbHolder, Palette.Yellow);

    public void Clear() => orbHolder.Show(null);
}
