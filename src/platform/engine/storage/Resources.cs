namespace Lumora.Engine;

/// <summary>Finds things by name: texts in the content folder, and assets that registered sources make on first use.</summary>
public sealed class Resources(string contentFolder)
{
    private static readonly string[] TextExtensions = [".json", ".txt", ""];

    private readonly List<(Type Type, Func<string, object?> Find)> _sources = [];
    private readonly Dictionary<(Type Type, string Name), object> _loaded = [];

    /// <summary>The text of a content file, or null. "Json/Levels" is the file json/Levels.json.</summary>
    public string? LoadText(string name) => FindText(name) is { } path ? File.ReadAllText(path) : null;

    /// <summary>The path of the file behind <see cref="LoadText"/>, or null.</summary>
    public string? FindText(string name)
    {
        var stem = Path.Combine(contentFolder, Path.GetDirectoryName(name)!.ToLowerInvariant(), Path.GetFileName(name));
        return TextExtensions.Select(extension => stem + extension).FirstOrDefault(File.Exists);
    }

    /// <summary>The names of the texts in a folder, with their extensions, in ordinal order.</summary>
    public IEnumerable<string> ListTexts(string folder) =>
        Directory
            .GetFiles(Path.Combine(contentFolder, folder))
            .Select(path => $"{folder}/{Path.GetFileName(path)}")
            .Order(StringComparer.Ordinal);

    /// <summary>Adds a source, which answers null for a name it does not know. Later sources are asked first.</summary>
    public void AddSource<T>(Func<string, T?> find)
        where T : class => _sources.Insert(0, (typeof(T), find));

    /// <summary>Adds one asset, made when it is first asked for.</summary>
    public void Register<T>(string name, Func<T> make)
        where T : class => AddSource(asked => asked == name ? make() : null);

    /// <summary>The asset of that name and kind, the same object every time, or null.</summary>
    public T? Load<T>(string name)
        where T : class => (T?)Load(typeof(T), name);

    public object? Load(Type type, string name)
    {
        foreach (var source in _sources)
        {
            if (!source.Type.IsAssignableTo(type))
                continue;
            if (_loaded.TryGetValue((source.Type, name), out var asset))
                return asset;
            if (source.Find(name) is { } made)
                return _loaded[(source.Type, name)] = made;
        }
        return null;
    }
}
