namespace Skarvo;

/// <summary>An index into <see cref="SoundController.SoundEffects"/>.</summary>
public enum SoundEffect
{
    Thumb,
    CountdownBeep0,
    CountdownBeep1,
    Explosion,
    Crash,
    Bang,
    Coin,
    CoinBox,
    None,
}
