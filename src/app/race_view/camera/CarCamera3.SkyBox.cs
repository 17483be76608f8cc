using System.Numerics;
using Lumora.Engine;

namespace Skarvo;

public sealed partial class CarCamera3
{
    private Vector3? _previousCameraPosition;

    /// <summary>Is carried along with the chase camera during the race, so that it never comes nearer.</summary>
    public Node? SkyBox { get; init; }

    private void CarrySkyBox()
    {
        var position = MainCamera.Position;
        SkyBox?.Position += position - (_previousCameraPosition ?? position);
        _previousCameraPosition = position;
    }
}
