using System.Security.Cryptography;
using System.Text.Json;

namespace Bingo.Wire.Rooms;

/// <summary>
/// The two values with which a client proves to the game server that it is the game, and the key of its operator.
/// </summary>
public sealed class GameServerAccess
{
    public const string FileName = "game-server-access.json";

    private const string Digits = "0123456789";
    private const string LettersAndDigits = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz" + Digits;

    /// <summary>Fifty letters and digits.</summary>
    public string AccessValue { get; init; } = "";

    /// <summary>Four digits, sent in place of the value when a protocol-3 connection first authenticates.</summary>
    public string AccessCode { get; init; } = "";

    /// <summary>Fifty letters and digits, which only the admin client sends: it may add to a jackpot.</summary>
    public string OperatorKey { get; init; } = "";

    private bool IsComplete =>
        !string.IsNullOrEmpty(AccessValue) && !string.IsNullOrEmpty(AccessCode) && !string.IsNullOrEmpty(OperatorKey);

    /// <summary>For a client: these values, and for any that is unset, the one that a server keeps in the folder.</summary>
    public GameServerAccess OrStoredIn(string folder) => IsComplete ? this : Or(Read(Path.Combine(folder, FileName)));

    /// <summary>
    /// For a server: as <see cref="OrStoredIn"/>, after storing random values for those that neither these nor the folder
    /// have. The values kept in the folder stay as they are.
    /// </summary>
    public GameServerAccess OrCreatedIn(string folder)
    {
        if (OrStoredIn(folder) is { IsComplete: true } known)
            return known;

        string path = Path.Combine(folder, FileName);
        var stored = (Read(path) ?? new GameServerAccess()).Or(new GameServerAccess
        {
            AccessValue = RandomNumberGenerator.GetString(LettersAndDigits, 50),
            AccessCode = RandomNumberGenerator.GetString(Digits, 4),
            OperatorKey = RandomNumberGenerator.GetString(LettersAndDigits, 50),
        });
        Directory.CreateDirectory(folder);
        stored.WriteOwnerOnly(path);
        return Or(stored);
    }

    private GameServerAccess Or(GameServerAccess? other) => new()
    {
        AccessValue = string.IsNullOrEmpty(AccessValue) ? other?.AccessValue ?? "" : AccessValue,
        AccessCode = string.IsNullOrEmpty(AccessCode) ? other?.AccessCode ?? "" : AccessCode,
        OperatorKey = string.IsNullOrEmpty(OperatorKey) ? other?.OperatorKey ?? "" : OperatorKey,
    };

    private static GameServerAccess? Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<GameServerAccess>(File.ReadAllText(path));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    private void WriteOwnerOnly(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        string draft = $"{path}.{Guid.NewGuid():N}";
        using (var file = new FileStream(draft, options))
            JsonSerializer.Serialize(file, this);
        File.Move(draft, path, overwrite: true);
    }
}
