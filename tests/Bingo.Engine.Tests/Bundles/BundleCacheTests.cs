/*
 * Tests how BundleCache downloads, checks, stores and replaces zipped asset packs. Host stands in
 * for the network: a test sets its Body and Length, and Fetch then asks the cache for a version
 * and runs frames until the request is done. The constructor prepares a good pack, so a test that
 * needs a bad one changes Body afterwards. What ended up on disk is judged through CachedFiles,
 * which looks in the game's own data folder.
 */
using System.IO.Compression;
using System.Net;
using System.Text;

namespace Bingo.Engine.Tests.Bundles;

public sealed class BundleCacheTests : IDisposable
{
    private const string Address = "http://127.0.0.1:1/AssetBundles/pack.zip";

    private static readonly (string, byte[]) Manifest = Text("manifest.json", """{ "format": 1, "assets": { "Voice": "en" } }""");

    private readonly Host host = new();
    private readonly TestGame game;
    private readonly byte[] ogg;

    public BundleCacheTests()
    {
        game = new TestGame(new() { Transport = host });
        ogg = File.ReadAllBytes(Assets.PathOf("audio/Zap.ogg"));
        host.Body = Zip(Manifest, ("en/Bingo.ogg", ogg));
    }

    /// <summary>
    /// The trailing star also finds names that go on after .zip, so a leftover partial download
    /// with such a name would show up.
    /// </summary>
    private string[] CachedFiles => Directory.GetFiles(game.DataFolder, "*.zip*", SearchOption.AllDirectories);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_version_is_downloaded_once_and_replaces_the_one_before()
    {
        Assert.NotNull(Fetch(1).Bundle?.LoadAsset("Voice")?.Clip("Bingo"));
        Assert.NotNull(Fetch(1).Bundle);
        // The same path on port 2 instead of port 1 is still served from the cache, so the request
        // count stays at one.
        Assert.NotNull(Fetch(1, Address.Replace(":1/", ":2/")).Bundle);
        Assert.Equal(1, host.Requests);
        Assert.False(BundleCache.Holds(Address, 2));

        Assert.NotNull(Fetch(2).Bundle);
        Assert.Equal((2, false, true), (host.Requests, BundleCache.Holds(Address, 1), BundleCache.Holds(Address, 2)));
    }

    [Theory]
    [InlineData("cut off", "cut off")]
    [InlineData("cut off without a length", "")]
    [InlineData("a flipped bit", "checksum")]
    [InlineData("a bomb", "absurd size")]
    [InlineData("a bomb that claims to be small", "checksum")]
    [InlineData("countless files", "too many")]
    [InlineData("../../escaped.ogg", "leads out")]
    [InlineData("/escaped.ogg", "leads out")]
    [InlineData("..\\escaped.ogg", "leads out")]
    [InlineData("no manifest", "manifest")]
    [InlineData("a broken manifest", "damaged")]
    [InlineData("a later format", "manifest")]
    [InlineData("a clip that is none", "Ogg")]
    public void A_bad_pack_is_refused_and_leaves_the_cache_as_it_was(string fault, string error)
    {
        Fetch(1);
        // Version 1 is in the cache by now, and the refused version 2 must neither remove it nor
        // leave a file behind.
        string[] before = CachedFiles;
        byte[] good = host.Body;
        // A length is announced in the first case alone, where it is 100 bytes more than what is
        // sent. In the others the cache has to find the fault without it.
        host.Length = fault == "cut off" ? good.Length : null;
        // Faults without an arm of their own are entry names that try to leave the bundle's
        // folder, so the text itself names the file in the pack.
        host.Body = fault switch
        {
            "cut off" or "cut off without a length" => good[..^100],
            "a flipped bit" => [.. good[..4000], (byte)(good[4000] ^ 1), .. good[4001..]],
            "a bomb" => Bomb(),
            "a bomb that claims to be small" => WithLastFileSize(Bomb(), 100),
            "countless files" => Zip([Manifest, .. Enumerable.Range(0, 3000).Select(n => Text($"{n}", ""))]),
            "no manifest" => Zip(("en/Bingo.ogg", ogg)),
            "a broken manifest" => Zip(Text("manifest.json", "{")),
            "a later format" => Zip(Text("manifest.json", """{ "format": 2, "assets": {} }""")),
            "a clip that is none" => Zip(Manifest, Text("en/Bingo.ogg", "<html>")),
            _ => Zip(Manifest, (fault, ogg)),
        };

        var request = Fetch(2);

        Assert.Null(request.Bundle);
        Assert.Contains(error, request.Error);
        Assert.Equal(before, CachedFiles);
    }

