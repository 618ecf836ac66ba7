using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Foundation;

/// <summary>
/// Files under the persistent data folder: path joining, bytes, texts, JSON records and PNG textures, plain or
/// encrypted. An encrypted file is the Base64 text of AES-256-CBC (PKCS7) ciphertext under one key and IV derived
/// from the file password and salt, so equal plain texts give equal files. Writes replace the file atomically.
/// Functions that report by result log failures as errors and return false or null.
/// </summary>
public static class QFFileUtility
{
    private const int Iterations = 1000;
    private const int KeyBits = 256;
    private const int BlockBits = 128;

    /// <summary>UTF-8 without byte-order mark; refuses invalid text rather than writing replacement characters.</summary>
    private static readonly UTF8Encoding EncUTF8N = new(false, true);

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    private static string Pass => ClientSettings.Current.FilePassword;

    private static string Salt => ClientSettings.Current.FileSalt;

    /// <summary>Joins two path parts (an absolute second part wins, an empty part gives the other) with "/" only.</summary>
    public static string Combine(string path1, string path2) => Path.Combine(path1, path2).Replace('\\', '/');

    /// <summary>Whether a regular file (or a link to one) stands at <paramref name="path"/>; a FIFO, device, folder or dangling link is none.</summary>
    public static bool ExistsFile(string path) => RegularFile.Exists(path);

    public static bool ExistsFilePersistentDataPath(string fileName) => ExistsFile(InDataFolder(fileName));

