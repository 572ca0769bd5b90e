using Bingo.Screens.Widgets;

namespace Bingo.Screens.GameScreen;

/// <summary>The splashes, sparkles and confetti of the cards.</summary>
internal static class CardEffects
{
    public static readonly ParticleEffect Splash = new()
    {
        Colors = [Palette.DaubInk.Top, Palette.Daub],
        Duration = 0.04f,
        Rate = 250,
        Lifetime = (0.25f, 0.4f),
        Speed = (240, 380),
        Size = (6, 11),
        Drag = 5,
    };

    public static readonly ParticleEffect Magic = new()
    {
        Picture = "Icons/Sparkles",
        Duration = 0.4f,
        Rate = 15,
        Speed = (30, 90),
        Size = (16, 26),
    };

    public static readonly ParticleEffect Confetti = new()
    {
        Colors = [.. Palette.Letters, Palette.Gold.Top, Palette.Gold.Bottom, Palette.FocusRing],
        Duration = 0.3f,
        Rate = 260,
        Lifetime = (1.2f, 2),
        Speed = (350, 850),
        Direction = (25, 155),
        Size = (10, 17),
        Area = new(160, 20),
        Gravity = 700,
        Drag = 2,
    };

    /// <summary>Falls over the whole screen from its top edge.</summary>
    public static readonly ParticleEffect ConfettiRain = Confetti with
    {
        Duration = 2.5f,
        Rate = 130,
        Lifetime = (2.2f, 3),
        Speed = (100, 400),
        Direction = (240, 300),
        Area = new(1366, 0),
        Gravity = 420,
        Drag = 1.2f,
    };

    /// <summary>Plays the effect once, at a point of the canvas and over the table.</summary>
    public static void PlayAt(this ParticleEffect effect, Vector2 world) =>
        Scenes.Root.Add(new ParticleEmitter(effect) { Position = world }.With(new Particle()));
}
