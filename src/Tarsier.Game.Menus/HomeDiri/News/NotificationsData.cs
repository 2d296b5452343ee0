using Tarsier.Protocol;

namespace Tarsier.S4;

/// <summary>The file that remembers which news was read and which notifications are scheduled: a count, then that many records.</summary>
public sealed class NotificationsData
{
    public const string FileName = "Tarsier_Notifies.dat";
    public const byte ReadMark = 0, Scheduled = 1;

    private const int RecordBytes = 3 * sizeof(int) + sizeof(byte);
    private const int MostRecords = 10_000;

    public List<SaverNotify> data = [];

    public static NotificationsData Instance { get; } = new();

    private static string FilePath => Path.Combine(Device.DataFolder, FileName);

    /// <summary>A file that is missing or damaged reads as empty.</summary>
    public static List<SaverNotify> Load()
    {
        try
        {
            using var file = new BinaryReader(File.OpenRead(FilePath));
            var count = file.ReadInt32();
            if (count is < 0 or > MostRecords || file.BaseStream.Length != sizeof(int) + count * RecordBytes) return [];

            return [.. Enumerable.Range(0, count).Select(_ => Read(file))];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    public void Init() => data = Load();

    public SaverNotify? Find(int newsId) => data.Find(record => record.idserver == newsId);

    public void Save()
    {
        using var bytes = new MemoryStream();
        using var file = new BinaryWriter(bytes);
        file.Write(data.Count);
        foreach (var record in data)
        {
            file.Write(record.id);
            file.Write(record.idserver);
            file.Write(record.typex);
            file.Write(record.timestamp);
        }

        PrivateFile.Write(FilePath, bytes.ToArray());
    }

    private static SaverNotify Read(BinaryReader file) => new(file.ReadInt32(), file.ReadInt32(), file.ReadByte(), file.ReadInt32());

    /// <summary>The system's id of the notification, the news item's id, the kind of record, and when the notification fires.</summary>
    public sealed record SaverNotify(int id, int idserver, byte typex, int timestamp);
}
