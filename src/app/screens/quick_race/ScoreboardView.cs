using Lumora.Engine;

namespace Skarvo;

/// <summary>Holds the place of a scoreboard in the quick race's menu. It shows nothing: the track has its own.</summary>
public sealed class ScoreboardView : Component;
