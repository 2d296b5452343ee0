namespace Tarsier.Engine;

/// <summary>Fetches the content that carries a label.</summary>
public interface IContentDownloads
{
    /// <summary>Bytes still to fetch.</summary>
    Task<long> SizeOf(string label);

    IDownload Start(string label);
}

public interface IDownload
{
    bool IsDone { get; }

    float Fraction { get; }

    long DownloadedBytes { get; }
}
