using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>A cell that shows a spinner, and is to take no tap, while its transaction is under way.</summary>
public abstract class BusyCell : GridCell
{
    private const float DEGREES_PER_SECOND = 100;

    protected Image BusyMark { get; } = new(Icons.Inked(Icons.Spinner), 44) { Place = Place.Center(), Active = false };
    protected bool IsBusy => BusyMark.Active;

    public void MarkBusy(bool busy) => BusyMark.Active = busy;

    protected override void Update()
    {
        if (IsBusy)
            BusyMark.Angle -= DEGREES_PER_SECOND * Engine.Time.DeltaTime;
    }
}
