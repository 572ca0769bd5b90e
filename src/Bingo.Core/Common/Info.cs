namespace Bingo.Core.Common;

/// <summary>The base of the configuration documents.</summary>
public abstract class Info<T> where T : Info<T>
{
    /// <exception cref="System.Text.Json.JsonException">The text does not map onto the document.</exception>
    public static T LoadFromJson(string json) => Json.Read<T>(json);
}
