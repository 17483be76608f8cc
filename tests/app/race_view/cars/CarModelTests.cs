/*
 * Checks the cars as they are drawn, from design text to finished node. The first test builds the
 * shipped cars from their templates and holds them against the simulation's settings, the second
 * feeds broken lines to the sculptor, and the third turns a hand-made car in front of a camera to
 * watch its lamps fade. Each test starts its own app, and the first must call Boot.Prepare before
 * it loads anything.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Services;
using Skarvo.Simulation;

namespace Skarvo.Tests;

public class CarModelTests
{
    [AppFact]
    public void Every_car_has_a_name_a_picture_lamps_at_both_ends_and_the_size_with_which_it_collides()
    {
        using var app = new TestApp();
        Boot.Prepare(app.Engine);
        Assert.All(
            RaceContent.Shipped.Cars,
            settings =>
            {
                var name = settings.PrefabName;
                var car = (CarModel)app.Engine.Resources.Load<ITemplate<Node>>($"DB/Cars/{name}")!.Instantiate();
                var bounds = car.GetAllInChildren<Model>()
                    .Aggregate(Bounds.Empty, (all, part) => all.Including(part.WorldBounds));
                // Size holds half extents on the ground plane, so its Y is compared with the
                // model's Z. A Size.X of 1 asks for a model 2 units wide, give or take 0.06.
                Assert.Equal(settings.Size.X.ToFloat(), bounds.Size.X / 2, 0.03f);
                Assert.Equal(settings.Size.Y.ToFloat(), bounds.Size.Z / 2, 0.03f);
                Assert.True(car.Shape.Headlight.Z > 0 && car.Shape.TailLight.Z < -1, $"{name} lacks a lamp.");
                Assert.NotNull(app.Engine.Resources.Load<Sprite>($"Cars/{name}"));
                Assert.True(app.Engine.Localisation.Has(CarModels.DisplayName(Enum.Parse<CarType>(name))));
            }
        );
        // A picture that does not exist loads as null, which is what gives the NotNull check above
        // its meaning.
        Assert.Null(app.Engine.Resources.Load<Sprite>("Cars/None"));
    }

    [AppTheory]
    [InlineData("spinnaker body 1 2 3", "\"spinnaker\" is not a keyword")]
    [InlineData("box mauve 0 1 0 1 1 1", "\"box\" names the unknown paint \"mauve\"")]
    [InlineData("wing body 1 2", "\"wing\" needs at least 3 numbers")]
    [InlineData("top body 0 0 1 | 1 x", "\"top\" has \"x\" among its numbers")]
    [InlineData("top body 0 0 1 1 2", "\"top\" needs a disc, a rectangle or an outline")]
    public void A_mistake_in_a_design_is_reported_with_its_file_and_line(string line, string problem)
    {
        using var app = new TestApp();
        var text = $"// A test.\n{line}\n{app.Engine.Resources.LoadText("Cars/Bus")}";
        var error = Assert.Throws<InvalidDataException>(() => new CarSculptor(new CarDesign("bus.txt", text)).Build());
        Assert.Equal($"bus.txt, line 2: {problem}.", error.Message);
    }

    [AppFact]
    public void A_flare_fades_before_its_bulb_as_the_car_turns_away_and_shows_on_high_quality_only()
    {
        using var app = new TestApp();
        var (flare, bulb) = (Lamp(), Lamp());
        var car = new Node { Children = { flare, bulb } };
        car.Add(
            new CarLightFlare
            {
                Pivot = car,
                Flare = flare,
                Bulb = bulb,
                SpriteRenderers = [flare],
            }
        );
        app.Do(() =>
            app.Engine.Add(
                new Node
                {
                    Children =
                    {
                        car,
                        new Camera { LocalPosition = new(0, 0, 10) },
                    },
                }
            )
        );
        app.Frames();
        Assert.False(flare.Active);
        // No frame runs between the switch and the check, so the flare has to appear at once.
        app.Do(() => QualityController.ToggleQuality(true));
        Assert.True(flare.Active);

        foreach (
            var (yaw, flareAlpha, bulbAlpha) in new[] { (30, 0.8f, 0.8f), (35, 0.4f, 0.8f), (60, 0, 0.4f), (70, 0, 0) }
        )
        {
            car.LocalRotation = Rotations.Yaw(yaw);
            app.Frames();
            Assert.Equal(flareAlpha, flare.Tint.A, 0.01f);
            Assert.Equal(bulbAlpha, bulb.Tint.A, 0.01f);
        }

        static WorldSprite Lamp() =>
            new(ParticleSprites.Glow, 1, 1) { LocalPosition = Vector3.UnitZ, Tint = Color.White.WithAlpha(0.8f) };
    }
}
