namespace Lumora.Engine.Graphics;

/// <summary>On a <see cref="Camera"/>: moves all virtual cameras late in the frame and shows the one of highest priority.</summary>
public sealed class CameraSelector : Component
{
    private VirtualCamera? _outgoing;
    private CameraPose _outgoingPose;
    private CameraPose _shown;
    private float _blendLength;
    private float _blendElapsed;

    /// <summary>The seconds that a change of camera takes, read when the change begins; zero cuts.</summary>
    public float DefaultBlendTime { get; set; } = 2;

    public VirtualCamera? Live { get; private set; }
    private bool IsBlending => _blendElapsed < _blendLength;

    protected override void LateUpdate()
    {
        VirtualCamera? best = null;
        foreach (var candidate in Engine.Stage.VirtualCameras)
        {
            candidate.Advance(Engine.Time.DeltaTime);
            if (best is null || candidate.Priority >= best.Priority)
                best = candidate;
        }
        if (best is null)
            return;
        if (best != Live)
            ChangeTo(best);

        _blendElapsed += Engine.Time.DeltaTime;
        _shown = IsBlending ? Blended(best.Pose) : best.Pose;
        var camera = (Camera)Node;
        (camera.Position, camera.Rotation, camera.FieldOfView) = (_shown.Position, _shown.Rotation, _shown.FieldOfView);
    }

    private void ChangeTo(VirtualCamera next)
    {
        // In the middle of a blend no camera stands where the picture is, so the new one starts from a still of it.
        _outgoing = IsBlending ? null : Live;
        _outgoingPose = _shown;
        (_blendElapsed, _blendLength) = (0, Live is null ? 0 : DefaultBlendTime);
        Live = next;
    }

    private CameraPose Blended(CameraPose incoming)
    {
        if (_outgoing is { ActiveInHierarchy: true })
            _outgoingPose = _outgoing.Pose;
        var t = _blendElapsed / _blendLength;
        return CameraPose.Blend(_outgoingPose, incoming, t * t * (3 - 2 * t));
    }
}
