namespace Tarsier.Tests;

/// <summary>Deletes a test's data folder, where a worker still winding down (the live stream's log) can write a file as it goes.</summary>
internal static class DataFolders
{
    private const int Attempts = 3;

    public static void Delete(string path)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Directory.Delete(path, recursive: true);
                return;
            }
            catch (IOException) when (attempt < Attempts)
            {
            }
        }
    }
}
