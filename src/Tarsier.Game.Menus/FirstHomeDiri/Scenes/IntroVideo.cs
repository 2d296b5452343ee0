using Tarsier.Kit;

namespace Tarsier.Onboarding;

/// <summary>The opening's pictures in short, running by themselves under captions.</summary>
internal static class IntroVideo
{
    /// <param name="captions">What the keys of its captions begin with.</param>
    public static SceneObject Build(string captions, float seconds)
    {
        Timeline[] shots =
            [StoryShots.Loom(), StoryShots.StarBreaking(), StoryShots.TownFading(), StoryShots.Weaver(), StoryShots.Splinter()];
        var (text, film) = (NarrationUi.Speech(), new Timeline { PlayOnEnable = true });
        foreach (var (index, shot) in shots.Index())
        {
            film.Cue(index * seconds / shots.Length, () =>
            {
                shot.SetActive(true);
                text.Text = Copy.HomeDiri(captions + index).Text;
            });
        }

        return Ui.Layer(captions, Ui.Layer("Shots", shots), NarrationUi.SpeechBox(text)).With(film);
    }
}
