/*
 * Keeps the list of car views in step with the cars of the predicted frame. Each update first
 * destroys views that no longer fit, then finds or creates one for every car and places it between
 * the previous and the predicted frame. Name tags are arranged in LateUpdate, once the cars have
 * been placed. When a prediction is corrected, views with a pose both before and after it are told
 * to absorb the difference.
 */
using Lumora.Engine;
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Keeps one view for each car of the default runner, and places it before the views and the camera look.</summary>
public sealed class CarViews : Component
{
    private readonly List<EntityView> _views = [];
    private readonly NameTags _nameTags = new();
    private RaceRunner? _runner;

    public IReadOnlyList<EntityView> Views => _views;

    protected override void Start() => Race.Events.Subscribe<PredictionCorrected<Frame>>(this, OnCorrected);

    protected override void OnDestroy() => Race.Events.Unsubscribe(this);

    protected override void Update()
    {
        // Without a runner or both of its frames the existing views are left as they are.
        if (Race.Runner is not { Predicted: { } frame, Previous: { } previous } runner)
            return;

        // Runs backwards, so that RemoveAt only shifts entries that have already been checked.
        for (var i = _views.Count - 1; i >= 0; i--)
        {
            // After a rollback or a restart, the same id may name another car.
            if (
                runner == _runner
                && frame.Cars.TryGet(_views[i].EntityRef, out var car)
                && car.CarModelSettings == _views[i].Model
            )
                continue;
            _views[i].Node.Destroy();
            _views.RemoveAt(i);
        }
        // Set only after the loop, which compares against the runner of the last update to drop
        // all views of an earlier one.
        _runner = runner;

        foreach (var entity in frame.Cars)
            (Find(entity) ?? Create(frame, entity)).Place(previous, frame, runner.InterpolationFactor);
    }

    protected override void LateUpdate()
    {
        if (Engine.Stage.MainCamera is { } camera)
            _nameTags.Arrange(camera, Engine.Time.DeltaTime);
    }

    private EntityView? Find(EntityId entity)
    {
        foreach (var view in _views)
            if (view.EntityRef == entity)
                return view;
        return null;
    }

    private EntityView Create(Frame frame, EntityId entity)
    {
        // PrefabName has to spell a CarType member, since Enum.Parse throws on any other text.
        var car = CarVisuals.Build(Enum.Parse<CarType>(CarUtils.GetModel(frame, entity).PrefabName));
        // The EntityView is added right after the build because CarVisuals.Start and CarSuspension
        // look it up on this node.
        _views.Add(car.Add(new EntityView(entity, frame.Cars[entity].CarModelSettings)));
        Node.AddChild(car);
        _nameTags.Add(car.GetInChildren<CarCanvas>()!.NameObject);
        return _views[^1];
    }

    private void OnCorrected(PredictionCorrected<Frame> correction)
    {
        foreach (var view in _views)
            if (
                correction.Before.Poses.TryGet(view.EntityRef, out var before)
                && correction.After.Poses.TryGet(view.EntityRef, out var after)
            )
                view.Absorb(before, after);
    }
}
