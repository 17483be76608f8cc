namespace Lumora.Engine.Audio;

/// <summary>The ears for 3D sounds. The one enabled last listens; with none, 3D sounds are heard as flat ones.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => Engine.Audio.Listeners.Add(this);

    protected override void OnDisable() => Engine.Audio.Listeners.Remove(this);
}
