using Bingo.Core.Services;
using Bingo.Screens.StandIns;

namespace Bingo.Desktop.Adapters;

/// <summary>What a desktop has in place of a phone's platform services.</summary>
public static class DesktopServices
{
    /// <summary>Gives the running game every service that it asks its host for, and calls back when they can be used.</summary>
    public static void Provide(Action ready)
    {
        string folder = App.DataFolder;
        var credentials = new DesktopCredentials(new Keyring(folder), new ProtectedFile(Path.Combine(folder, "credentials")));
        App.Provide<ICredentialStore>(credentials);
        App.Provide<ISocialSdk>(new LocalSocialNetwork(credentials, LocalProfileDialog.Ask));
        App.Provide<IAdvertSdk>(new HouseAdverts(AdvertScreen.Play));
        App.Provide<INotificationService>(new NotificationSchedule(new DesktopNotifier().Show));
        App.Provide<IAnalyticsSink>(new AnalyticsFile(Path.Combine(folder, "analytics.jsonl")));
        App.Provide<IGameServices>(new LocalGameServices());
        credentials.Load(ready);
    }
}
