/*
 * Reads an asset bundle from a zip held in memory. Read has Unpack check and extract the entries,
 * takes the map of asset names to folders from the manifest, and builds a BundleAsset from the
 * clips under each folder. Bad input surfaces as InvalidDataException.
 */
using System.IO.Compression;
using System.Text.Json;

namespace Bingo.Engine;

public sealed partial class AssetBundle
{
    /// <summary>The most that a bundle may take, packed or unpacked.</summary>
    public const int MostBytes = 32 << 20;

    private const int MostFiles = 2000;
    private const int Format = 1;
    private const string ManifestName = "manifest.json";
    private const string ClipExtension = ".ogg";

    /// <summary>Unpacks and checks a bundle. Nothing of it is ever written to disk under a name that it chose.</summary>
    /// <exception cref="InvalidDataException">The bundle is damaged or hostile.</exception>
    public static AssetBundle Read(byte[] zip)
    {
        try
        {
            var files = Unpack(zip);
            var folders = ReadManifest(files);
            // Names that share a folder share one BundleAsset, so its clips are parsed once: two
            // names for "win" give one entry here and two in the bundle.
            var contents = folders.Values.Distinct().ToDictionary(folder => folder, folder => ReadAsset(folder + "/", files));
            return new AssetBundle(folders.ToDictionary(asset => asset.Key, asset => contents[asset.Value]));
        }
        catch (Exception error) when (error is IOException or JsonException or ArgumentException or NotSupportedException)
        {
            // InvalidDataException is not an IOException, so the messages thrown below pass
            // through unwrapped. ArgumentException covers two entries of the same name, which
            // files.Add refuses.
            throw new InvalidDataException($"The bundle is damaged: {error.Message}", error);
        }
    }

    private static Dictionary<string, byte[]> Unpack(byte[] zip)
    {
        using var archive = new ZipArchive(new MemoryStream(zip));
        if (archive.Entries.Count > MostFiles)
            throw new InvalidDataException("The bundle holds too many files.");

        var files = new Dictionary<string, byte[]>();
        long room = MostBytes;
        foreach (var entry in archive.Entries)
        {
            if (LeavesItsFolder(entry.FullName))
                throw new InvalidDataException("The bundle holds a path that leads out of it.");
            // The budget is checked before the array is allocated. Entries of 20 MiB and 13 MiB
            // leave 12 MiB and then -1 MiB, so the second is refused.
            if (entry.Length < 0 || (room -= entry.Length) < 0)
                throw new InvalidDataException("The bundle unpacks to an absurd size.");

            // Only the declared length is read, so an entry that lies about it just fails its checksum.
            var bytes = new byte[entry.Length];
            using var stream = entry.Open();
            stream.ReadExactly(bytes);
            if (Crc32.Of(bytes) != entry.Crc32)
                throw new InvalidDataException("The bundle is damaged: a file does not match its checksum.");
            files.Add(entry.FullName, bytes);
        }

        return files;
    }

    private static bool LeavesItsFolder(string path) =>
        path.StartsWith('/') || path.AsSpan().ContainsAny('\\', ':') || path.Split('/').Contains("..");

    /// <summary>
    /// Format is matched against the constant 1. A manifest without the field reads as 0 and is
    /// refused, as is a JSON null.
    /// </summary>
    private static Dictionary<string, string> ReadManifest(Dictionary<string, byte[]> files) =>
        files.TryGetValue(ManifestName, out var json)
        && JsonSerializer.Deserialize<Manifest>(json, JsonSerializerOptions.Web) is { Format: Format, Assets: { } assets }
        && assets.Count <= MostFiles
            ? assets
            : throw new InvalidDataException("The bundle has no manifest that this version can read.");

    /// <summary>
    /// The folder comes with its closing slash, so "win/" does not match "winter/a.ogg". The clip's
    /// name is what lies between folder and extension: "win/low/a.ogg" gives "low/a".
    /// </summary>
    private static BundleAsset ReadAsset(string folder, Dictionary<string, byte[]> files) => new(
        from file in files
        where file.Key.StartsWith(folder, StringComparison.Ordinal) && file.Key.EndsWith(ClipExtension, StringComparison.Ordinal)
        select new AudioClip(file.Key[folder.Length..^ClipExtension.Length], file.Value));

    private sealed record Manifest(int Format, Dictionary<string, string>? Assets);
}
