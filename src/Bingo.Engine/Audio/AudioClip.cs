using System.Buffers.Binary;

namespace Bingo.Engine;

/// <summary>A sound, kept as compressed Ogg Vorbis. The output decodes it only while it plays.</summary>
public sealed class AudioClip
{
    // An Ogg Vorbis file begins with a page that holds nothing but the format, so these places are fixed.
    private const int FormatPacket = 28;
    private const int ChannelsField = FormatPacket + 11;
    private const int RateField = FormatPacket + 12;
    private const int FirstPageLength = 58;

    // Within any page: the number of frames up to its end.
    private const int PositionField = 6;

    private readonly byte[] ogg;

    /// <exception cref="InvalidDataException">The bytes are not mono or stereo Ogg Vorbis.</exception>
    public AudioClip(string name, byte[] ogg)
    {
        if (ogg.Length < FirstPageLength || !ogg.StartsWith(PageMark) || !ogg.AsSpan(FormatPacket).StartsWith("\u0001vorbis"u8))
            throw new InvalidDataException($"{name} is not Ogg Vorbis.");

        this.ogg = ogg;
        Name = name;
        Channels = ogg[ChannelsField];
        SampleRate = BinaryPrimitives.ReadInt32LittleEndian(ogg.AsSpan(RateField));
        int lastPage = ogg.AsSpan(..^(PositionField + sizeof(long))).LastIndexOf(PageMark);
        Frames = BinaryPrimitives.ReadInt64LittleEndian(ogg.AsSpan(lastPage + PositionField));
        if (Channels is < 1 or > 2 || SampleRate is < 8000 or > 192000 || Frames <= 0 || Seconds > 3600)
            throw new InvalidDataException($"{name} is not a sound that can be played.");
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>The length, in samples of one channel.</summary>
    public long Frames { get; }

    public double Seconds => (double)Frames / SampleRate;

    private static ReadOnlySpan<byte> PageMark => "OggS"u8;

    /// <summary>The shipped clip of this name, read once. A missing or damaged file is logged and gives null.</summary>
    public static AudioClip? Load(string name)
    {
        var loaded = ProcessState<Dictionary<string, AudioClip?>>.Value;
        if (loaded.TryGetValue(name, out var clip))
            return clip;

        try
        {
            clip = new AudioClip(name, File.ReadAllBytes(Assets.PathOf($"audio/{name}.ogg")));
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"The sound {name} could not be loaded: {error.Message}");
        }

        return loaded[name] = clip;
    }

    internal Stream Open() => new MemoryStream(ogg, writable: false);
}
