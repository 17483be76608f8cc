using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>What all cars of one model share: their meshes, where the parts sit, and their voice.</summary>
/// <param name="Wheels">Rear left, rear right, front left, front right.</param>
/// <param name="Headlight">The right one; the left one mirrors it, as for the tail light.</param>
public sealed record CarShape(
    Mesh Shell,
    (Mesh Mesh, Vector3 Hub)[] Wheels,
    Vector3 Headlight,
    Vector3 TailLight,
    Color Paint,
    EngineSound Engine,
    float EnginePitch
);
