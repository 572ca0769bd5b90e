using System.Collections.Concurrent;
using Bingo.Server.Hosting;
using SkiaSharp;
using Svg.Skia;

namespace Bingo.Server.Content;

/// <summary>The game's drawings as the PNG and JPEG files that web addresses name, each rendered when first asked for.</summary>
internal sealed class Pictures(ContentFiles files)
{
    public const string Folder = "/orvobingo/img";
    public const string LogoPath = Folder + "/logo.png";

    /// <summary>The built-in avatars, the only pictures that stand for a player.</summary>
    public const int AvatarCount = 33;

    private const int SquareWidth = 256;
    private const int WideWidth = 640;
    private static readonly SKColor Night = new(0x1B, 0x14, 0x46);

    private readonly ConcurrentDictionary<(string File, bool Jpeg), byte[]?> rendered = new();

    public static bool IsJpeg(string path) => path.EndsWith(".jpg", StringComparison.Ordinal);

    /// <summary>
    /// Whether an address is a player's picture as this server makes it: one of its avatars, on one of its own addresses,
    /// written the one way that a web address is written plainly: no query, fragment, user, escape, dot step or spelling of
    /// the port. So each picture has one address, which other players' games fetch once and keep.
    /// </summary>
    public static bool IsPlayerPicture(ServerAddress server, string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var url)
        && url.AbsoluteUri == address
        && url is { Query: "", Fragment: "", UserInfo: "" }
        && server.IsOwn(address)
        && Enumerable.Range(0, AvatarCount).Any(avatar => url.AbsolutePath == $"{Folder}/avatars/avatar{avatar:00}.png");

    /// <param name="path">The address below <see cref="Folder"/>.</param>
    public byte[]? Get(string path) => DrawingFor(path) is { } drawing && files.Find($"pictures/{drawing}.svg") is { } file
        ? rendered.GetOrAdd((file, IsJpeg(path)), key => Render(key.File, key.Jpeg))
        : null;

    private static string? DrawingFor(string path) => path.Split('/', '.') switch
    {
        ["avatars", var name, "png"] => $"Avatars/{name}",
        ["img", "bots", var name, "png"] => $"Bots/{name}",
        ["room", var name, "png"] => $"Rooms/{(name.StartsWith("Private", StringComparison.Ordinal) ? "Private" : name)}/{name}",
        ["levels", _, "png"] => "Rewards/XP",
        ["logo", "png"] or ["orvobingo", "jpg"] => "Brand/Logo",
        _ => null,
    };

    private static byte[]? Render(string file, bool jpeg)
    {
        using var svg = new SKSvg();
        if (svg.Load(file) is not { CullRect: { Width: > 0, Height: > 0 } bounds } drawing)
            return null;

        int width = bounds.Width > bounds.Height ? WideWidth : SquareWidth;
        float scale = width / bounds.Width;
        using var surface = SKSurface.Create(new SKImageInfo(width, (int)Math.Ceiling(bounds.Height * scale)));
        surface.Canvas.Clear(jpeg ? Night : SKColors.Transparent);
        surface.Canvas.Scale(scale);
        surface.Canvas.DrawPicture(drawing);
        using var image = surface.Snapshot();
        using var encoded = image.Encode(jpeg ? SKEncodedImageFormat.Jpeg : SKEncodedImageFormat.Png, 90);
        return encoded.ToArray();
    }
}
