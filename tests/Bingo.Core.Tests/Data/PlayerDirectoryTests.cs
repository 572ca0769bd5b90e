using Bingo.Core.Data;
using SkiaSharp;

namespace Bingo.Core.Tests.Data;

public sealed class PlayerDirectoryTests : IDisposable
{
    private const string Portrait = "https://social.example/ann.png";

    private readonly ScriptedWeb web = new();
    private readonly TestGame game;

    public PlayerDirectoryTests()
    {
        game = new(new() { Transport = web, Language = "ja" });
        using var bitmap = new SKBitmap(3, 3);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        web.Files["/ann.png"] = png.ToArray();
    }

    private static InfoController Info => InfoController.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void BotsAreKnownFromTheStartAndStrangersGoByTheirId()
    {
        Assert.Equal(("ミソ", -1), (Info.GetPlayerName("bot.miso"), Info.GetPlayerLevel("bot.miso")));
        Assert.Equal(("x", -1, null), (Info.GetPlayerName("x"), Info.GetPlayerLevel("x"), Info.GetPlayerSprite("x")));
    }

    [Theory]
    [InlineData(5, Portrait, "Avatars/avatar05")]
    [InlineData(33, Portrait, "Avatars/avatar00")]
    [InlineData(-1, Portrait, "Avatars/avatar00")]
    [InlineData(0, "http://127.0.0.1:1/orvobingo/img/avatars/avatar07.png", "Avatars/avatar07")]
    public void BuiltInAvatarsNeedNoDownload(int avatar, string url, string picture)
    {
        Info.RegisterPlayerURL("ann", "Ann", 3, avatar, url);
        game.Frames();

        Assert.Equal(picture, Info.GetPlayerSprite("ann")?.Path);
        Assert.Empty(web.Requests);
    }

    [Fact]
    public void APortraitIsDownloadedOnceAndUndoesNoLevelUp()
    {
        Info.RegisterPlayerURL("ann", "Ann", 3, 0, Portrait);
        Assert.True(Info.IsLoadingTexture("ann"));
        Assert.Same(Info.getAvatarSprite(0), Info.GetPlayerSprite("ann"));

        Info.ChangePlayerLevel("ann", 4);
        game.Until(() => !Info.IsLoadingTexture("ann"));
        Assert.Equal((3, 4), (Info.GetPlayerSprite("ann")!.Size.X, Info.GetPlayerLevel("ann")));

        Info.RegisterPlayerURL("twin", "Twin", 1, 0, Portrait);
        Assert.Same(Info.GetPlayerSprite("ann"), Info.GetPlayerSprite("twin"));
        Assert.Single(web.Requests);
    }

    [Fact]
    public void AFailedDownloadLeavesAvatarZero()
    {
        Info.RegisterPlayerURL("bo", "Bo", 3, 0, "https://social.example/gone.png");
        game.Until(() => !Info.IsLoadingTexture("bo"));

        Assert.Same(Info.getAvatarSprite(0), Info.GetPlayerSprite("bo"));
    }

    [Fact]
    public void APictureByAddressReachesTheWidgetsThatStillExist()
    {
        Picture waiting = Scenes.Root.Add(new Picture()), closed = Scenes.Root.Add(new Picture()), later = new();
        Info.SetPlayerTextureByURL("", waiting);
        Info.SetPlayerTextureByURL(Portrait, waiting);
        Info.SetPlayerTextureByURL(Portrait, closed);
        closed.Destroy();
        game.Until(() => waiting.Sprite is not null);
        Info.SetPlayerTextureByURL(Portrait, later);

        Assert.Null(closed.Sprite);
        Assert.NotNull(later.Sprite);
        Assert.Equal(2, web.Requests.Count);
    }
}
