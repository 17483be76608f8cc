namespace Lumora.Engine.Audio;

/// <summary>How a 3D sound fades between its source's least and greatest distance.</summary>
public enum AudioRolloff
{
    /// <summary>Evenly, down to silence.</summary>
    Linear,

    /// <summary>Steeply at first, and more and more gently towards silence.</summary>
    Custom,
}
