/*
 * Checks how QFFileUtility stores and reads text, JSON, raw bytes and PNG images, both plain and
 * encrypted. Each test works in the temporary data folder of its FoundationHost and reads Errors
 * to tell a silent failure from a logged one. The encryption tests derive the key again with the
 * platform's own classes, so they fix the file format itself and not merely that writing and
 * reading agree. A change to the derivation, padding or encoding would make files already saved by
 * players unreadable, and these tests are where it shows.
 */
using System.Security.Cryptography;
using System.Text;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Foundation;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Foundation;

public sealed class QFFileUtilityTests : FoundationHost
{
    /// <summary>
    /// The last id exceeds the int range and the name is not ASCII, so a round trip that narrows
    /// numbers or mangles the encoding fails.
    /// </summary>
    private static SaveRecord Sample() => new() { version = 3, ids = [10, 20, 9_000_000_000], name = "ロック" };

    /// <summary>
    /// A rooted second part replaces the first, and an empty part adds no separator. Backslashes in
    /// either part become forward slashes.
    /// </summary>
    [Theory]
    [InlineData("a\\b", "c", "a/b/c")]
    [InlineData("root/Master", "table", "root/Master/table")]
    [InlineData("root", "/abs\\file", "/abs/file")]
    [InlineData("", "file", "file")]
    [InlineData("root", "", "root")]
    public void CombineJoinsWithForwardSlashesOnly(string first, string second, string expected) =>
        Assert.Equal(expected, QFFileUtility.Combine(first, second));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AJsonRecordRoundTripsThroughAFile(bool encrypt)
    {
        // The Players folder does not exist yet, so the write has to create it.
        var path = InData("Players/locks");

        Assert.True(QFFileUtility.WriteJson(Sample(), path, encrypt));
        var back = QFFileUtility.ReadJson<SaveRecord>(path, encrypt);

        Assert.NotNull(back);
        Assert.Equal(3, back.version);
        Assert.Equal([10, 20, 9_000_000_000], back.ids);
        Assert.Equal("ロック", back.name);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AnEncryptedFileIsBase64OfAesCbcUnderTheDerivedKeyAndIv()
    {
        var path = InData("Master/table");
        const string plain = "{\"version\":1,\"name\":\"テスト\"}";

        Assert.True(QFFileUtility.Write(plain, path, true));

        var bytes = File.ReadAllBytes(path);
        var text = Encoding.ASCII.GetString(bytes);
        Assert.DoesNotContain('\n', text);
        Assert.Equal(text, QFFileUtility.Read(path, false));
        // One PBKDF2 run yields 48 bytes: the first 32 are the AES-256 key and the remaining 16
        // the CBC initialization vector. The iteration count, hash and salt must match those of
        // QFFileUtility exactly, or decryption below fails.
        var stream = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(ClientSettings.DefaultFilePassword), Encoding.UTF8.GetBytes(ClientSettings.DefaultFileSalt),
            1000, HashAlgorithmName.SHA1, 48);
        using var aes = Aes.Create();
        aes.Key = stream[..32];
        var decrypted = aes.DecryptCbc(Convert.FromBase64String(text), stream[32..], PaddingMode.PKCS7);
        Assert.Equal(plain, Encoding.UTF8.GetString(decrypted));
    }

    /// <summary>
    /// Key and initialization vector both come from the password and salt, with nothing random
    /// added, so equal content encrypts to equal bytes.
    /// </summary>
    [Fact]
    public void EqualRecordsGiveByteIdenticalFilesAndFullBlocksGetAWholePaddingBlock()
    {
        QFFileUtility.WriteJson(Sample(), InData("a"), true);
        QFFileUtility.WriteJson(Sample(), InData("b"), true);

        Assert.Equal(File.ReadAllBytes(InData("a")), File.ReadAllBytes(InData("b")));
        // The text fills exactly one 16-byte block, and PKCS7 then adds a whole block of padding,
        // giving 32 bytes.
        Assert.Equal(32, Convert.FromBase64String(QFFileUtility.Encrypt("0123456789abcdef")).Length);
    }

