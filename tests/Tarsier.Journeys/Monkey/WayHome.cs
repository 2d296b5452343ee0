/*
 * Walk presses its way back until the guide's page has been seen at two looks in a row, then turns
 * a page and returns to prove that the home responds. It signs in again if it finds itself at the
 * login, and fails once its patience runs out.
 */
using Tarsier.S1;
using Tarsier.S4;
using Tarsier.S7_GM2;

namespace Tarsier.Journeys;

/// <summary>Gets back to the guide's page from anywhere, as a lost player would: by the ways out first, then by anything.</summary>
internal sealed class WayHome(Player player, Random dice, TestAccount account)
{
    private const float Patience = 120;
    private const float Glance = 0.6f;

    /// <summary>
    /// The page alone isn't enough: a window over it would fail the hit test or cover the menu.
    /// </summary>
    private bool IsHome => Scene.Key == SceneChange.HOMESCENE && HomeScroll.Instance.CurrentPage == HomeSection.Guide
        && HitTest.At(HomeSteps.DiriPoint)?.Name == DiriClickArea.Region && player.CanPress(Target.Named("menu"));

    public async Task Walk()
    {
        // New for each walk, so the ways out regain their full weight.
        var curiosity = new Curiosity(dice, Appeal);
        var deadline = Clock.UnscaledTime + Patience;
        while (!await StaysHome())
        {
            player.Check(Clock.UnscaledTime < deadline, "there is a way home");
            if (Scene.Key == SceneChange.LOGINSCENE && player.CanPress(Copy.Login("haveAccount"))) await SignIn();
            else if (curiosity.Choose() is var (item, point)) await Click(item, point);
        }

        await ProveThePagesTurn();
    }

    /// <summary>
    /// The first match counts, so even a leave button gets 0.01 while unusable. Curiosity divides
    /// by the square of one plus earlier choices: 1000 falls to 250 after one press.
    /// </summary>
    private static double Appeal(SceneObject item) =>
        item.Get<Control>() is { IsUsable: false } ? 0.01
        : item == S1_UIController.Current?.leaveMatchModal.leaveMatchModalOk.Object ? 1000
        : item == Scene.Find<LeaveMatchWindow>()?.leaveButton.Object ? 1000
        : item.Name == $"Button_{HomeSection.Guide + 1}" || item.Get<Shortcut>() is { Key: Key.Escape or Key.Enter } ? 30
        : 1;

    private async Task<bool> StaysHome()
    {
        // Taken before the wait, so that a home about to be left or covered doesn't count.
        var was = IsHome;
        await player.Wait(Glance);
        return was && IsHome;
    }

    private Task Click(SceneObject item, Vector2 point)
    {
        Log.Info($"On the way home: {item.Path}");
        return player.TapAt(point);
    }

    private async Task SignIn()
    {
        await player.SignInAs(account.Email);
        await player.Reaches(SceneChange.HOMESCENE);
    }

    private async Task ProveThePagesTurn()
    {
        await player.TurnTo(HomeSection.Inventory);
        await player.TurnTo(HomeSection.Guide);
    }
}