    /// <summary>True when the file is gone afterwards (also when it never existed).</summary>
    public static bool Delete(string filePath)
    {
        try
        {
            if (File.Exists(filePath))
            {
                File.Delete(filePath);
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    public static bool DeletePersistentDataPath(string fileName) => Delete(InDataFolder(fileName));

    /// <summary>
    /// Moves a damaged file (or a folder where a file belongs) out of the way, keeping it: to "&lt;file&gt;.damaged",
    /// or ".damaged.2", ".damaged.3" and so on when that name is taken, so an earlier one is never replaced. The new
    /// path, or null (logged) when it cannot be moved.
    /// </summary>
    public static string? MoveAside(string filePath)
    {
        var aside = DataFolderPlaces.MoveAside(filePath, out var reason);
        if (aside is null)
        {
            Log.Error(reason);
        }
        return aside;
    }

    /// <summary>The name <see cref="MoveAside"/> gives the <paramref name="copy"/>-th damaged copy of a file (from 1).</summary>
    public static string AsidePath(string filePath, int copy) => DataFolderPlaces.AsidePath(filePath, copy);

    /// <summary>
    /// Makes a folder of the data folder, with its missing parents (0700 on Unix). A file standing where the folder
    /// or one of its parents inside the data folder belongs is moved aside first, so a cache never stays unwritable
    /// for good; one that cannot be moved ends the program (<see cref="DataFolderPlaces"/>). False (logged) when the
    /// folder cannot be made.
    /// </summary>
    public static bool CreateFolder(string folderPath)
    {
        try
        {
            if (!DataFolderPlaces.ClearForFolder(folderPath))
            {
                return false;
            }
            AtomicFile.CreatePrivateDirectory(Path.GetFullPath(folderPath));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    /// <summary>
    /// Writes the bytes as the whole file, creating missing folders; a folder standing where the file or a file where
    /// one of its folders belongs is moved aside first (<see cref="DataFolderPlaces"/>).
    /// </summary>
    public static bool Write(byte[] bytes, string filePath)
    {
        try
        {
            if (!DataFolderPlaces.ClearForFile(filePath))
            {
                return false;
            }
            AtomicFile.WriteAllBytes(filePath, bytes);
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    /// <summary>Writes the text (encrypted when <paramref name="encrypt"/> is set) as the whole file, as <see cref="Write(byte[], string)"/> does.</summary>
    public static bool Write(string saveData, string filePath, bool encrypt)
    {
        try
        {
            if (!DataFolderPlaces.ClearForFile(filePath))
            {
                return false;
            }
            var text = encrypt ? Encrypt(saveData) : saveData;
            AtomicFile.WriteAllBytes(filePath, EncUTF8N.GetBytes(text));
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    public static bool WriteEncryptPersistentDataPath(string saveData, string fileName) =>
        Write(saveData, InDataFolder(fileName), true);

    /// <summary>
    /// Writes a record as compact JSON (public fields and properties, or as <paramref name="options"/> say); false
    /// without a log for a null record.
    /// </summary>
    public static bool WriteJson(object? saveObj, string filePath, bool encrypt, JsonSerializerOptions? options = null)
    {
        if (saveObj is null)
        {
            return false;
        }
        string json;
        try
        {
            json = JsonSerializer.Serialize(saveObj, saveObj.GetType(), options ?? JsonOptions);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
        return Write(json, filePath, encrypt);
    }

    /// <summary>
    /// The file's text (decrypted when asked); null without a log when the file does not exist, and null (logged)
    /// without opening it when something else than a regular file stands there.
    /// </summary>
    public static string? Read(string filePath, bool decrypt)
    {
        if (!File.Exists(filePath))
        {
            return null;
        }
        try
        {
            var bytes = RegularFile.ReadAllBytes(filePath);
            var text = EncUTF8N.GetString(WithoutByteOrderMark(bytes));
            return decrypt ? Decrypt(text) : text;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    public static string? ReadDecryptPersistentDataPath(string fileName) => Read(InDataFolder(fileName), true);

    /// <summary>A new record parsed from the file; null for a missing or empty file or text that is not such a record.</summary>
    public static T? ReadJson<T>(string filePath, bool decrypt, JsonSerializerOptions? options = null) where T : class
    {
        var json = Read(filePath, decrypt);
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(json, options ?? JsonOptions);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>The file's bytes (decrypted raw ciphertext when asked); null when the file does not exist or is no regular file, as <see cref="Read"/>.</summary>
    public static byte[]? ReadBytes(string filePath, bool decrypt)
    {
        if (!File.Exists(filePath))
        {
            return null;
        }
        try
        {
            var bytes = RegularFile.ReadAllBytes(filePath);
            return decrypt ? Decrypt(bytes) : bytes;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>All bytes of the file; a missing file is logged like any other failure.</summary>
    public static byte[]? ReadPngFile(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read);
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>
    /// The PNG file as a texture; the decoded image sets the size, <paramref name="width"/> and
    /// <paramref name="height"/> only name the expected one. Null when the file cannot be read or is not a PNG.
    /// </summary>
    public static Texture2D? ReadTexture(string path, int width, int height)
    {
        var bytes = ReadPngFile(path);
        if (bytes is null)
        {
            return null;
        }
        var texture = Texture2D.FromPng(bytes);
        if (texture is null)
        {
            Log.Error("LoadImage Failed: " + path + " is not a PNG image");
            return null;
        }
        Log.Info("LoadImage Completed");
        return texture;
    }

    /// <summary>The file's length in bytes; false with a size of 0 on any failure, a missing file included.</summary>
    public static bool GetFileSize(string filePath, out long fileSize)
    {
        fileSize = 0;
        try
        {
            fileSize = new FileInfo(filePath).Length;
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    /// <summary>The Base64 text of the encrypted UTF-8 text; failures reach the caller.</summary>
    public static string Encrypt(string text)
    {
        using var aes = CreateCipher(out var iv);
        return Convert.ToBase64String(aes.EncryptCbc(EncUTF8N.GetBytes(text), iv, PaddingMode.PKCS7));
    }

    /// <summary>The text of an encrypted Base64 text; failures (Base64, padding, UTF-8) reach the caller.</summary>
    public static string Decrypt(string cryptText) => EncUTF8N.GetString(Decrypt(Convert.FromBase64String(cryptText)));

    /// <summary>Decrypts raw ciphertext; failures reach the caller.</summary>
    public static byte[] Decrypt(byte[] cryptBytes)
    {
        using var aes = CreateCipher(out var iv);
        return aes.DecryptCbc(cryptBytes, iv, PaddingMode.PKCS7);
    }

    /// <summary>
    /// PBKDF2-HMAC-SHA1 of the password with the file salt and 1000 iterations: the first
    /// <paramref name="KeySize"/>/8 bytes of the output are the key, the next <paramref name="blockSize"/>/8 the IV.
    /// </summary>
    public static void GenerateKeyFromPassword(string password, int KeySize, out byte[] key, int blockSize, out byte[] iv)
    {
        var keyLength = KeySize / 8;
        var stream = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(password), Encoding.UTF8.GetBytes(Salt), Iterations, HashAlgorithmName.SHA1,
            keyLength + blockSize / 8);
        key = stream[..keyLength];
        iv = stream[keyLength..];
    }

    private static Aes CreateCipher(out byte[] iv)
    {
        GenerateKeyFromPassword(Pass, KeyBits, out var key, BlockBits, out iv);
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }

    private static string InDataFolder(string fileName) => Combine(Application.PersistentDataPath, fileName);

    private static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes)
    {
        ReadOnlySpan<byte> mark = [0xEF, 0xBB, 0xBF];
        return bytes.AsSpan().StartsWith(mark) ? bytes.AsSpan(mark.Length) : bytes;
    }
}
