namespace Tarsier.Journeys;

/// <summary>How much of one rectangle others cover together.</summary>
internal static class RectCover
{
    /// <summary>The share of <paramref name="card"/> that lies under any of <paramref name="others"/>, each counted once.</summary>
    public static float Share(Rect card, IReadOnlyList<Rect> others)
    {
        if (card.IsEmpty) return 0;
        var parts = others.Select(card.Intersect).Where(part => !part.IsEmpty).ToList();
        if (parts.Count == 0) return 0;

        // Cut the card along every edge of what lies on it, and add up the cells that something covers.
        float[] xs = [.. parts.SelectMany(part => new[] { part.X, part.Right }).Distinct().Order()];
        float[] ys = [.. parts.SelectMany(part => new[] { part.Y, part.Top }).Distinct().Order()];
        var area = 0f;
        for (var i = 0; i + 1 < xs.Length; i++)
        {
            for (var j = 0; j + 1 < ys.Length; j++)
            {
                var middle = new Vector2((xs[i] + xs[i + 1]) / 2, (ys[j] + ys[j + 1]) / 2);
                if (parts.Any(part => part.Contains(middle))) area += (xs[i + 1] - xs[i]) * (ys[j + 1] - ys[j]);
            }
        }

        return area / (card.Width * card.Height);
    }
}
