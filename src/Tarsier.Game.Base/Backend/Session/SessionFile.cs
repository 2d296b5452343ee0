/*
 * Keeps the player's session on disk in encrypted form. Save encodes the members, encrypts them
 * under the key from KeyFor and writes the result; Load runs the same steps backwards. Neither
 * throws on a bad file or a failed write: Load logs and gives null, Save only logs. Encode and
 * Decode must agree on member order, since the format stores no names.
 */
using System.Security.Cryptography;
using Tarsier.Protocol;

namespace Tarsier;

/// <summary>The stored session: a format mark, a nonce, a tag and the members under AES-GCM, with the key in a file beside it.</summary>
internal static class SessionFile
{
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int MaxFileSize = 32 * 1024;

    /// <summary>
    /// Also authenticated as associated data, so a file decrypts only under the same mark it was
    /// written with.
    /// </summary>
    private static ReadOnlySpan<byte> Mark => "TSES1"u8;

    /// <summary>
    /// 5 + 12 + 16 = 33 bytes before the cipher text.
    /// </summary>
    private static int HeaderSize => Mark.Length + NonceSize + TagSize;

    public static UserSession? Load(string path)
    {
        if (!File.Exists(path))
        {
            Utils.Log("Not exist: " + path);
            return null;
        }

        try
        {
            return Decode(Decrypt(ReadBounded(path), ReadBounded(KeyPath(path))));
        }
        catch (Exception error)
        {
            Utils.LogEx(error);
            return null;
        }
    }

    public static void Save(string path, UserSession session)
    {
        try
        {
            PrivateFile.Write(path, Encrypt(Encode(session), KeyFor(path)));
        }
        catch (Exception error)
        {
            Utils.LogError("Error. couldnt" + error.StackTrace);
        }
    }

    /// <summary>
    /// "Ses.dat" gives "Ses.key" in the same folder.
    /// </summary>
    private static string KeyPath(string path) => Path.ChangeExtension(path, ".key");

    /// <summary>
    /// Only Save may create a key. A new one makes the stored session unreadable, which does no
    /// harm there because that file is overwritten next.
    /// </summary>
    private static byte[] KeyFor(string path)
    {
        var file = new FileInfo(KeyPath(path));
        if (file is not { Exists: true, Length: KeySize }) PrivateFile.Write(file.FullName, RandomNumberGenerator.GetBytes(KeySize));
        return File.ReadAllBytes(file.FullName);
    }

    /// <summary>
    /// Checks the length before loading anything into memory; exactly 32,768 bytes still passes.
    /// </summary>
    private static byte[] ReadBounded(string path) => new FileInfo(path).Length <= MaxFileSize
        ? File.ReadAllBytes(path)
        : throw new InvalidDataException("The session file is too large.");

    private static byte[] Encrypt(byte[] plain, byte[] key)
    {
        // The key is reused between saves, and AES-GCM must not see a nonce twice under one key,
        // so each save draws a new one.
        var (nonce, tag, cipher) = (RandomNumberGenerator.GetBytes(NonceSize), new byte[TagSize], new byte[plain.Length]);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, plain, cipher, tag, Mark);
        return [.. Mark, .. nonce, .. tag, .. cipher];
    }

    private static byte[] Decrypt(ReadOnlySpan<byte> file, byte[] key)
    {
        if (file.Length < HeaderSize || !file.StartsWith(Mark)) throw new InvalidDataException("This is not a session file.");

        var plain = new byte[file.Length - HeaderSize];
        using var aes = new AesGcm(key, TagSize);
        // For a 133-byte file the nonce starts at 5, the tag at 17 and the 100 cipher bytes at 33.
        // A wrong key or any altered byte throws.
        aes.Decrypt(file.Slice(Mark.Length, NonceSize), file[HeaderSize..], file.Slice(Mark.Length + NonceSize, TagSize), plain, Mark);
        return plain;
    }

    private static byte[] Encode(UserSession session)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        foreach (var text in new[] { session.ptoken, session.stoken, session.rtoken, session.username })
        {
            // The flag keeps null apart from an empty string; BinaryWriter can't write a null one.
            writer.Write(text is not null);
            if (text is not null) writer.Write(text);
        }

        writer.Write(session.createdDate);
        writer.Write(session.accountType);
        return bytes.ToArray();
    }

    private static UserSession Decode(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        string? Text() => reader.ReadBoolean() ? reader.ReadString() : null;
        // Initializers run in written order, so reordering these lines would put values in the
        // wrong members.
        return new UserSession
        {
            ptoken = Text(),
            stoken = Text(),
            rtoken = Text(),
            username = Text(),
            createdDate = reader.ReadInt32(),
            accountType = reader.ReadInt32(),
        };
    }
}
