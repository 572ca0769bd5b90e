/*
 * Continents travel in JSON as member names, so renaming one changes the wire format.
 */
using System.Text.Json.Serialization;

namespace Bingo.Wire.Backend;

[JsonConverter(typeof(JsonStringEnumConverter<ContinentCode>))]
public enum ContinentCode
{
    AF,
    AN,
    AS,
    EU,
    NA,
    OC,
    SA,
}
