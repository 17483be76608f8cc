/*
 * Holds the UI's clips, each of which stays null unless a content file names it.
 */
using Lumora.Engine.Audio;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>The clips behind each <see cref="Sound"/>.</summary>
    public sealed class SoundFxConfig
    {
        public AudioClip? Button;
        public AudioClip? Woosh;
        public AudioClip? Katching;
        public AudioClip? Error;
    }
}
