/*
 * Offers the cars to the engine's resources and fetches them back from there. Register adds three
 * sources: one sculpts a shape from the car's text, one photographs a model, and one wraps Build
 * as a template. A model is made by asking the resources for its shape, so templates and pictures
 * both lead back through Load to the first source.
 */
using System.Numerics;
using Lumora;
using Lumora.Engine;
using Lumora.Services;

namespace Skarvo;

/// <summary>The cars of content/cars.</summary>
/// <remarks>As resources, "DB/Cars/Bus" is a template of the model and "Cars/Bus" its card picture.</remarks>
public static class CarModels
{
    private const string FOLDER = "Cars/";
    private const string TEMPLATE_FOLDER = "DB/Cars/";
    private const int PICTURE_WIDTH = 480;
    private const int PICTURE_HEIGHT = 320;
    private static readonly Vector3 PictureSide = new(1.15f, 0.62f, 1.1f);

    /// <summary>
    /// Call it before Build or Picture, and on the engine that Host.Engine holds, since Load asks
    /// that one.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        engine.Resources.AddSource(name => TypeIn(FOLDER, name) is { } type ? Sculpt(engine, type) : null);
        engine.Resources.AddSource(name => TypeIn(FOLDER, name) is { } type ? Photograph(engine, type) : null);
        engine.Resources.AddSource<ITemplate<Node>>(name =>
            TypeIn(TEMPLATE_FOLDER, name) is { } type ? new Template<Node>(() => Build(type)) : null
        );
    }

    /// <summary>A new model with its light flares, and nothing that needs a race.</summary>
    public static CarModel Build(CarType type)
    {
        var car = Bare(type);
        CarLightFlare.Fit(car);
        return car;
    }

    public static Sprite Picture(CarType type) => Load<Sprite>(type);

    public static LocalisedText DisplayName(CarType type) => new($"car.{type}");

    private static CarModel Bare(CarType type) => new($"{type}", Load<CarShape>(type));

    private static T Load<T>(CarType type)
        where T : class =>
        Host.Engine.Resources.Load<T>(FOLDER + type) ?? throw new ArgumentException($"{type} is no car.", nameof(type));

    /// <summary>
    /// Enum.TryParse also accepts numbers and the name NumberOfCars, hence the range test:
    /// "Cars/-1" gives null.
    /// </summary>
    private static CarType? TypeIn(string folder, string name) =>
        name.StartsWith(folder, StringComparison.Ordinal)
        && Enum.TryParse<CarType>(name[folder.Length..], out var type)
        && type is >= 0 and < CarType.NumberOfCars
            ? type
            : null;

    private static CarShape Sculpt(GameEngine engine, CarType type)
    {
        var file = $"content/cars/{type}.txt";
        var text = engine.Resources.LoadText(FOLDER + type) ?? throw new FileNotFoundException($"{file} is missing.");
        return new CarSculptor(new CarDesign(file, text)).Build();
    }

    /// <summary>
    /// Uses the bare model, so the picture has no light flares.
    /// </summary>
    private static Sprite Photograph(GameEngine engine, CarType type) =>
        new(engine.Stage.Photograph(() => Bare(type), PICTURE_WIDTH, PICTURE_HEIGHT, PictureSide)) { Name = $"{type}" };
}
