/*
 * Counts down to the moment each shelf is due for renewal. About once a second the frame step has
 * the store system work out the times afresh, copies them here and writes the labels. The page
 * reads these copies to decide when to restock, and sets which clock the first label follows.
 */
using Tarsier.Store;

namespace Tarsier.StoreManagment;

/// <summary>The clocks over the shelves, in seconds.</summary>
public sealed class StoreCountdowns : Component
{
    /// <summary>The bundles', the G shelf's, and one for each half of the P shelf.</summary>
    public required Label[] Timers;
    public long runingSecondsGS, runingSecondsPS, runingMonth, runingBundle;
    public bool firstBundle = true;

    /// <summary>
    /// Starts at 1 so that the first frame already refreshes the labels.
    /// </summary>
    private float counter = 1;

    /// <summary>
    /// The bundle's time counts only while the first bundle stands; otherwise its spent clock would
    /// keep this true.
    /// </summary>
    public bool HasRunOut => runingSecondsGS <= 0 || runingSecondsPS <= 0 || runingMonth <= 0 || (firstBundle && runingBundle <= 0);

    /// <summary>
    /// With monthly set, 93600 seconds gives "01d 02hrs"; less than a day gives hours and minutes.
    /// </summary>
    public static string CalculateRestingTime(long currentSeconds, bool monthly)
    {
        var left = TimeSpan.FromSeconds(currentSeconds);
        return monthly && left.Days != 0 ? $"{left.Days:D2}d {left.Hours:D2}hrs" : $"{left.Hours:D2}hrs {left.Minutes:D2}min";
    }

    public void Refresh()
    {
        var store = StoreSystem.Instance;
        store.ReloadTimers();
        (runingSecondsGS, runingSecondsPS) = (store.restingTimeGS, store.restingTimePS);
        (runingMonth, runingBundle) = (store.restingMonth, store.restingBundle);
        counter = 0;

        // The first label follows the bundle while it has time left, and the month after that.
        var isMonthly = !firstBundle || runingBundle <= 0;
        if (store.CompleteLoaded()) Timers[0].Text = CalculateRestingTime(isMonthly ? runingMonth : runingBundle, isMonthly);
        Timers[1].Text = CalculateRestingTime(runingSecondsGS, false);
        Timers[2].Text = Timers[3].Text = CalculateRestingTime(runingSecondsPS, false);
    }

    protected override void OnFrame()
    {
        if ((counter += Clock.DeltaTime) >= 1) Refresh();
    }
}
