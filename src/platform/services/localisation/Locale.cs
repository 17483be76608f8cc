namespace Lumora.Services;

/// <summary>A language that the game can be played in.</summary>
/// <param name="Code">Names the language's folder of texts, for example "en".</param>
/// <param name="Name">The name that the stored preference holds, for example "English (en)".</param>
/// <param name="NativeName">What the language's own speakers call it.</param>
/// <param name="Country">The code of the country whose flag stands for the language.</param>
public sealed record Locale(string Code, string Name, string NativeName, string Country);
