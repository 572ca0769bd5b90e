using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Bingo.Engine;

/// <summary>Keeps one version of each downloaded bundle in the data folder, for later starts and for offline use.</summary>
public static class BundleCache
{
    public static bool Holds(string address, int version) => File.Exists(PathOf(address, version));

    /// <summary>Takes this version of the bundle from the cache, or else downloads and caches it.</summary>
    public static BundleRequest LoadOrDownload(string address, int version) => new(address, PathOf(address, version));

    /// <summary>The cached bundle, if there is a sound one. A damaged one is thrown away.</summary>
    internal static AssetBundle? Read(string path)
    {
        try
        {
            return File.Exists(path) ? AssetBundle.Read(File.ReadAllBytes(path)) : null;
        }
        catch (InvalidDataException)
        {
            File.Delete(path);
            return null;
        }
    }

    internal static void Write(string path, byte[] zip)
    {
        var folder = Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.Write(path, zip);
        foreach (var otherVersion in folder.GetFiles().Where(file => file.Name != Path.GetFileName(path)))
            otherVersion.Delete();
    }

    // A hash, so that no address can choose where it is stored. The host is left out of it: the same content stays
    // cached when its server moves, as the local one does from port to port.
    private static string PathOf(string address, int version)
    {
        string name = Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.PathAndQuery : address;
        string folder = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)), 0, 16);
        string file = version.ToString(CultureInfo.InvariantCulture) + AssetBundle.Extension;
        return Path.Combine(App.DataFolder, "bundles", folder, file);
    }
}
