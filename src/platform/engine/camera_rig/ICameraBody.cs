using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>Decides where a virtual camera stands.</summary>
public interface ICameraBody
{
    /// <summary>The camera's position in the world after this much more time.</summary>
    Vector3 Place(VirtualCamera camera, float seconds);
}
