using Lumora.Engine;
using Lumora.Engine.Graphics;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Builds the world of a race from the very road that the simulation races on.</summary>
public static class TrackWorld
{
    /// <summary>The sky, the land, the road and everything on and beside it. The scene owns the meshes.</summary>
    /// <exception cref="ContentException">The track's scenery file is unsound.</exception>
    public static LevelRoot Build(Scene scene, Map map)
    {
        var course = new Course(map.Layout);
        var site = new Site(course, SceneryPlan.Load(map, course));
        var planter = new Planter(site);

        new RoadSurface(site).Build();
        new RoadWear(site).Build();
        new RoadMarkings(site).Build(map.Road);
        new Barriers(site).Build();
        new Narrows(site).Build();
        new Gates(site, planter).Build();
        new Roadside(site).Build();

        // Landmarks level the ground, and what is scattered must find it as it will be drawn.
        foreach (var landmark in site.Plan.Landmarks)
            planter.Raise(landmark);
        Parallel.Invoke(new TerrainMesher(site.Relief, site.Plan, site.Ground).Build, planter.Scatter);
        new TrackObjects(map, course, site.Plan, site.Root, site.Shadows).Place();
        return Assemble(site, scene);
    }

    private static LevelRoot Assemble(Site site, Scene scene)
    {
        var (root, unshadowed) = (site.Root, Material.Matte with { ReceivesShadows = false });
        root.AddChild(site.Plan.Light.Build());
        root.Skyline = root.AddChild(new Skyline(site.Plan).Build(scene));
        root.AddChild(site.Standing.Build("Scenery", scene, Material.Matte, castsShadow: true));
        // Last of the opaque things, since all the others hide some of it.
        root.AddChild(site.Ground.Build("Ground", scene, Material.Matte with { Order = 1 }, castsShadow: false));
        root.AddChild(site.Distant.Build("Distant scenery", scene, unshadowed, castsShadow: false));
        root.AddChild(site.Shadows.Build(scene));
        var details = root.AddChild(site.Details.Build("Details", scene, Material.Matte, castsShadow: false));
        root.Add(new ObjectQualityToggler { HighQualityObject = details });
        scene.Engine.Physics.IgnoreContacts(PhysicsLayers.CAR, PhysicsLayers.TRASH);
        return root;
    }
}
