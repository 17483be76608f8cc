using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>Keeps the names above the cars legible: about one size on the screen, and never one across another.</summary>
internal sealed class NameTags
{
    private const float AUTHORED_DEPTH = 26;
    private const float SMALLEST = 0.5f;
    private const float LARGEST = 1.4f;

    /// <summary>Further off, a legible name would hide its car.</summary>
    private const float FARTHEST = 56;

    /// <summary>A wide window is a low one, and sizes follow the height.</summary>
    private const float WIDE_GAIN = 1.35f;
    private const float FADE_SECONDS = 0.15f;

    /// <summary>A text's extent includes a margin, which another text may enter.</summary>
    private static readonly Vector2 Lettered = new(0.95f, 0.6f);

    /// <summary>Until the start the player's name is empty, and the bobbing arrow stands in its place.</summary>
    private static readonly Vector2 ArrowRoom = new(1.6f, 3);

    private readonly List<WorldText> _names = [];
    private readonly List<(Vector2 Center, Vector2 Size)> _taken = [];

    public void Add(WorldText name) => _names.Add(name);

    /// <summary>The player's own name gives way to none. The others keep one order, so that they do not flicker.</summary>
    public void Arrange(Camera camera, float seconds)
    {
        _names.RemoveAll(static name => name.IsDestroyed);
        _taken.Clear();
        foreach (var isLocal in (ReadOnlySpan<bool>)[true, false])
        foreach (var name in _names)
        {
            if (name.GetInParents<CarVisuals>()?.IsLocal != isLocal)
                continue;
            var alpha = name.Tint.A.MoveTowards(TakeRoom(name, camera) ? 1 : 0, seconds / FADE_SECONDS);
            name.Tint = name.Tint.WithAlpha(alpha);
        }
    }

    private bool TakeRoom(WorldText name, Camera camera)
    {
        var seen = camera.InverseTransformPoint(name.Position);
        if (seen.Z is <= 0 or > FARTHEST)
            return false;

        var scale =
            (seen.Z / AUTHORED_DEPTH).Clamp(SMALLEST, LARGEST) * (camera.Engine.Screen.IsLandscape ? WIDE_GAIN : 1);
        name.LocalScale = new(scale);
        var room = name.Text == "" ? ArrowRoom : name.Extent * Lettered * scale;
        var (center, size) = (new Vector2(seen.X, seen.Y) / seen.Z, room / seen.Z);
        foreach (var other in _taken)
            if (Vector2.LessThanAll(Vector2.Abs(center - other.Center), (size + other.Size) / 2))
                return false;
        _taken.Add((center, size));
        return true;
    }
}
