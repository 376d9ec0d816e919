using System.Security.Cryptography;
using System.Text;
using Vorn;

namespace Munchora.Tests.Persistence;

/// <summary>Reads save files apart by hand, independently of the store's own decryption.</summary>
internal static class SaveFiles
{
    /// <summary>Made by an independent implementation: password "quornfields", IV 01..08; current 3, owning 0, 3 and 5.</summary>
    public const string ForeignFile = "AQIDBAUGBwhd/7/qXWneEiLkW+VIWJckj74EXZ35xwGRc6AoduXjyR+iTdpXHhr8gWvx6+JOtnA=";

    public const string ForeignJson = "{\"m_currCharacter\":3,\"m_characterList\":[0,3,5]}";

    public static string PathIn(string folder, string extension = "") => Path.Combine(folder, VornSaver.FileName + extension);

    public static byte[] Iv(byte[] data) => data[..8];

    public static byte[] Key(string password, byte[] iv) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), iv, 5, HashAlgorithmName.SHA1, 8);
}
