namespace Tarsier.S7;

/// <summary>
/// The results' one button and what waits over it: a waiting row while the match is booked, then a note on why it pays nothing,
/// when it doesn't, and the button armed with its one press.
/// </summary>
public sealed class ResultContinue
{
    /// <summary>The backend's word for a match that counts but pays nothing more.</summary>
    public const string NoRewards = "NoRewards";

    public required KitButton button { get; init; }

    public required Label notice { get; init; }

    /// <summary>The header's waiting row, which goes once the match is booked.</summary>
    public required SceneObject saving { get; init; }

    public void Arm(Func<Task> press, Copy label, Copy? why)
    {
        saving.SetActive(false);
        button.Clicked.ListenOnly(press);
        button.Label.Text = label.Text;
        if (why is { } reason) notice.Text = reason.Text;
        notice.Object.SetActive(why is not null);
        button.Interactable = true;
    }

    /// <summary>The press taken: no second one until the scene arms the button again.</summary>
    public void Pressed()
    {
        PlayClick();
        button.Interactable = false;
    }

    public static void PlayClick() => AudioController.PlayOneShot("Core/Audios/UI - Click.mp3", 0.5f, 190);
}
