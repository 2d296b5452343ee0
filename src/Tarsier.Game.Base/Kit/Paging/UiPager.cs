namespace Tarsier.Kit;

public static class UiPager
{
    private const float GlideSpeed = 12;
    private const float ArrivalDistance = 0.002f;

    extension(Ui)
    {
        /// <summary>Pages to swipe sideways, each as large as the pager. Give it a size, or stretch it.</summary>
        public static SnapScroll Pager(params IEnumerable<ISceneItem> pages)
        {
            var strip = Ui.Group("Pages", pages).With(new PageStrip());
            strip.Frame.Pivot = Anchor.Left;
            return new SnapScroll { speed = GlideSpeed, closeSnapDistance = ArrivalDistance }.Named("Pager")
                .With(new ScrollView { Content = strip, Horizontal = true, Vertical = false }, new Mask()).Holding(strip);
        }
    }
}
