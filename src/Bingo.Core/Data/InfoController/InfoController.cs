using System.Text.Json;
using Bingo.Core.Common;

namespace Bingo.Core.Data;

/// <summary>
/// Owns the game and economy documents, first the shipped copies and then the web's, and the directory of known players.
/// A load replaces a whole document: records handed out earlier keep their values.
/// </summary>
public sealed partial class InfoController : Singleton<InfoController>
{
    private const int ReloadNumbers = 999999;

    public GameInfo GameInfo { get; private set; } = null!;

    public EconomyInfo EconomyInfo { get; private set; } = null!;

    protected override void Awake()
    {
        Use(GameInfo.LoadFromJson(readFromResouces("Info/OrvoGameInfo")));
        EconomyInfo = EconomyInfo.LoadFromJson(readFromResouces("Info/OrvoEconomyInfo"));
        LoadAvatars();
    }

    public string readFromResouces(string path) => Assets.ReadText(path + ".json");

    /// <summary>
    /// Reads the shipped documents on another thread and throws them away, so that the first real read, in a frame of the
    /// loading screen, finds the reader ready for their records. A fault is left for that read to report.
    /// </summary>
    public static Task WarmUp()
    {
        string[] files = [Assets.PathOf("Info/OrvoGameInfo.json"), Assets.PathOf("Info/OrvoEconomyInfo.json")];
        return Task.Run(() =>
        {
            try
            {
                GameInfo.LoadFromJson(File.ReadAllText(files[0]));
                EconomyInfo.LoadFromJson(File.ReadAllText(files[1]));
            }
            catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
            {
                // The read in earnest meets it again.
            }
        });
    }

    /// <summary>Starts fetching both documents. <see cref="ScreenFlags"/> tells when each fetch has ended.</summary>
    public string LoadFromWeb()
    {
        Run(LoadGameInfo());
        Run(LoadEconomyInfo());
        return nameof(LoadFromWeb);
    }

    private IEnumerator<Wait> LoadGameInfo() =>
        Fetch<GameInfo>("OrvoGameInfo", DocumentRules.Faults, Use, ended: () => ScreenFlags.GameInfoLoaded = true);

    private IEnumerator<Wait> LoadEconomyInfo() => Fetch<EconomyInfo>(
        "OrvoEconomyInfo", DocumentRules.Faults, info => EconomyInfo = info, ended: () => ScreenFlags.EconomyInfoLoaded = true);

    private static IEnumerator<Wait> Fetch<T>(string name, Func<T, IReadOnlyList<string>> faultsOf, Action<T> use, Action ended)
        where T : Info<T>
    {
        // The random number gets the request past every cache on its way.
        var request = Web.GetText(
            Addresses.Content($"/orvobingo/INFO/{name}_v111.json?d=true&reload={Chance.Range(0, ReloadNumbers)}"));
        yield return request;

        if ((request.Error ?? Adopt(request.Value!, faultsOf, use)) is { } error)
        {
            Log.Warning($"[InfoController] {name}: the copy in use stays: {error}");
            yield return Wait.Frame;
        }

        ended();
    }

    /// <summary>Puts a document to use, or answers why it cannot be.</summary>
    private static string? Adopt<T>(string text, Func<T, IReadOnlyList<string>> faultsOf, Action<T> use)
        where T : Info<T>
    {
        T document;
        try
        {
            document = Info<T>.LoadFromJson(text);
        }
        catch (JsonException malformed)
        {
            return malformed.Message;
        }

        if (faultsOf(document) is [_, ..] faults)
            return string.Join("; ", faults);

        use(document);
        return null;
    }

    private void Use(GameInfo info)
    {
        GameInfo.CompleteGameInfo(info);
        GameInfo = info;
        boostersByType = info.Boosters.ToDictionary(booster => booster.type);

        // The group may have been chosen from a document that had more of them.
        if (RoomGroup >= info.RoomGroups.Length)
            RoomGroup = info.RoomGroups.Length - 1;

        foreach (var bot in info.Bots)
            RegisterPlayerResources(bot.botId, bot.GetLocalizedBotName(), UnknownLevel, bot.texture);
    }
}
