/*
 * Checks what the stage hands on to be drawn and how particles come and go. The first two tests
 * place cubes around a camera at the origin that looks along Z, fill a draw list and compare its
 * opaque, see-through and shadow lists, order included. The particle test steps time and counts
 * what is alive.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Lumora.Tests;

public class StageTests
{
    [Fact]
    public void OnlyWhatCanBeSeenIsListedInDrawingOrder()
    {
        using var test = new TestEngine();
        var cube = new MeshBuilder().Box(default, Vector3.One, Color.White).Build();
        Model Place(float x, float z, Material? material = null) =>
            test.Engine.Add(new Model(cube, material) { LocalPosition = new(x, 0, z) });
        var (far, near) = (Place(0, 50), Place(0, 5));
        var (nearGlass, farGlass, mark) = (
            Place(0, 6, Material.Transparent),
            Place(0, 9, Material.Transparent),
            Place(0, 2, Material.GroundMark)
        );
        // Lies beyond the end of the fog but does not receive any, so it must still be listed.
        var beyondFog = Place(0, 300, Material.Unlit with { ReceivesFog = false });
        // None of these four may be listed: one is behind the camera, one too far aside, one lost
        // in the fog and one inactive.
        Place(0, -5);
        Place(20, 5);
        Place(0, 300);
        Place(0, 7).Active = false;

        var list = new DrawList();
        list.Fill(test.Engine.Stage.Drawables, new Viewpoint(new Camera(), aspect: 1), fogEnd: 100, sunlit: null);

        // Opaque models come nearest first. See-through ones come farthest first, except that the
        // ground mark goes ahead of the glass although it is the nearest.
        Assert.Equal([near, far, beyondFog], list.Opaque);
        Assert.Equal([mark, farGlass, nearGlass], list.SeeThrough);
    }

    // The sun stands straight above, so a shadow falls straight down. Ten ahead, the picture shows heights of -5.8 to 5.8.
    [Fact]
    public void ShadowsAreCastOnlyByWhatMayShadeThePicture()
    {
        using var test = new TestEngine();
        var cube = new MeshBuilder().Box(default, Vector3.One, Color.White).Build();
        Model Place(float x, float y, float z) => test.Engine.Add(new Model(cube) { LocalPosition = new(x, y, z) });
        // The upper cube is itself out of the picture, but its shadow falls through it.
        var (seen, above) = (Place(0, 0, 10), Place(0, 9, 10));
        // The shadows of these fall beside, behind and below the picture, and the last is also
        // told to cast none.
        Place(30, 0, 10);
        Place(0, 0, -10);
        Place(0, -9, 10).CastsShadow = false;

        var list = new DrawList();
        // So small a scale makes a frustum reaching a thousand units to the side. It therefore
        // does not shut out the cube at 30; the picture has to.
        var everywhere = new Frustum(Matrix4x4.CreateScale(1e-3f));
        list.Fill(
            test.Engine.Stage.Drawables,
            new Viewpoint(new Camera(), aspect: 1),
            100,
            (everywhere, Vector3.UnitY)
        );

        Assert.Equal([seen, above], list.ShadowCasters);
    }

    [Fact]
    public void ParticlesAreBornAtTheRateAndInBurstsAndDieOfAge()
    {
        using var test = new TestEngine();
        var style = new ParticleStyle
        {
            Rate = 10,
            Burst = 15,
            Lifetime = 2,
            Capacity = 20,
        };
        var emitter = test.Engine.Add(new ParticleEmitter(style));

        // Ten a second for 1.05 seconds is 10.5, of which ten are whole. The odd time keeps the
        // count off the edge of a birth.
        test.Seconds(1.05);
        Assert.Equal(10, emitter.Count);

        // Ten alive and a burst of 15 would make 25, so the capacity of 20 cuts it short.
        emitter.Play();
        test.Frames();
        Assert.Equal(20, emitter.Count);

        emitter.Stop();
        test.Seconds(1.5);
        // The first ten were born over a second, so by now some have passed their two seconds and
        // some have not, while the burst is still alive.
        Assert.InRange(emitter.Count, 11, 19);
        test.Seconds(1);
        Assert.Equal(0, emitter.Count);
        Assert.True(emitter.WorldBounds.IsEmpty);
    }
}
