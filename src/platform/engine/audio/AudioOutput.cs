namespace Lumora.Engine.Audio;

/// <summary>The one stereo stream that a sound device pulls, at <see cref="AudioClip.SAMPLE_RATE"/>.</summary>
public sealed class AudioOutput
{
    private const int VOICES = 96;
    private const int BLOCK_FRAMES = 256;

    private readonly Voice[] _voices = [.. Enumerable.Range(0, VOICES).Select(_ => new Voice())];
    private readonly Limiter _limiter = new();
    private readonly float[] _block = new float[BLOCK_FRAMES * 2];
    private int _taken = BLOCK_FRAMES * 2;

    internal AudioOutput() { }

    /// <summary>Fills the span with interleaved left and right samples. For one thread, which need not be the main one.</summary>
    public void Read(Span<float> stereo)
    {
        // Blocks of a fixed size make fades equally long whatever the device asks for.
        while (!stereo.IsEmpty)
        {
            if (_taken == _block.Length)
                MixBlock();
            var count = Math.Min(stereo.Length, _block.Length - _taken);
            _block.AsSpan(_taken, count).CopyTo(stereo);
            _taken += count;
            stereo = stereo[count..];
        }
    }

    internal Voice? FindFreeVoice() => Array.Find(_voices, static voice => voice.IsFree);

    private void MixBlock()
    {
        Array.Clear(_block);
        foreach (var voice in _voices)
            voice.MixInto(_block);
        _limiter.Process(_block);
        _taken = 0;
    }
}
