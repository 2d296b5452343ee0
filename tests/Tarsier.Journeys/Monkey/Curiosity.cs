namespace Tarsier.Journeys;

/// <summary>Chooses among the things that a press would reach, favouring the kinds that it has chosen least.</summary>
internal sealed class Curiosity(Random dice, Func<SceneObject, double> appeal)
{
    private const int LongList = 12;

    private readonly Dictionary<string, int> _chosen = [];

    public (SceneObject Item, Vector2 Point)? Choose()
    {
        // A race of weighted waiting times, so that only the leaders need a hit test. The cells of a list share one kind's weight.
        var race = from item in Scene.FindAll<IPointerHandler>().Select(handler => ((Component)handler).Object).Distinct()
                   where Canvas.ScreenRect(item) is { IsEmpty: false } rect && Screen.Bounds.Contains(rect.Center)
                   group item by KindOf(item) into kind
                   from item in kind
                   let weight = appeal(item) / kind.Count() / Math.Pow(1 + _chosen.GetValueOrDefault(kind.Key), 2)
                   orderby -Math.Log(1 - dice.NextDouble()) / weight
                   select (item, kind.Key);

        foreach (var (item, kind) in race)
        {
            if (PointOn(item) is not { } point) continue;

            _chosen[kind] = _chosen.GetValueOrDefault(kind) + 1;
            return (item, point);
        }

        return null;
    }

    private static string KindOf(SceneObject item) =>
        item.Parent is not { } parent ? item.Name : $"{KindOf(parent)}/{(parent.Children.Count > LongList ? "*" : item.Name)}";

    // A backdrop's middle lies under its window, so another point gets a try.
    private Vector2? PointOn(SceneObject item)
    {
        var rect = Canvas.ScreenRect(item);
        if (HitTest.Reaches(item)) return rect.Center;

        var point = rect.Center + new Vector2(dice.NextSingle() - 0.5f, dice.NextSingle() - 0.5f) * rect.Size;
        return Screen.Bounds.Contains(point) && HitTest.At(point) == item ? point : null;
    }
}
