/*
 * Lets the player choose an avatar from a scrolling strip and stores the choice through
 * Players.SetAvatar. A click comes from a toggle to OnAvatarChange; a key goes to
 * OnAvatarChangeByKeys, which has to mark the toggle itself and scroll to it. Both paths keep
 * selectedAvatar at the chosen number, from which the next key press counts. The strip fills
 * toggles in Awake, in number order, so an avatar's number is also its index there.
 */
using Bingo.Core.Data;

namespace Bingo.Screens.Menus;

public sealed partial class ProfileGUI
{
    private const float firstpos = 10;
    private const float swift = 125;
    private const float height = 110;
    private const int AvatarsInView = 5;
    private const float ScrollSeconds = 0.2f;

    private readonly ToggleGroup _ToggleGroup = new();
    private readonly List<AvatarToggle> toggles = [];
    private int selectedAvatar;
    private Routine? scrolling;

    /// <summary>Empty until the panel first opens: the start-up has no use for 33 pictures before its first frame.</summary>
    public IReadOnlyList<AvatarToggle> avatars => toggles;

    public void OnAvatarChange(int value)
    {
        Log.Info("OnAvatarChange " + value);
        // value is only logged: the toggle that is on decides, and if none is, the stored avatar
        // stays.
        if (toggles.Find(avatar => avatar.IsOn()) is { } chosen)
            Players.SetAvatar(selectedAvatar = chosen.numavatar);
        ShowPicture();
    }

    private static float CalcCenterAvatarScroll()
    {
        const int Beside = AvatarsInView / 2;
        const float Peek = 0.006f;
        // The first two avatars scroll to the start and the last two to the end. Between them,
        // with 33 avatars, number 16 gives (16 - 2) / 28 + 0.006 = 0.506.
        return Players.Player.avatar switch
        {
            < Beside => 0,
            >= InfoController.AvatarCount - Beside => 1,
            var avatar => (float)(avatar - Beside) / (InfoController.AvatarCount - AvatarsInView) + Peek,
        };
    }

    private void AddAvatar(int navatar)
    {
        // Avatar 3 is placed at 125 * 3 + 10 = 385.
        var avatar = new AvatarToggle(navatar, _ToggleGroup, this).Pin(Anchor.Left, swift * navatar + firstpos);
        toggles.Add(avatarStrip.Content.Add(avatar));
        avatar.Init();
    }

    private void OnAvatarChangeByKeys(int value)
    {
        Log.Info("OnAvatarChange " + value);
        Players.SetAvatar(value);
        // Reads the number back from the player's record, so it must follow SetAvatar.
        MarkStoredAvatar();
        ShowPicture();
        CenterAvatarScroll(withAnim: true);
    }

    private void MarkStoredAvatar()
    {
        // There is nothing to mark while the strip is empty, or when the stored number has no
        // toggle.
        if (toggles.ElementAtOrDefault(Players.Player.avatar) is not { } stored)
            return;

        stored.SetIsOn(true);
        selectedAvatar = stored.numavatar;
    }

    private void CenterAvatarScroll(bool withAnim)
    {
        // Two tweens at once would pull the bar to different places.
        scrolling?.Stop();
        if (withAnim)
            scrolling = AnimeElementAvatarScroll(CalcCenterAvatarScroll());
        else
            avatarsScrollbar.Value = CalcCenterAvatarScroll();
    }

    private Routine AnimeElementAvatarScroll(float newPosition)
    {
        float from = avatarsScrollbar.Value;
        return Tween(ScrollSeconds, share => avatarsScrollbar.Value = float.Lerp(from, newPosition, share), Ease.Linear);
    }

    /// <summary>The strip takes the focus as a whole, and left and right choose the neighbouring avatar.</summary>
    private sealed class AvatarStrip(ProfileGUI profile) : ScrollView(horizontal: true)
    {
        protected override void Awake()
        {
            Content.Sized(swift * InfoController.AvatarCount, height);
            for (int avatar = 0; avatar < InfoController.AvatarCount; avatar++)
                profile.AddAvatar(avatar);
        }

        protected override bool OnKey(KeyPress press)
        {
            if (press.Key is not (Key.Left or Key.Right))
                return base.OnKey(press);

            // There is no wrapping: past either end nothing changes, but the key still counts as
            // handled.
            if (profile.selectedAvatar + (int)press.Direction.X is >= 0 and < InfoController.AvatarCount and var next)
                profile.OnAvatarChangeByKeys(next);
            return true;
        }
    }
}
