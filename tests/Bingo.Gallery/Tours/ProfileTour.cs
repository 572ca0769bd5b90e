/*
 * Sets up a player with known figures and photographs the profile, then goes through asking for
 * the account's deletion and cancelling it, and ends with a long name and an open month list. It
 * is one visit throughout, so each picture builds on the player and the dialogs that the steps
 * before it left.
 */
using Bingo.Core.Data;

namespace Bingo.Gallery.Tours;

/// <summary>The main menu's profile and the dialogs of an account's deletion.</summary>
internal sealed class ProfileTour : ITour
{
    public IEnumerable<string> Walk(TestGameOptions options)
    {
        using var visit = new MenuVisit(options) { ByKeys = options.Television };
        var (game, player) = (visit.Game, PlayerController.Instance.Player);
        (player.xp, player.birthDay, player.birthMonth) = (40, 15, 3);
        (player.totalGames, player.totalBingos, player.totalDoubleLines, player.totalLines) = (128, 17, 24, 41);
        (player.periodBingos, player.periodDoubleLines, player.periodLines) = (3, 5, 9);

        // A new player, whom the directory does not know yet, with the picture of the social profile on the first avatar.
        string? playerId = player.playerId;
        (player.playerId, player.avatar, player.fbPicture) = ("NewPlayer", 0, InfoController.AvatarAddress(7));
        visit.Use(visit.Menu.m_ProfileGUI.profileButton!);
        yield return "profile-new-social-picture";

        // The profile is closed before the player changes and opened again afterwards, so the next
        // picture is of a fresh opening with the real id, no social picture and avatar 12.
        game.Press(Key.Escape);
        game.Settle();
        (player.playerId, player.fbPicture) = (playerId, "");
        PlayerController.Instance.SetAvatar(12);
        visit.Use(visit.Menu.m_ProfileGUI.profileButton!);
        yield return "profile";

        // Each button leads to the picture beside it. The last has null: it only closes the final
        // message, so that the name field can be used next.
        foreach (var (button, picture) in ((string, string?)[])[
            ("profile.delete", "profile-delete"),
            ("profile.delete.confirm", "profile-delete-scheduled"),
            ("common.ok", "profile-delete-pending"),
            ("profile.delete.cancel", "profile-delete-cancelled"),
            ("common.ok", null)])
        {
            visit.Use(button);
            if (picture is not null)
                yield return picture;
        }

        game.Type(visit.Menu.m_ProfileGUI.dialogPlayerNameInputField, "Wilhelmina Ωμέγα 山田 Александрова");
        game.Choose(visit.Menu.m_ProfileGUI.birthdayMonth);
        yield return "profile-long-name";
    }
}
