using System.Globalization;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Core;

/// <summary>
/// A local date and time stored as text in the current culture's general pattern ("G": short date, long time,
/// whole seconds, no offset), the form earlier builds wrote; <see cref="DateTimeClass"/> and
/// <see cref="DateTimeExtension"/> both use it. Beside it, under <see cref="CultureKey"/>, goes the name of the
/// culture the text was written in, so the date still reads after the player changes language or region.
/// </summary>
internal static class StoredDate
{
    /// <summary>The side entry naming the culture of the date text under <paramref name="key"/>.</summary>
    public static string CultureKey(string key) => PlayerPrefController.DateCulture.For(key);

    public static void Save(DateTime date, string key)
    {
        var culture = CultureInfo.CurrentCulture;
        PlayerPrefs.SetString(key, date.ToString("G", culture));
        PlayerPrefs.SetString(CultureKey(key), culture.Name);
    }

    /// <summary>
    /// The stored date, or now when the key is missing. The text is read in the culture it was written in when
    /// that is known, else in the current one (a store of an earlier build). A text that reads in neither (the
    /// region was changed since an earlier build saved it) reads as now, so a cool-down counts as over rather
    /// than stopping the screen.
    /// </summary>
    public static DateTime Get(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return DateTime.Now;
        var text = PlayerPrefs.GetString(key);
        if (WrittenIn(key) is { } written && DateTime.TryParse(text, written, DateTimeStyles.None, out var date)) return date;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date)) return date;
        Log.Warning($"Stored date '{key}' = \"{text}\" does not read as a date in culture '{CultureInfo.CurrentCulture.Name}'; using the current time.");
        return DateTime.Now;
    }

    private static CultureInfo? WrittenIn(string key)
    {
        var side = CultureKey(key);
        if (!PlayerPrefs.HasKey(side)) return null;
        try
        {
            return CultureInfo.GetCultureInfo(PlayerPrefs.GetString(side));
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}
