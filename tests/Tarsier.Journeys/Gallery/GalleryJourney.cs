/*
 * Operates the widgets of GalleryScene as a player would and reads the outcome from its status
 * line. One scenario covers buttons, the modal, choices, dragging and turning the screen; the
 * other covers typing, selection and the clipboard. The steps build on each other: many checks
 * rely on the status text or the keyboard focus left by the step before.
 */
namespace Tarsier.Journeys;

internal sealed class GalleryJourney() : Journey("gallery")
{
    public override IEnumerable<Scenario> Scenarios => [new(ButtonsAndLists), new(TextEditing)];

    private static async Task ButtonsAndLists(Player player)
    {
        await OpenGallery(player);
        await player.Shot("top");
        // At least one system must have live particles; one that is present but emits nothing
        // doesn't count.
        player.Check(Scene.FindAll<ParticleSystem>().Exists(system => system.Particles.Length > 0));

        await player.Tap("Confirm");
        await player.Hears("ui/confirm");
        // The tap goes to a point on the screen, as the button itself is disabled. Its handler
        // would write "Disabled pressed", so a status still reading "Confirmed" shows it didn't
        // run.
        await player.TapAt(Sight.Middle(await player.Sees("Disabled")));
        await player.Sees("Confirmed");

        await player.Tap("Ask");
        await player.Shot("modal");
        player.Check(!player.CanPress("Confirm"));
        // Escape is bound both to the modal's button and to Back. The first press may only close
        // the modal, and the second reaches Back.
        await player.Press(Key.Escape);
        await player.SeesNo("A question");
        player.Check(player.CanSee("Confirmed"), "Escape pressed only the button in front");
        await player.Press(Key.Escape);
        await player.Sees("Back");

        await player.Tap("Remember me");
        await player.Sees("Ticked");
        var slider = await player.Aim(Target.Of<Slider>());
        // The drag ends at the screen's edge, past the slider's end, so the value must stop at
        // 100.
        await player.Drag(slider, slider with { X = Screen.Width });
        await player.Sees("Slid to 100");
        await player.Tap(Target.Of<Dropdown>());
        await player.Shot("dropdown");
        await player.Tap("Option 17");
        await player.Sees("Chose 17");

        var row = await player.Aim("Row 2");
        // The drag starts on a row and scrolls the page. Had its release counted as a click, the
        // status would read "Picked 2".
        await player.Drag(row, row + new Vector2(0, 300));
        await player.Shot("bottom", settling: 2);
        player.Check(player.CanSee("Chose 17"), "a drag is no click");

        await player.Tap(Target.Named("refresh"));
        await player.Tap("Row 8");
        await player.Sees("Picked 8");
        await player.Shot("landscape");
    }

    private static async Task TextEditing(Player player)
    {
        await OpenGallery(player);
        // The field takes 12 characters, so the name is cut to "<b>Luma of t". The tag counts as
        // three of them and is shown as typed.
        await player.Fill(Target.Named("Name"), "<b>Luma of the night");
        await player.Press(Key.Tab);
        await player.Sees("Name: <b>Luma of t");
        await player.Type("secret");
        await player.Sees("••••••");

        // A double click selects the whole of a password, as it can't show its words.
        await player.Tap(Target.Named("Password"));
        await player.Tap(Target.Named("Password"));
        await player.Type("new");
        await player.Sees("•••");
        player.Check(!player.CanSee("••••••"), "the old password is replaced");

        // Shift+Tab returns to the name, which is cut to the clipboard and later pasted below the
        // note, on the line that Enter adds.
        await player.PressWith(Key.Shift, Key.Tab);
        await player.PressWith(Key.Control, Key.X);
        await player.Fill(Target.Named("Notes"), string.Concat(Enumerable.Repeat("A long note that wraps and scrolls. ", 6)));
        await player.Press(Key.Enter);
        await player.PressWith(Key.Control, Key.V);
        await player.PressWith(Key.Shift, Key.Left);
        await player.Shot("editing");
        await player.Sees("scrolls. \n<b>Luma of t");

        // A field being edited takes Escape for itself; otherwise the press would reach the Back
        // button and change the status.
        await player.Press(Key.Escape);
        player.Check(!player.CanSee("Back"), "Escape ended the edit and nothing more");
    }

    private static Task OpenGallery(Player player)
    {
        Assets.Catalogue.AddTemplate(GalleryScene.Key, GalleryScene.Build);
        return player.Open(GalleryScene.Key);
    }
}
