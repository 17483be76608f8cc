using Lumora.Engine;
using Lumora.Services;

namespace Lumora.UI.Helpers;

/// <summary>Picks one of several texts with a pair of arrows, going round at the ends.</summary>
public sealed partial class MultiToggle : Component
{
    private IReadOnlyList<LocalisedText> _values = [];
    private Action<int>? _onChangeValue;

    public int Selected
    {
        get;
        set
        {
            if (_values.Count is not (> 0 and var count))
                return;
            field = (value % count + count) % count;
            _label.Caption = _values[field];
            _onChangeValue?.Invoke(field);
        }
    }

    public void Setup(IReadOnlyList<LocalisedText> values, int selected, Action<int>? onChangeValue)
    {
        // In a pooled cell the old callback belongs to another setting, which must not receive this one's value.
        (_values, _onChangeValue, _label.Caption) = (values, null, default);
        Selected = selected;
        _onChangeValue = onChangeValue;
    }

    public void OnPrev() => Selected--;

    public void OnNext() => Selected++;
}
