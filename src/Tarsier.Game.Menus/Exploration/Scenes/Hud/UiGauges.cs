using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>The gauges that the player and the elements both wear.</summary>
public static class UiGauges
{
    private const float SignInset = 0.2f;

    extension(Ui)
    {
        /// <summary>It counts on the label, if it is given one.</summary>
        public static S1_BarController ValueBar(Color color, float height, Label? label = null, bool redInLow = false)
        {
            var track = Ui.Bar(color, height);
            track.Value = 1;
            return track.Object.Add(new S1_BarController { bar = track.Level, indicatorText = label, redInLow = redInLow });
        }

        /// <summary>The newest first, unless told to keep the order of arrival.</summary>
        public static S1_UIOrbEffectsController EffectIcons(float size, bool newestFirst = true) =>
            Ui.Row(size / 5).Named("Effects").Tall(size)
                .Object.Add(new S1_UIOrbEffectsController { effectTemplate = new(() => Icon(size)), newestFirst = newestFirst });
    }

    private static EffectIcon Icon(float size)
    {
        var face = Ui.Picture("kit/disc").Named("Effect").Sized(size);
        var sign = Ui.Picture().Tinted(Palette.Ground).Stretched(size * SignInset);
        var timer = Ui.Picture("kit/disc").Named("Timer").Tinted(Palette.Ground.WithAlpha(0.6f)).Stretched();
        (timer.FillMode, timer.Fill) = (FillMode.Clockwise, 0);
        return face.Holding(sign, timer).With(new Entrance()).Object.Add(new EffectIcon { Face = face, Sign = sign, Timer = timer });
    }
}
