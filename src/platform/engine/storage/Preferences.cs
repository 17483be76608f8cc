/*
 * Keeps string pairs in a JSON file, with edits layered over the last known content. Reads look in
 * _unsaved first and then in Saved, which loads the file on first use, while setters and deletes
 * touch only _unsaved. Save reads the file again, applies the edits and, once the write succeeds,
 * makes the result the new Saved.
 */
using System.Globalization;
using System.Text.Json;

namespace Lumora.Engine;

/// <summary>Small values that stay on this device between runs. Changes reach the disk at <see cref="Save"/>.</summary>
public sealed class Preferences(string path, EngineLog log)
{
    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true };

    // A null value marks a deleted key.
    private readonly Dictionary<string, string?> _unsaved = [];

    private Dictionary<string, string> Saved
    {
        // A missing or unreadable file becomes an empty set, which is kept, so later lookups do
        // not go back to the disk.
        get => field ??= Read() ?? [];
        set;
    }

    public bool HasKey(string key) => GetString(key) is not null;

    /// <summary>
    /// A key marked as deleted is found here with null, which hides the value still in Saved.
    /// </summary>
    public string? GetString(string key) =>
        _unsaved.TryGetValue(key, out var value) ? value : Saved.GetValueOrDefault(key);

    public string GetString(string key, string fallback) => GetString(key) ?? fallback;

    /// <summary>
    /// The fallback also covers text that is not a whole number: after SetFloat stores 1.5, GetInt
    /// returns the fallback.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public void SetString(string key, string value) => _unsaved[key] = value;

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void Delete(string key) => _unsaved[key] = null;

    public void DeleteAll()
    {
        // Reads the file again to catch keys that another copy of the game added, and lists them
        // all before Delete starts changing _unsaved.
        foreach (var key in (Read() ?? Saved).Keys.Concat(_unsaved.Keys).ToArray())
            Delete(key);
    }

    /// <summary>Writes the changes. A failure is logged, and the changes wait for the next save.</summary>
    public void Save()
    {
        if (_unsaved.Count == 0)
            return;

        // A second copy of the game may share the file, so the changes go on top of what it holds now.
        var values = Read() ?? new(Saved);
        // With a=1 and b=2 in the file, deleting a and setting c to 3 leaves b=2 and c=3.
        foreach (var (key, value) in _unsaved)
        {
            if (value is null)
                values.Remove(key);
            else
                values[key] = value;
        }

        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(values, Format));
            Saved = values;
            _unsaved.Clear();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"The preferences could not be saved: {exception.Message}");
        }
    }

    private Dictionary<string, string>? Read()
    {
        if (!File.Exists(path))
            return null;
        try
        {
            // A file holding just the JSON literal null deserialises to null, and is treated like
            // any other damaged content.
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path))
                ?? throw new JsonException();
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            SetAside();
            return null;
        }
    }

    private void SetAside()
    {
        // Takes the first free number, so with .damaged1 present the file becomes .damaged2 and
        // the earlier copy is kept.
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged{n}").First(p => !File.Exists(p));
        try
        {
            File.Move(path, aside);
            log.Warning($"The preferences could not be read, and were set aside as {aside}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"The preferences could be neither read nor set aside: {exception.Message}");
        }
    }
}
