namespace Bingo.Core.Services;

/// <summary>How free tickets are given: after the regular video, after the tickets popup's video, or at once.</summary>
public enum FreeTicketsWay
{
    Video,
    PopupVideo,
    Gift,
}

/// <summary>Free tickets on offer: how they are given and how many.</summary>
public readonly record struct FreeTicketsOffer(FreeTicketsWay Way, int Tickets)
{
    public bool IsVideo => Way != FreeTicketsWay.Gift;
}
