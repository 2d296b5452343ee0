/*
 * Gives Player the moves around home that journeys share: entering past the pass banner, turning
 * pages, dragging the guide's figure and opening an entry of the menu. They wait for the screen to
 * settle where a later tap depends on it.
 */
using Tarsier.S4;

namespace Tarsier.Journeys;

/// <summary>The ways around the home that several journeys take.</summary>
internal static class HomeSteps
{
    /// <summary>
    /// The point is worked out afresh at each read, so it follows her while the pages slide.
    /// </summary>
    public static Vector2 DiriPoint => Canvas.ScreenRect(DiriClickArea.Instance.diriArea).Center;

    extension(Player player)
    {
        /// <summary>Arrives on the guide's page, past the banner of a pass that this device has not seen.</summary>
        public async Task OpenHome(TestAccount account)
        {
            await player.Open(SceneChange.HOMESCENE, account);
            await player.ClosePassBanner();
        }

        public async Task ClosePassBanner()
        {
            // CanSee looks once and does not wait, so the banners must have finished loading
            // before it can decide whether there is a pass to close.
            await player.SeesNo(Target.Named("Banners/Loading"));
            if (player.CanSee(Target.Named("closePass"))) await player.Tap(Target.Named("closePass"));
        }

        public async Task TurnTo(int section)
        {
            // Sections count from zero and the buttons from one: section 2 is behind "Button_3".
            await player.Tap(Target.Named($"Button_{section + 1}"));
            await player.RestsOn(section);
        }

        // The page number alone is not enough, as it can change while the page still slides. The
        // page's left edge must also be within one unit of the screen's.
        public Task RestsOn(int section) => player.Until(
            () => HomeScroll.Instance is var pages && pages.CurrentPage == section
                && Math.Abs(Canvas.ScreenRect(pages.CurrentPageTransform()!).X) < 1,
            what: $"page {section}");

        public Task DragDiri(float x, float y) => player.Drag(DiriPoint, DiriPoint + new Vector2(x, y));

        public async Task OpenOption(Copy option)
        {
            await player.Tap(Target.Named("menu"));
            // The search is kept to the menu, so the same words elsewhere on the page are not
            // tapped by mistake.
            await player.Tap(((Target)option).In("Menu"));
        }
    }
}
