/*
 * Asks the download source how many bytes are still to fetch, then starts the download and polls
 * it every half second until it is done, handing each reading to the caller's callback.
 */
namespace Tarsier;

public delegate void DownloadProgress(float fraction, long downloadedBytes, long totalBytes);

/// <summary>Fetches whatever content is not installed yet.</summary>
internal static class ContentDownload
{
    private const string Label = "default";
    private const float ReportInterval = 0.5f;

    public static async Task Run(DownloadProgress? report)
    {
        Log.Info("Download Dependencies...");
        var source = Assets.Downloads;
        var size = source is null ? 0 : await source.SizeOf(Label);
        Log.Info($"Tamaño de la descarga {size}");
        if (source is null || size == 0) return;

        var download = source.Start(Label);
        report?.Invoke(0, 0, size);
        // A download that is done at once skips the loop, so the caller then gets only the opening
        // report of 0.
        while (!download.IsDone)
        {
            await Clock.Delay(ReportInterval);
            report?.Invoke(download.Fraction, download.DownloadedBytes, size);
        }

        Log.Info("Dependencies Downloaded");
    }
}
