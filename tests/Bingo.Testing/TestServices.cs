using Bingo.Core.Services;

namespace Bingo.Testing;

/// <summary>The platform services of a test: the game's stand-ins, with lists and set answers for a desktop.</summary>
public sealed class TestServices : IAnalyticsSink
{
    public TestServices(ICredentialStore credentials)
    {
        Notifications = new((notification, _) => ShownNotifications.Add(notification));
        Adverts = new(ended => PlayAdvert(ended));
        App.Provide(credentials);
        App.Provide<IAnalyticsSink>(this);
        App.Provide<IGameServices>(GameServices);
        App.Provide<INotificationService>(Notifications);
        App.Provide<IAdvertSdk>(Adverts);
        App.Provide<ISocialSdk>(new LocalSocialNetwork(credentials, (last, answered) => AskForProfile(last, answered)));
    }

    /// <summary>Answers the social log-in; by default at once, as Robin.</summary>
    public LocalProfilePrompt AskForProfile { get; set; } = (_, answered) => answered(new("Robin", 3, 15, 3, 1990));

    /// <summary>Plays an advert; by default it is watched to the end at once.</summary>
    public AdvertPlayer PlayAdvert { get; set; } = ended => ended(AdvertCompletion.Completed);

    public HouseAdverts Adverts { get; }

    public LocalGameServices GameServices { get; } = new();

    public NotificationSchedule Notifications { get; }

    public List<LocalNotification> ShownNotifications { get; } = [];

    public List<(string Name, IReadOnlyDictionary<string, object> Dimensions)> Events { get; } = [];

    public IEnumerable<string> EventNames => Events.Select(each => each.Name);

    public bool LimitUserTracking { get; set; }

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> dimensions) => Events.Add((name, dimensions));
}
