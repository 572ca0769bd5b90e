namespace Bingo.Core.Services;

/// <summary>Something to tell the player in a popup when the game screen next has room for one.</summary>
public sealed record Notification(NotificationType notificationType, string text, int num, int num2);
