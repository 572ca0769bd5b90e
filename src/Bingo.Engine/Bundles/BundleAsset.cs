namespace Bingo.Engine;

/// <summary>One named asset of a bundle: a set of clips, each known by its path without the extension.</summary>
public sealed class BundleAsset(IEnumerable<AudioClip> clips)
{
    private readonly Dictionary<string, AudioClip> clips = clips.ToDictionary(clip => clip.Name);

    public AudioClip? Clip(string name) => clips.GetValueOrDefault(name);

    internal void Clear() => clips.Clear();
}