    [Fact]
    public void A_copy_that_was_damaged_on_disk_is_fetched_again()
    {
        Fetch(1);
        // Keeps the file's name but cuts it to 500 bytes, so the cache can't go by the name alone.
        File.WriteAllBytes(CachedFiles.Single(), host.Body[..500]);

        Assert.NotNull(Fetch(1).Bundle);
        Assert.Equal(host.Body, File.ReadAllBytes(CachedFiles.Single()));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_does_not_cost_the_bundle()
    {
        // A plain file takes the name of the cache's folder, so the folder can't be created.
        File.WriteAllText(Path.Combine(game.DataFolder, "bundles"), "in the way");

        Assert.NotNull(Fetch(1).Bundle);
        Assert.Contains(game.LogLines, line => line.Contains("Could not be saved"));
    }

    [Theory]
    [InlineData("../../../../escaped")]
    [InlineData("..%2F..%2Fescaped")]
    [InlineData("x?/../../../../escaped")]
    public void An_address_cannot_choose_where_it_is_stored(string name)
    {
        Fetch(7, "http://127.0.0.1:1/AssetBundles/" + name);

        // The stored name is 32 hexadecimal digits and the version, with nothing of the address
        // readable in it. The dot after "bundles" matches the path separator.
        Assert.Matches(@"^bundles.[0-9a-f]{32}.7\.zip$", Path.GetRelativePath(game.DataFolder, CachedFiles.Single()));
    }

    private static (string, byte[]) Text(string name, string text) => (name, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Zeros shrink to a small download, yet together with the manifest they unpack to more than
    /// MostBytes.
    /// </summary>
    private static byte[] Bomb() => Zip(Manifest, ("zeros", new byte[AssetBundle.MostBytes]));

    /// <summary>
    /// Overwrites the unpacked size in the central directory entry of the last file, whose
    /// signature is PK 1 2. The array is changed in place and also returned.
    /// </summary>
    private static byte[] WithLastFileSize(byte[] zip, int size)
    {
        const int SizeField = 24;
        BitConverter.TryWriteBytes(zip.AsSpan(zip.AsSpan().LastIndexOf("PK\u0001\u0002"u8) + SizeField), size);
        return zip;
    }

    private static byte[] Zip(params (string Name, byte[] Bytes)[] files)
    {
        using var zip = new MemoryStream();
        // The archive writes its central directory when disposed, so this block must end before
        // the bytes are taken.
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create))
        {
            foreach (var (name, bytes) in files)
            {
                // Clips are stored uncompressed, so a flipped bit damages sound data and is left
                // for the checksum to find.
                var level = Path.GetExtension(name) == ".ogg" ? CompressionLevel.NoCompression : CompressionLevel.Fastest;
                using var entry = archive.CreateEntry(name, level).Open();
                entry.Write(bytes);
            }
        }

        return zip.ToArray();
    }

    private BundleRequest Fetch(int version, string address = Address)
    {
        var request = BundleCache.LoadOrDownload(address, version);
        game.Until(() => request.IsDone);
        return request;
    }

    private sealed class Host : HttpMessageHandler
    {
        public byte[] Body { get; set; } = [];

        public long? Length { get; set; }

        public int Requests { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Requests++;
            // Setting the length to null matters: left unset, the content would work out its own
            // length, and the pack without one would announce it after all.
            var content = new ByteArrayContent(Body) { Headers = { ContentLength = Length } };
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = content });
        }
    }
}
