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
        Assert.Single(web.Requests);
    }

    [Fact]
    public void AnAddressIsFetchedOnceAtATimeForAllWhoWaitForIt()
    {
        Picture shown = Scenes.Root.Add(new Picture());
        Info.RegisterPlayerURL("ann", "Ann", 3, 0, Portrait);
        Info.RegisterPlayerURL("twin", "Twin", 1, 0, Portrait);
        Info.SetPlayerTextureByURL(Portrait, shown);
        game.Until(() => shown.Sprite is not null && !Info.IsLoadingTexture("ann") && !Info.IsLoadingTexture("twin"));

        Assert.Single(web.Requests);
        Assert.All(new[] { "ann", "twin" }, player => Assert.Same(shown.Sprite, Info.GetPlayerSprite(player)));
    }

    // Each new address of a picture is one more to keep: the cache forgets the one least recently used, by count and by size.
    [Theory]
    [InlineData(3, PictureCache.MostPictures)]
    [InlineData(256, PictureCache.MostBytes / (256 * 256 * 4))]
    public void ThePicturesKeptAreTheLatestUsedAndBounded(int side, int kept)
    {
        using (var bitmap = new SKBitmap(side, side))
        using (var png = bitmap.Encode(SKEncodedImageFormat.Png, 100))
            web.Files["/big.png"] = png.ToArray();
        string Address(int version) => $"https://social.example/big.png?v={version}";
        void Show(int version)
        {
            Info.RegisterPlayerURL($"p{version}", "P", 1, 0, Address(version));
            game.Until(() => !Info.IsLoadingTexture($"p{version}"));
        }

        for (int version = 0; version < kept; version++)
            Show(version);
        Show(0);
        Show(kept);
        Assert.Equal(kept + 1, web.Requests.Count);

        Show(0);
        Assert.Equal(kept + 1, web.Requests.Count);
        Show(1);
        Assert.Equal(kept + 2, web.Requests.Count);
    }
}
