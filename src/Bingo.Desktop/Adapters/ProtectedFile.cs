using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.DataProtection;

namespace Bingo.Desktop.Adapters;

/// <summary>A text encrypted with Data Protection. It and its keys lie in a folder that only its owner can enter.</summary>
public sealed class ProtectedFile(string folder)
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string path = Path.Combine(folder, "secrets.bin");
    private IDataProtector? protector;

    private IDataProtector Protector => protector ??= DataProtectionProvider.Create(new DirectoryInfo(folder), builder =>
    {
        builder.SetApplicationName("OrvoBingo");
        if (OperatingSystem.IsWindows())
            builder.ProtectKeysWithDpapi();
    }).CreateProtector(nameof(ProtectedFile));

    /// <summary>Empty when there is no file. One that cannot be decrypted is set aside, in case its key turns up again.</summary>
    public string Read()
    {
        try
        {
            return File.Exists(path) ? Encoding.UTF8.GetString(Protector.Unprotect(File.ReadAllBytes(path))) : "";
        }
        catch (CryptographicException)
        {
            AtomicFile.SetAside(path);
            return "";
        }
    }

    public void Write(string text)
    {
        Directory.CreateDirectory(folder);
        Restrict(folder, OwnerOnly | UnixFileMode.UserExecute);
        AtomicFile.Write(path, Protector.Protect(Encoding.UTF8.GetBytes(text)));
        Restrict(path, OwnerOnly);
    }

    public void Delete()
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    private static void Restrict(string entry, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(entry, mode);
    }
}
