/*
 * Covers the directory that gives a player's name, level and picture, and the picture cache behind
 * it. Players are registered with an avatar number and an address; built-in avatars resolve at
 * once, while other addresses are downloaded as the game's frames run. ScriptedWeb takes the place
 * of the network and its request list shows how many downloads took place. Tests therefore
 * register first, pump frames with Until, and then compare sprites and request counts.
 */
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
        // The picture is 3 pixels wide, and a sprite of that width is how a test recognises the
        // downloaded portrait.
        using var bitmap = new SKBitmap(3, 3);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        web.Files["/ann.png"] = png.ToArray();
    }

    private static InfoController Info => InfoController.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Bots_are_known_from_the_start_and_strangers_go_by_their_id()
    {
        // The bot's name comes out in Japanese because the game was started with that language.
        Assert.Equal(("ミソ", -1), (Info.GetPlayerName("bot.miso"), Info.GetPlayerLevel("bot.miso")));
        Assert.Equal(("x", -1, null), (Info.GetPlayerName("x"), Info.GetPlayerLevel("x"), Info.GetPlayerSprite("x")));
    }

    [Theory]
    [InlineData(5, Portrait, "Avatars/avatar05")]
    [InlineData(33, Portrait, "Avatars/avatar00")]
    [InlineData(-1, Portrait, "Avatars/avatar00")]
    [InlineData(0, "http://127.0.0.1:1/orvobingo/img/avatars/avatar07.png", "Avatars/avatar07")]
    public void Built_in_avatars_need_no_download(int avatar, string url, string picture)
    {
        // A number from the built-in range wins over the address; 33 and -1 lie outside it and
        // give avatar 0. Number 0 leaves the choice to the address, whose file name here leads to
        // built-in avatar 7.
        Info.RegisterPlayerURL("ann", "Ann", 3, avatar, url);
        // Runs frames so that a download started by mistake would show up in the requests.
        game.Frames();

        Assert.Equal(picture, Info.GetPlayerSprite("ann")?.Path);
        Assert.Empty(web.Requests);
    }

    [Fact]
    public void A_portrait_is_downloaded_once_and_undoes_no_level_up()
    {
        Info.RegisterPlayerURL("ann", "Ann", 3, 0, Portrait);
        Assert.True(Info.IsLoadingTexture("ann"));
        Assert.Same(Info.getAvatarSprite(0), Info.GetPlayerSprite("ann"));

        // The level changes while the portrait is still loading. When the download finishes it
        // must set only the picture and not bring back the registered level 3.
        Info.ChangePlayerLevel("ann", 4);
        game.Until(() => !Info.IsLoadingTexture("ann"));
        Assert.Equal((3, 4), (Info.GetPlayerSprite("ann")!.Size.X, Info.GetPlayerLevel("ann")));

        // The address is already cached, so the second player has the very same sprite at once,
        // with no frames in between.
        Info.RegisterPlayerURL("twin", "Twin", 1, 0, Portrait);
        Assert.Same(Info.GetPlayerSprite("ann"), Info.GetPlayerSprite("twin"));
        Assert.Single(web.Requests);
    }

    [Fact]
    public void A_failed_download_leaves_avatar_zero()
    {
        // No such file is served, so the answer is 404. Loading must still end, or the wait below
        // would not.
        Info.RegisterPlayerURL("bo", "Bo", 3, 0, "https://social.example/gone.png");
        game.Until(() => !Info.IsLoadingTexture("bo"));

        Assert.Same(Info.getAvatarSprite(0), Info.GetPlayerSprite("bo"));
    }

    [Fact]
    public void A_picture_by_address_reaches_the_widgets_that_still_exist()
    {
        Picture waiting = Scenes.Root.Add(new Picture()), closed = Scenes.Root.Add(new Picture()), later = new();
        // An empty address must cause no request, as the single one counted at the end shows.
        Info.SetPlayerTextureByURL("", waiting);
        Info.SetPlayerTextureByURL(Portrait, waiting);
        Info.SetPlayerTextureByURL(Portrait, closed);
        // Destroyed before the download arrives, so its sprite must stay null.
        closed.Destroy();
        game.Until(() => waiting.Sprite is not null);
        // Filled from the cache during the call itself; no frame runs before the assertion.
        Info.SetPlayerTextureByURL(Portrait, later);

        Assert.Null(closed.Sprite);
        Assert.NotNull(later.Sprite);
        Assert.Single(web.Requests);
    }

    [Fact]
    public void An_address_is_fetched_once_at_a_time_for_all_who_wait_for_it()
    {
        Picture shown = Scenes.Root.Add(new Picture());
        // Two players and a widget ask before the answer is in, so they must share one running
        // download and receive the same sprite.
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
    public void The_pictures_kept_are_the_latest_used_and_bounded(int side, int kept)
    {
        using (var bitmap = new SKBitmap(side, side))
        using (var png = bitmap.Encode(SKEncodedImageFormat.Png, 100))
            web.Files["/big.png"] = png.ToArray();
        // The version is only in the query: the cache sees a new address, while the web finds the
        // same file by its path.
        string Address(int version) => $"https://social.example/big.png?v={version}";
        void Show(int version)
        {
            Info.RegisterPlayerURL($"p{version}", "P", 1, 0, Address(version));
            game.Until(() => !Info.IsLoadingTexture($"p{version}"));
        }

        // Fills the cache exactly to its limit. At 256 pixels a side a picture takes 256 × 256 × 4
        // = 262144 bytes, so there the byte limit decides and not the count.
        for (int version = 0; version < kept; version++)
            Show(version);
        // Using picture 0 again makes picture 1 the least recently used, so the next new address
        // pushes out 1. The requests so far are the kept ones plus one.
        Show(0);
        Show(kept);
        Assert.Equal(kept + 1, web.Requests.Count);

        // Picture 0 is still held and costs no request; picture 1 has to be fetched again.
        Show(0);
        Assert.Equal(kept + 1, web.Requests.Count);
        Show(1);
        Assert.Equal(kept + 2, web.Requests.Count);
    }
}
