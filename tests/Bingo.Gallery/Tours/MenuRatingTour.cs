namespace Bingo.Gallery.Tours;

/// <summary>The questions that a regular is asked, and where each answer leads.</summary>
internal sealed class MenuRatingTour : ITour
{
    public IEnumerable<string> Walk(TestGameOptions options)
    {
        // Nobody is asked on a TV set.
        if (options.Television)
            yield break;
        using var visit = new MenuVisit(options);

        visit.EnterAsRegular();
        yield return "menu-rating-enjoy";
        visit.Use("common.yes");
        yield return "menu-rating-ask";
        visit.Use("rate.yes");
        yield return "menu-rating-thanks";

        visit.EnterAsRegular();
        visit.Use("common.yes");
        visit.Use("rate.no");
        yield return "menu-rating-later";

        visit.EnterAsRegular();
        visit.Use("rate.enjoy.no");
        yield return "menu-rating-feedback";
        visit.Use("rate.no");
        yield return "menu-rating-never";
    }
}