    [Fact]
    public void TheKeyIsTheStreamStartAndTheIvItsContinuation()
    {
        // The sizes are in bits: 256 gives the 32 key bytes and 128 the 16 bytes that follow them
        // in the same stream.
        QFFileUtility.GenerateKeyFromPassword("pw", 256, out var key, 128, out var iv);

        var stream = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes("pw"), Encoding.UTF8.GetBytes(ClientSettings.DefaultFileSalt), 1000,
            HashAlgorithmName.SHA1, 48);
        Assert.Equal(stream[..32], key);
        Assert.Equal(stream[32..], iv);
    }

    /// <summary>
    /// A missing file is an ordinary case and is not logged, while content that cannot be decoded
    /// is. An empty file depends on the mode: it is an error where ciphertext is expected and
    /// silent for plain text. The 32-byte case has a valid length of two blocks and so gets past
    /// any length check; 20 bytes is not a multiple of 16.
    /// </summary>
    public static TheoryData<string, byte[]?, bool, bool> UnreadableFiles => new()
    {
        // case, file content (null: no file), decrypt, logged (an empty file is no ciphertext)
        { "missing", null, true, false },
        { "missing plain", null, false, false },
        { "empty", [], true, true },
        { "empty plain", [], false, false },
        { "not base64", Encoding.ASCII.GetBytes("this is not base64!"), true, true },
        { "foreign ciphertext", Encoding.ASCII.GetBytes(Convert.ToBase64String(new byte[32])), true, true },
        { "truncated ciphertext", Encoding.ASCII.GetBytes(Convert.ToBase64String(new byte[20])), true, true },
        { "plain text that is not json", Encoding.UTF8.GetBytes("version=3"), false, true },
        { "json of another shape", Encoding.UTF8.GetBytes("[1,2,3]"), false, true },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileGivesNoRecord(string name, byte[]? content, bool decrypt, bool logged)
    {
        var path = InData("Master/" + name);
        if (content is not null)
        {
            // File.WriteAllBytes does not create folders, so the test makes the parent itself.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, content);
        }

        Assert.Null(QFFileUtility.ReadJson<SaveRecord>(path, decrypt));
        Assert.Equal(logged, Errors.Any());
    }

    [Fact]
    public void AFileWrittenUnderAnotherPasswordDoesNotDecrypt()
    {
        var path = InData("Players/locks");
        QFFileUtility.WriteJson(Sample(), path, true);
        // The password changes between write and read. The read must derive its key from the
        // current setting; a key cached from the write would still decrypt the file and fail the
        // test.
        ClientSettings.Current.FilePassword = "anotherpassworda";

        Assert.Null(QFFileUtility.ReadJson<SaveRecord>(path, true));
        Assert.NotEmpty(Errors);
    }

    [Fact]
    public void AFailedWriteReturnsFalseAndLeavesNoTemporaryFile()
    {
        // A file where a folder should be that cannot be moved aside either (every name for it is taken).
        File.WriteAllText(InData("blocker"), "a file where a folder should be");
        // Takes the names for copies 1 to 1000, so the writes below cannot move the blocker out of
        // the way and have to fail.
        for (var copy = 1; copy <= 1000; copy++)
        {
            File.WriteAllText(DataFolderPlaces.AsidePath(Path.GetFullPath(InData("blocker")), copy), string.Empty);
        }

        Assert.False(QFFileUtility.Write("text", InData("blocker/locks"), true));
        Assert.False(QFFileUtility.Write(new byte[] { 1, 2, 3 }, InData("blocker/bundle")));
        // One error per failed write, for the text and the byte overload alike.
        Assert.Equal(2, Errors.Count());

        Assert.True(QFFileUtility.Write("first", InData("Players/locks"), true));
        Assert.True(QFFileUtility.Write("second", InData("Players/locks"), true));
        // After two writes to the same path the folder holds just the target, so no temporary file
        // is left behind and the second text has replaced the first.
        Assert.Equal(["locks"], Directory.GetFiles(InData("Players")).Select(Path.GetFileName));
        Assert.Equal("second", QFFileUtility.ReadDecryptPersistentDataPath("Players/locks"));
    }

    [Fact]
    public void WritingNoRecordFailsWithoutALog()
    {
        Assert.False(QFFileUtility.WriteJson(null, InData("none"), true));
        Assert.False(File.Exists(InData("none")));
        // Looks at Logged rather than Errors, so a message of any level would fail.
        Assert.Empty(Logged);
    }

    [Fact]
    public void TextReadsSkipAByteOrderMarkAndPersistentDataPathHelpersUseTheDataFolder()
    {
        // The first three bytes are the UTF-8 byte order mark, which must not reach the caller as
        // a character in front of the text.
        File.WriteAllBytes(InData("bom.txt"), [0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i']);
        Assert.Equal("hi", QFFileUtility.Read(InData("bom.txt"), false));

        // These helpers take paths relative to the data folder, whereas ExistsFile and Delete get
        // the full path from InData.
        Assert.True(QFFileUtility.WriteEncryptPersistentDataPath("secret", "Players/locks"));
        Assert.True(QFFileUtility.ExistsFilePersistentDataPath("Players/locks"));
        Assert.Equal("secret", QFFileUtility.ReadDecryptPersistentDataPath("Players/locks"));
        Assert.True(QFFileUtility.DeletePersistentDataPath("Players/locks"));
        Assert.False(QFFileUtility.ExistsFile(InData("Players/locks")));
        // The file is already gone, and deleting it again still counts as success.
        Assert.True(QFFileUtility.Delete(InData("Players/locks")));
    }

    [Fact]
    public void ByteFilesReadBackPlainOrAsRawCiphertext()
    {
        // Encrypt returns base64 text, but ReadBytes expects the raw ciphertext, so the text is
        // decoded before it is stored.
        var cipher = Convert.FromBase64String(QFFileUtility.Encrypt("abc"));
        QFFileUtility.Write(cipher, InData("raw"));

        Assert.Equal(cipher, QFFileUtility.ReadBytes(InData("raw"), false));
        Assert.Equal("abc"u8.ToArray(), QFFileUtility.ReadBytes(InData("raw"), true));
        Assert.Null(QFFileUtility.ReadBytes(InData("missing"), true));
        Assert.Empty(Errors);
        // Three bytes cannot be AES-CBC ciphertext, which comes in whole 16-byte blocks; this
        // failure is logged, unlike the missing file above.
        File.WriteAllBytes(InData("odd"), [1, 2, 3]);
        Assert.Null(QFFileUtility.ReadBytes(InData("odd"), true));
        Assert.Single(Errors);
    }

    [Fact]
    public void FileSizeOfAMissingFileIsZeroAndLogged()
    {
        QFFileUtility.Write(new byte[1234], InData("bundle"));

        Assert.True(QFFileUtility.GetFileSize(InData("bundle"), out var size));
        Assert.Equal(1234, size);
        // The variable still holds 1234 from the call before, so the check for 0 proves that a
        // failed call resets it.
        Assert.False(QFFileUtility.GetFileSize(InData("missing"), out size));
        Assert.Equal(0, size);
        Assert.Single(Errors);
    }

    [Fact]
    public void ATextureIsReadFromAPngAndNotFromOtherBytes()
    {
        var image = new Texture2D(3, 2);
        image.SetPixel(1, 0, Color.Red);
        File.WriteAllBytes(InData("icon.png"), image.EncodeToPng());
        // The start of a PNG signature followed by junk, so looking at the first bytes alone would
        // not be enough to reject it.
        File.WriteAllBytes(InData("broken.png"), [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);

        // The size passed in is 1 by 1, yet the texture takes its 3 by 2 size from the image.
        var texture = QFFileUtility.ReadTexture(InData("icon.png"), 1, 1);
        Assert.NotNull(texture);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal((Color32)Color.Red, texture.GetPixel(1, 0));
        Assert.Contains((LogLevel.Info, "LoadImage Completed"), Logged);

        Assert.Null(QFFileUtility.ReadTexture(InData("broken.png"), 3, 2));
        Assert.Null(QFFileUtility.ReadTexture(InData("missing.png"), 3, 2));
        Assert.Null(QFFileUtility.ReadPngFile(InData("missing.png")));
        // One error for the broken image and one for each of the two reads of a missing file,
        // which is logged here although Read and ReadJson pass over it.
        Assert.Equal(3, Errors.Count());
    }

    public static TheoryData<string> WrongKinds => new(WrongKindEntries.Kinds);

    /// <summary>
    /// For every kind in WrongKindEntries, something other than a regular file sits at the path. It
    /// must count as no file and read as null, and a write must still succeed by moving it to the
    /// same path plus DamagedSuffix.
    /// </summary>
    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void AnEntryOfAnotherKindIsNoFileReadsAsNothingUnopenedAndAWriteMovesItAside(string kind)
    {
        var path = InData("Master/table");
        using var entry = WrongKindEntries.Make(kind, path);
        // Makes this test's host current inside the callback, before the read, so that the read
        // works with it wherever Unblocked runs the callback.
        T? OnThisHost<T>(Func<T?> read) where T : class => WrongKindEntries.Unblocked(() =>
        {
            Host.MakeCurrent();
            return read();
        });

        Assert.False(QFFileUtility.ExistsFile(path));
        Assert.Null(OnThisHost(() => QFFileUtility.Read(path, false)));
        Assert.Null(OnThisHost(() => QFFileUtility.ReadBytes(path, false)));
        Assert.True(QFFileUtility.Write("text", path, false));

        Assert.Equal("text", QFFileUtility.Read(path, false));
        // The entry moved aside must still be of its original kind, which shows that it was
        // renamed and not replaced or copied as content.
        Assert.Equal(WrongKindEntries.Described[kind], RegularFile.WrongKind(path + DataFolderPlaces.DamagedSuffix));
    }
}
