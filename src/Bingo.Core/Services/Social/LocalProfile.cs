namespace Bingo.Core.Services;

/// <summary>What a player tells the local social network. A part of the birthday that was left out is 0.</summary>
public sealed record LocalProfile(string FirstName, int Avatar, int BirthDay = 0, int BirthMonth = 0, int BirthYear = 0);

/// <summary>Asks for a profile, starting from the one used <paramref name="last"/>. The answer is none when cancelled.</summary>
public delegate void LocalProfilePrompt(LocalProfile? last, Action<LocalProfile?> answered);
