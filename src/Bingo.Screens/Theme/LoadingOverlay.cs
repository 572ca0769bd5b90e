namespace Bingo.Screens.Theme;

/// <summary>Covers a scene, and takes all input, while the next one loads. It starts hidden.</summary>
public sealed class LoadingOverlay : Node
{
    public LoadingOverlay()
    {
        (Active, Layer, IsModal) = (false, Layer.Top, true);
        this.Fill().With(
            new Backdrop(),
            new Logo(400).At(0, 90),
            Slider = new ProgressBar(onNight: true).Sized(420, 18).At(0, -84),
            new Label(Translate("common.loading"), Styles.LightHeading).At(0, -130));
    }

    /// <summary>Starts at 0. Moving it is up to the scene.</summary>
    public ProgressBar Slider { get; }

    /// <summary>Shows the overlay and starts loading the scene behind it.</summary>
    public SceneLoad Load(string scene)
    {
        (Active, Slider.Value) = (true, 0);
        return Scenes.LoadInBackground(scene);
    }
}
