/*
 * Checks the pieces of the exploration screen that show or sound something: the value bar, the
 * arrow towards a hidden target, the table of sound cues and the handover between the two music
 * slots. Time moves only through Pass and Step, so glides can be read at exact moments.
 */
using Tarsier.Kit;
using Tarsier.S1;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.Exploration;

public sealed class HudWidgetTests : DefinitionTest
{
    [Fact]
    public void ABarGlidesCountsAndReddens()
    {
        var label = new Label();
        var bar = Scene.Add(Ui.ValueBar(Kit.Palette.Green, 20, label, redInLow: true));
        bar.Change(10, 100, automatic: false);
        Pass(0.5f);
        Assert.Equal(("50", Kit.Palette.Green), (label.Text, bar.bar.Color));

        Pass(0.5f);
        Assert.Equal(("10", Kit.Palette.Red), (label.Text, bar.bar.Color));

        bar.Change(53, 100, automatic: true);
        Assert.Equal(("53", Kit.Palette.Green), (label.Text, bar.bar.Color));
    }

    /// <summary>
    /// Points are measured from the middle of a 1080 by 1920 screen, with margins of 20 and 500,
    /// which leaves 520 sideways and 460 up. The last row lies at (-1000, -1000) from the middle
    /// and is shortened to (-460, -460): the direction is kept, where clamping each axis would give
    /// (-520, -460).
    /// </summary>
    [Theory]
    [InlineData(5000, 960, 520, 0)]
    [InlineData(540, 9000, 0, 460)]
    [InlineData(-460, -40, -460, -460)]
    public void ATargetOutOfSightIsPointedAtFromTheBorder(float x, float y, float right, float up) =>
        Assert.InRange(Vector2.Distance(new(right, up), S1_TargetIndicator.BorderOffset(new(x, y), new(20, 500))), 0, 0.01f);

    [Fact]
    public void EverySoundThatHasACueExists()
    {
        // Most options have no cue and give null, which OfType drops before the clips are looked
        // up.
        var cues = from kind in Enum.GetValues<S1.Audio>() from option in Enumerable.Range(-1, 40) select SoundCue.Of(kind, option)?.Clip;

        Assert.All(cues.OfType<string>().Distinct(), clip => Assert.True(Assets.Exists<AudioClip>(clip), clip));
        Assert.Null(SoundCue.Of(S1.Audio.pixelColor, 7));
    }

    [Fact]
    public void ResumingDuringABattleLeavesTheBackgroundPaused()
    {
        var sound = Scene.Add(new S1_AudioManager { audio3dTemplate = null! });
        Step();
        sound.PlayBackground();
        sound.PlayEssence(EssenceSound.Appear, Core.Get<AEssenceSriptable>(0)!, 1);
        sound.PauseAudios(true);
        // Resuming must wake only the battle music in the second slot; the background returns once
        // the essence dies.
        sound.PauseAudios(false);
        Assert.Equal([false, true], AudioController.Music.Select(slot => slot.IsPlaying));

        sound.PlayEssence(EssenceSound.Death, Core.Get<AEssenceSriptable>(0)!, 1);
        Assert.Equal([true, false], AudioController.Music.Select(slot => slot.IsPlaying));
    }
}
