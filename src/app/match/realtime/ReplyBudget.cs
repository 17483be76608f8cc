namespace Lumora;

/// <summary>Limits how often a client sends in reply to what others do in its room.</summary>
/// <remarks>
/// Without it, one member could make the master client exceed the server's request rate, and so have it disconnected.
/// </remarks>
internal sealed class ReplyBudget
{
    private const int REPLIES_PER_WINDOW = 8;
    private const double WINDOW_SECONDS = 0.25;

    private double _windowEnd;
    private int _left;
    private bool _isOwing;

    private static double Now => Host.Engine.Time.Now;

    public bool TrySpend()
    {
        if (Now >= _windowEnd)
            (_windowEnd, _left) = (Now + WINDOW_SECONDS, REPLIES_PER_WINDOW);
        _isOwing |= _left == 0;
        if (_left == 0)
            return false;

        _left--;
        return true;
    }

    /// <summary>True once, when a reply was refused and there is budget again to make up for it.</summary>
    public bool TakeOverdue()
    {
        if (!_isOwing || Now < _windowEnd)
            return false;

        _isOwing = false;
        return true;
    }
}
