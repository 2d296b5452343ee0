namespace Tarsier.Journeys;

/// <summary>One thing to hold the content to. Every class that implements this is run, with the core loaded.</summary>
internal interface IContentPass
{
    /// <summary>A line for each fault, saying where it is.</summary>
    IEnumerable<string> Faults();
}
