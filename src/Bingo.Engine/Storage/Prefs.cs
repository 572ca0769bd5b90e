/*
 * Keeps settings as strings in a dictionary, read from a JSON file on first use and then changed
 * only in memory. Numbers pass through the string methods as culture-invariant text, so a file
 * reads alike under every system language. Setting a different value marks the store, and a flush
 * rewrites the whole file only when that mark is set.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Bingo.Engine;

/// <summary>Small settings by key. Changes reach the disk at the end of the frame.</summary>
public static class Prefs
{
    private static Store Current => ProcessState<Store>.Value;

    public static bool Has(string key) => Current.Values.ContainsKey(key);

    /// <summary>
    /// A key stored as null gives the fallback too, although Has answers true for it.
    /// </summary>
    public static string GetString(string key, string fallback = "") => Current.Values.GetValueOrDefault(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    /// <summary>
    /// "NaN" and "Infinity" parse as floats, so the finite check sends them to the fallback.
    /// </summary>
    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        // Compared before the assignment below, which would hide the difference; the |= keeps an
        // earlier unsaved change marked.
        Current.HasChanged |= Current.Values.GetValueOrDefault(key) != value;
        Current.Values[key] = value;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Writes the changes now.</summary>
    public static void Flush() => Current.Flush();

    private sealed class Store
    {
        private readonly string path = Path.Combine(App.DataFolder, "preferences.json");

        public Dictionary<string, string?> Values => field ??= Read();

        public bool HasChanged { get; set; }

        public void Flush()
        {
            if (!HasChanged)
                return;
            // Cleared before the attempt, so a failed save is logged once, not at every flush; the
            // next change writes all values again.
            HasChanged = false;
            try
            {
                AtomicFile.Write(path, Encoding.UTF8.GetBytes(Json.Write(Values)));
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Error("[Prefs] Could not be saved: " + failure.Message);
            }
        }

        private Dictionary<string, string?> Read()
        {
            try
            {
                return File.Exists(path) ? Json.Read<Dictionary<string, string?>>(File.ReadAllText(path)) : [];
            }
            catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
            {
                // Moving the file away keeps the next flush from overwriting its content.
                Log.Guard(() => Log.Warning("[Prefs] Unreadable, kept as " + AtomicFile.SetAside(path)));
                return [];
            }
        }
    }
}
