using System.Numerics;
using Lumora.Engine.Graphics;

namespace Skarvo.Desktop;

/// <summary>What every pass of one picture has to know.</summary>
/// <param name="IsUpsideDown">Set for a texture, whose top row comes first where GL's comes last.</param>
internal readonly record struct Shot(Viewpoint View, Atmosphere Atmosphere, bool HasShadows, bool IsUpsideDown)
{
    public float UpSign => IsUpsideDown ? -1 : 1;
    public Matrix4x4 ToClip => View.ToClip * Matrix4x4.CreateScale(1, UpSign, 1);
}
