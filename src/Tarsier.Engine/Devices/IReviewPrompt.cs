namespace Tarsier.Engine;

/// <summary>The store's prompt to rate the game. Each step answers whether it went well.</summary>
public interface IReviewPrompt
{
    Task<bool> Request();

    Task<bool> Launch();
}
