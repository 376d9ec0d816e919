using System.Diagnostics;

namespace Munchora.Tests.Persistence;

/// <summary>A test that needs the openssl tool with DES-CBC; skipped, saying why, where it has none.</summary>
public sealed class OpenSslFactAttribute : FactAttribute
{
    public OpenSslFactAttribute()
    {
        if (OpenSsl.DesArguments == null) Skip = "openssl with DES-CBC is not available on this machine";
    }
}

/// <summary>Runs the openssl tool, if the machine has it.</summary>
internal static class OpenSsl
{
    private static readonly Lazy<string[]?> Des = new(FindDesArguments);

    /// <summary>The extra arguments openssl needs for DES (its legacy provider in version 3), or null when it cannot do DES.</summary>
    public static string[]? DesArguments => Des.Value;

    /// <summary>Decrypts DES-CBC with PKCS#7 padding; null, with openssl's complaint, when it fails.</summary>
    public static byte[]? DecryptDesCbc(byte[] ciphertext, byte[] key, byte[] iv, string[] extra, out string error)
    {
        var start = new ProcessStartInfo("openssl")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "enc", "-d", "-des-cbc", "-K", Convert.ToHexString(key), "-iv", Convert.ToHexString(iv) }) start.ArgumentList.Add(a);
        foreach (var a in extra) start.ArgumentList.Add(a);

        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        using (var input = process.StandardInput.BaseStream) input.Write(ciphertext);
        using var output = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        error = stderr.Result;
        return process.ExitCode == 0 ? output.ToArray() : null;
    }

    // The foreign save file decides which form of the command works here.
    private static string[]? FindDesArguments()
    {
        if (!OnPath()) return null;
        var data = Convert.FromBase64String(SaveFiles.ForeignFile);
        var iv = SaveFiles.Iv(data);
        var key = SaveFiles.Key("quornfields", iv);
        foreach (var extra in new[] { new[] { "-provider", "legacy", "-provider", "default" }, Array.Empty<string>() })
        {
            try
            {
                if (DecryptDesCbc(data[8..], key, iv, extra, out _) != null) return extra;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null;
            }
        }
        return null;
    }

    private static bool OnPath()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length > 0 && (File.Exists(Path.Combine(dir, "openssl")) || File.Exists(Path.Combine(dir, "openssl.exe")))) return true;
        }
        return false;
    }
}
