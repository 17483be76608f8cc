using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>One car to look at, standing on its node and facing +Z: a shell on four wheels.</summary>
public sealed class CarModel : Node
{
    public CarModel(string name, CarShape shape)
        : base(name)
    {
        Shape = shape;
        Body = AddChild(new Node("CarBody"));
        Shell = Body.AddChild(new Model(shape.Shell, Material.Glossy) { Name = "Shell" });
        Wheels = Array.ConvertAll(
            shape.Wheels,
            wheel => Body.AddChild(new Model(wheel.Mesh, Material.Glossy) { Name = "Wheel", LocalPosition = wheel.Hub })
        );
    }

    public CarShape Shape { get; }

    /// <summary>Holds the shell and the wheels.</summary>
    public Node Body { get; }
    public Model Shell { get; }

    /// <summary>In the order of <see cref="CarShape.Wheels"/>.</summary>
    public Model[] Wheels { get; }
}
