/*
 * Pins down the order of component calls, the rules of scene loading and the sense of rotation.
 * Most tests build nodes with Probed, whose probes all write to the one _calls list. Expect
 * compares that list with a whole sequence and then empties it, so each Expect covers just the
 * calls since the previous one.
 */
using System.Numerics;
using Lumora.Engine;

namespace Lumora.Tests.Engine;

public sealed class SceneTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly List<string> _calls = [];

    private SceneManager Scenes => _test.Engine.Scenes;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_tree_lives_from_its_attachment_to_the_end_of_the_frame_of_its_destruction()
    {
        var tree = Probed("a", "update", probe => probe.Node.Destroy());
        tree.AddChild(Probed("b"));
        // Building a tree calls nothing; the life cycle begins when it is added to the engine.
        Expect("");

        _test.Engine.Add(tree);
        Expect("a.awake b.awake a.enable b.enable");

        // Two frames are run, yet each update appears once. The node destroyed in its first update
        // still finishes that frame, late calls included, and is gone before the second.
        _test.Frames(2);
        Expect("a.start b.start a.update b.update a.late b.late a.disable b.disable a.destroy b.destroy");
    }

    [Fact]
    public void A_node_that_hides_itself_at_creation_wakes_its_children_when_it_is_shown()
    {
        var tree = Probed("a", "awake", probe => probe.Node.Active = false);
        tree.AddChild(Probed("b"));
        _test.Engine.Add(tree);
        _test.Frames();
        // Hiding itself during awake keeps back the node's own enable and its child's awake. When
        // shown later it is not awakened a second time, but the child is, before either is
        // enabled.
        Expect("a.awake");

        tree.Active = true;
        Expect("b.awake a.enable b.enable");
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_and_the_frame_goes_on()
    {
        _test.Engine.Add(Probed("a", "update", _ => throw new InvalidOperationException("broken")));
        _test.Engine.Add(Probed("b"));
        _test.Frames();

        Assert.Contains("b.update", _calls);
        // The error is logged exactly once, and b, which was added after the failing node, still
        // got its update.
        Assert.Contains("broken", Assert.Single(_test.Errors));
    }

    [Fact]
    public void A_single_load_waits_for_its_activation_and_spares_only_kept_nodes()
    {
        var texture = new Texture(1, 1, null);
        Scenes.Register(
            "first",
            scene =>
            {
                scene.Own(texture);
                scene.Add(Probed("kept", "awake", probe => probe.Node.KeepAcrossScenes()));
                scene.Add(Probed("lost"));
            }
        );
        Scenes.Register("second", _ => { });
        Scenes.Load("first");
        _test.Frames(2);
        Assert.Contains("lost.update", _calls);

        var load = Scenes.Load("second");
        // With activation held back the load gets as far as READY_PROGRESS and stays there, while
        // "first" remains the active scene.
        load.AllowActivation = false;
        var straggler = Scenes.Load("first", LoadSceneMode.Additive);
        straggler.AllowActivation = false;
        _test.Frames(5);
        Assert.Equal((SceneLoad.READY_PROGRESS, "first"), (load.Progress, Scenes.Active.Name));

        // Both loads are released together, but the single load wins: only "second" is left, and
        // the waiting additive load adds no scene.
        load.AllowActivation = straggler.AllowActivation = true;
        _test.Frames();
        Assert.Equal("second", Assert.Single(Scenes.Loaded).Name);
        Assert.True(texture.IsDisposed);
        // Unloading destroys the ordinary node and disposes the texture that the scene owned. The
        // kept node lives on until the engine itself is disposed, as the last check shows.
        Assert.Equal(["lost.destroy"], _calls.Where(call => call.EndsWith("destroy")));

        _calls.Clear();
        _test.Engine.Dispose();
        Expect("kept.quit kept.disable kept.destroy");
    }

    [Fact]
    public void A_positive_turn_of_the_parent_swings_a_child_ahead_to_the_right()
    {
        var child = new Node { LocalPosition = Vector3.UnitZ };
        var parent = new Node { Children = { child } };
        Assert.Equal(Vector3.UnitZ, child.Position);

        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // A quarter turn about Y carries the child from (0, 0, 1) to (1, 0, 0). The small
        // tolerance allows for float rounding in the sine and cosine.
        Assert.True(Vector3.Distance(Vector3.UnitX, child.Position) < 1e-5f);
    }

    private Node Probed(string name, string? on = null, Action<Probe>? act = null) =>
        new(name) { Components = { new Probe(_calls, name, on, act) } };

    private void Expect(string calls)
    {
        Assert.Equal(calls, string.Join(' ', _calls));
        _calls.Clear();
    }
}
