namespace Tarsier.Engine;

/// <summary>There is no store to review in, so the prompt is a log line.</summary>
public sealed class LoggedReviewPrompt : IReviewPrompt
{
    public Task<bool> Request() => Task.FromResult(true);

    public Task<bool> Launch()
    {
        Log.Info("Review prompt");
        return Task.FromResult(true);
    }
}
