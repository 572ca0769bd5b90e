namespace Bingo.Engine;

/// <summary>One playing of a clip. It ends by itself, and using it after that does nothing.</summary>
public interface IPlayback
{
    float Volume { get; set; }

    void Stop();
}
