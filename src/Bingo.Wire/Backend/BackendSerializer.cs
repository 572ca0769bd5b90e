/*
 * Turns values into JSON and back through one shared instance, so that both directions follow the
 * same options.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bingo.Wire.Backend;

/// <summary>JSON as the back end writes it. Reading throws <see cref="JsonException"/> when a member is missing.</summary>
public sealed class BackendSerializer
{
    /// <summary>
    /// A constructor parameter with a default, such as FunctionParameter, may be absent when
    /// reading; one without must be there. Null members are left out when writing.
    /// </summary>
    private readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    private BackendSerializer()
    {
    }

    public static BackendSerializer Instance { get; } = new();

    public string Serialize<T>(T value) => JsonSerializer.Serialize(value, options);

    public T Deserialize<T>(string json) => NotNull(JsonSerializer.Deserialize<T>(json, options));

    public async Task<T> DeserializeAsync<T>(Stream json, CancellationToken cancellation) =>
        NotNull(await JsonSerializer.DeserializeAsync<T>(json, options, cancellation).ConfigureAwait(false));

    /// <summary>
    /// The JSON text null parses without an exception, and the nullability option does not check
    /// the root value.
    /// </summary>
    private static T NotNull<T>(T? value) => value ?? throw new JsonException("The JSON text is null.");
}
