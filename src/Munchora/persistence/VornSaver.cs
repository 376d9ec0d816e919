using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Munchora;
using Munchora.Engine.Storage;

namespace Vorn;

/// <summary>
/// Keeps one record per file in the data folder: its JSON, encrypted with DES-CBC under a key
/// derived from the settings' save password, written as one line of Base64 (the 8-byte IV, which is
/// also the key's salt, followed by the ciphertext).
/// </summary>
public static class VornSaver
{
    public const string FileName = "vorn_savedata";

    private const int IvLength = 8;
    private const int KeyIterations = 5;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static bool m_bDirty = true;

    static VornSaver() => GameRuntime.OnNewRun(() => m_bDirty = true);

    /// <summary>Encrypts the record and replaces its file in one step, so a crash leaves the old file or the new one.</summary>
    /// <exception cref="IOException">The file could not be written; the old one is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written; the old one is untouched.</exception>
    public static void Save<T>(T obj, string? extend) where T : class
    {
        string path = FilePath(extend);
        AtomicFile.WriteAllText(path, GetStringData(obj));
        m_bDirty = false;
    }

    /// <summary>
    /// The record in the file, or null when there is none or it cannot be read; an unreadable file is
    /// renamed aside first, so a record saved next cannot overwrite it.
    /// </summary>
    public static T? Load<T>(string? extend) where T : class
    {
        TryLoad(extend, out T? record);
        return record;
    }

    public static bool IsExists(string? extend) => File.Exists(FilePath(extend));

    /// <summary>The text <see cref="Save"/> would write for the record.</summary>
    public static string GetStringData<T>(T obj) where T : class
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Encrypt(JsonSerializer.Serialize(obj, TypeInfo<T>()), GameRuntime.Settings.SaveFilePassword);
    }

    /// <summary>Base64 of a fresh random IV followed by the DES-CBC ciphertext of the UTF-8 text.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2208", Justification = "The argument errors name what is missing the way the save store's callers have always read them.")]
    public static string Encrypt(string plainText, string password)
    {
        ArgumentNullException.ThrowIfNull(plainText, "PlainText NULL");
        if (string.IsNullOrEmpty(password)) throw new ArgumentNullException("password NULL");

        var data = new byte[IvLength + CiphertextLength(Utf8.GetByteCount(plainText))];
        var iv = data.AsSpan(0, IvLength);
        byte[] key;
        // A weak DES key is refused by the cipher; another IV gives another key.
        do
        {
            RandomNumberGenerator.Fill(iv);
            key = DeriveKey(password, iv);
        } while (DES.IsWeakKey(key) || DES.IsSemiWeakKey(key));

        using var des = DES.Create();
        des.Key = key;
        des.EncryptCbc(Utf8.GetBytes(plainText), iv, data.AsSpan(IvLength), PaddingMode.PKCS7);
        return Convert.ToBase64String(data);
    }

    /// <summary>
    /// Decrypts text made by <see cref="Encrypt"/>. False, with an empty text, when either argument
    /// is empty or the text is not Base64, too short or does not decrypt under the password.
    /// </summary>
    public static bool TryDecrypt(string? cipherText, string? password, out string plainText)
    {
        plainText = "";
        if (string.IsNullOrEmpty(cipherText) || string.IsNullOrEmpty(password)) return false;
        try
        {
            byte[] data = Convert.FromBase64String(cipherText);
            if (data.Length < IvLength) throw new CryptographicException("The data is too short to hold the IV.");
            var iv = data.AsSpan(0, IvLength);
            using var des = DES.Create();
            des.Key = DeriveKey(password, iv);
            plainText = Utf8.GetString(des.DecryptCbc(data.AsSpan(IvLength), iv, PaddingMode.PKCS7));
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            Console.WriteLine(e.Message);
            plainText = "";
            return false;
        }
    }

    public static void SetDirty(bool bB) => m_bDirty = bB;

    public static bool IsDirty() => m_bDirty;

    /// <summary>Loads the record and says what became of the file.</summary>
    internal static SaveFileState TryLoad<T>(string? extend, out T? record) where T : class
    {
        record = null;
        var log = GameRuntime.Engine.Log;
        string path = FilePath(extend);
        int stale = AtomicFile.RemoveStaleTemporaryFiles(path);
        if (stale > 0) log.Info($"Removed {stale} temporary save file(s) left by a save that was cut short.");
        if (!File.Exists(path))
        {
            log.Info("First load game m_data!");
            return SaveFileState.Missing;
        }

        string problem;
        try
        {
            // A save record is a few dozen bytes; a huge file is damage, not something to decrypt.
            byte[]? bytes = CappedFile.ReadAllBytes(path);
            if (bytes == null)
                problem = $"it is larger than {CappedFile.Describe(CappedFile.DefaultMaxBytes)}";
            else if (!TryDecrypt(TextOf(bytes), GameRuntime.Settings.SaveFilePassword, out string json))
                problem = "it could not be decrypted";
            else if ((record = Deserialize<T>(json)) == null)
                problem = "it does not hold a save record: a member is unknown or misspelt, or a value is of the wrong kind";
            else
                return SaveFileState.Loaded;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it could not be read: " + e.Message;
        }

        try
        {
            string aside = AtomicFile.KeepAside(path, AtomicFile.DamagedSuffix(DateTime.UtcNow));
            log.Warning($"The save file was not loaded ({problem}); it was kept as '{aside}' and a fresh record starts.");
            return SaveFileState.KeptAside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The save file '{path}' was not loaded ({problem}) and could not be kept aside ({e.Message}); " +
                      "it is left as it is and progress is not saved this session.");
            return SaveFileState.Blocked;
        }
    }

    internal static string FilePath(string? extend)
    {
        if (!string.IsNullOrEmpty(extend) && extend.AsSpan().IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"'{extend}' cannot be part of a file name.", nameof(extend));
        return Path.Combine(GameRuntime.Engine.DataFolder, FileName + extend);
    }

    // A text editor may have put a byte-order mark in front of the Base64.
    private static string TextOf(ReadOnlySpan<byte> bytes) =>
        Utf8.GetString(bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes);

    private static T? Deserialize<T>(string json) where T : class
    {
        try { return JsonSerializer.Deserialize(json, TypeInfo<T>()); }
        catch (JsonException) { return null; }
    }

    private static byte[] DeriveKey(string password, ReadOnlySpan<byte> salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Utf8.GetBytes(password), salt, KeyIterations, HashAlgorithmName.SHA1, 8);

    // PKCS#7 always pads, a whole block when the text already fills its last one.
    private static int CiphertextLength(int plainLength) => (plainLength / 8 + 1) * 8;

    private static JsonTypeInfo<T> TypeInfo<T>() =>
        SaveJsonContext.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new NotSupportedException($"The save store cannot write {typeof(T).Name}; list it in {nameof(SaveJsonContext)}.");
}
