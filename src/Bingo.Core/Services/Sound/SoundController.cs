using System.Globalization;

namespace Bingo.Core.Services;

/// <summary>
/// The one player of music, effects and the caller's voice. Every scene after the loading screen carries one; the first
/// stays, and the later copies remove themselves.
/// </summary>
public sealed partial class SoundController : Component
{
    public const float CORRECTOR_MUSIC_VOLUME = 0.5f;

    private const int MostSources = 16;

    private readonly List<AudioSource> sources = [];

    /// <summary>The controller in use; none until a scene has brought one.</summary>
    public static SoundController? Instance => instance ?? Scenes.Find<SoundController>()?.TakeOver();

    public float m_SoundVolume { get; private set; } = 1;

    public float m_MusicVolume { get; private set; } = 0.4f;

    private static SoundController? instance
    {
        get => ProcessState<State>.Value.Instance is { IsDestroyed: false } stored ? stored : null;
        set => ProcessState<State>.Value.Instance = value;
    }

    /// <summary>The object that a scene adds to have sound.</summary>
    public static Node CreateObject()
    {
        var node = new Node { Name = nameof(SoundController) };
        node.Attach(new AudioListener());
        node.Attach(new SoundController());
        return node;
    }

    /// <summary>Makes way for a new controller, which will take the voice of the new language.</summary>
    public void DestroyInstanceOnLocaleChange() => instance?.Node.Destroy();

    public void InitAudioListener()
    {
        foreach (var listener in Scenes.FindAll<AudioListener>())
        {
            if (!listener.Node.Components.OfType<SoundController>().Any())
                listener.Destroy();
        }

        if (!Node.Components.OfType<AudioListener>().Any())
            Node.Attach(new AudioListener());
    }

    public void SetMusicVolume(float volume)
    {
        m_MusicVolume = volume;
        // Effect sources too: they take their own volume back when they next play.
        foreach (var source in sources)
            source.Volume = volume * CORRECTOR_MUSIC_VOLUME;
        Save(nameof(m_MusicVolume), volume);
        LogStoredMusicVolume();
    }

    public void SetSoundVolume(float volume)
    {
        AudioListener.Volume = m_SoundVolume = volume;
        Save(nameof(m_SoundVolume), volume);
    }

    protected override void Awake()
    {
        if (instance is null)
        {
            TakeOver();
        }
        else if (instance != this)
        {
            InitAudioListener();
            instance.TakeLateVoice();
            Node.Destroy();
        }

        LogStoredMusicVolume();
        m_SoundVolume = Prefs.GetFloat(nameof(m_SoundVolume), m_SoundVolume);
        m_MusicVolume = Prefs.GetFloat(nameof(m_MusicVolume), m_MusicVolume);
    }

    protected override void Start()
    {
        InitAudioListener();
        SetMusicVolume(m_MusicVolume);
        SetSoundVolume(m_SoundVolume);
        CheckLocalization();
    }

    private static void Save(string key, float volume)
    {
        Prefs.SetFloat(key, volume);
        Prefs.Flush();
    }

    private static void LogStoredMusicVolume() =>
        Log.Info("m_MusicVolume " + Prefs.GetFloat(nameof(m_MusicVolume)).ToString(CultureInfo.InvariantCulture));

    private SoundController TakeOver()
    {
        instance = this;
        Scenes.Keep(Node);
        return this;
    }

    /// <summary>A source that is not playing, or a new one; none when the pool is full and busy.</summary>
    private AudioSource? FreeSource()
    {
        var source = sources.Find(candidate => !candidate.IsPlaying);
        if (source is null && sources.Count < MostSources)
            sources.Add(source = Node.Attach(new AudioSource()));
        return source;
    }

    private sealed class State
    {
        public SoundController? Instance;
    }
}
