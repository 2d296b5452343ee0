/*
 * Turns a text cue into a one-shot sound, filling placeholders in its path from variables that
 * must be added before the cue is played.
 */
using System.Globalization;

namespace Tarsier.RewardSystem;

/// <summary>Plays a timeline's sound cues, "path[,volume[,priority]]", whose paths may hold placeholders.</summary>
public sealed class CinematicAudioHelper : Component
{
    private readonly OrderedDictionary<string, string> variables = [];

    public void AddVariable(string _key, string _replace) => variables[_key] = _replace;

    public string ReplaceVariables(string _audioPath) =>
        variables.Aggregate(_audioPath, (path, each) => path.Replace(each.Key, each.Value));

    public void PlayOneShot(string _audioSelector)
    {
        // "win,0.5" gives volume 0.5 and a null priority. A part that is present but is not a
        // number throws.
        var parts = _audioSelector.Split(',');
        float? volume = parts.Length > 1 ? float.Parse(parts[1], CultureInfo.InvariantCulture) : null;
        int? priority = parts.Length > 2 ? int.Parse(parts[2], CultureInfo.InvariantCulture) : null;
        AudioController.PlayOneShot(ReplaceVariables(parts[0]), volume, priority);
    }
}
