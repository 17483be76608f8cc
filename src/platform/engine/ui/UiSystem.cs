using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>Knows the active canvases, hands them the player's input, and turns them into a list of triangles.</summary>
public sealed class UiSystem
{
    private readonly GameEngine _engine;
    private readonly List<Canvas> _canvases = [];
    private readonly PointerRouter _pointer;
    private Painter? _painter;

    internal UiSystem(GameEngine engine) => (_engine, _pointer) = (engine, new PointerRouter(engine));

    /// <summary>From the back to the front.</summary>
    public IReadOnlyList<Canvas> Canvases => Sorted();

    /// <summary>The field that receives what is typed.</summary>
    public TextField? Focus { get; private set; }

    /// <summary>The control that a press would go to.</summary>
    public IPressHandler? Hovered => _pointer.Hovered;

    /// <summary>The frontmost box that blocks the pointer at a point of the screen.</summary>
    public Box? HitTest(Vector2 screenPoint)
    {
        var canvases = Sorted();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            canvases[i].EnsureArranged();
            if (canvases[i].HitTest(screenPoint) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>What the UI looks like now; valid until the next call. Nothing else rasterises glyphs or sprites.</summary>
    public UiDrawList Draw()
    {
        _painter ??= new Painter();
        _painter.Begin(_engine.Screen, _engine.Time.FrameCount);
        foreach (var canvas in Sorted())
        {
            canvas.EnsureArranged();
            canvas.DrawTree(_painter);
        }
        return _painter.List;
    }

    internal void Add(Canvas canvas) => _canvases.Add(canvas);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void MoveFocus(TextField? field) => Focus = field;

    internal void HandleInput()
    {
        try
        {
            _pointer.Update();
            HandleKeys(_engine.Input);
        }
        catch (Exception exception)
        {
            _engine.Log.Error(exception);
        }
    }

    private void HandleKeys(Input input)
    {
        if (Focus is { IsShown: false })
            MoveFocus(null);

        for (var i = 0; i < input.Keystrokes.Count; i++)
        {
            var stroke = input.Keystrokes[i];
            if (Focus?.Handle(stroke) != true && input.WasPressed(stroke.Key))
                FindShortcut(stroke.Key)?.Click();
        }
    }

    // A key does what a tap could do, so a button behind a dialog does not answer.
    private Button? FindShortcut(Key key) =>
        Sorted()
            .SelectMany(canvas => canvas.GetAllInChildren<Button>())
            .LastOrDefault(button =>
                (button.Shortcut == key || button.AlternativeShortcut == key)
                && button.Interactable
                && HitTest(button.ScreenRect.Center)?.GetInParents<Button>() is { } front
                && (front == button || button.GetAllInChildren<Button>().Contains(front))
            );

    // An insertion sort is stable, allocates nothing, and has no work to do in nearly every frame.
    private List<Canvas> Sorted()
    {
        for (var i = 1; i < _canvases.Count; i++)
        for (var j = i; j > 0 && _canvases[j - 1].SortOrder > _canvases[j].SortOrder; j--)
            (_canvases[j - 1], _canvases[j]) = (_canvases[j], _canvases[j - 1]);
        return _canvases;
    }
}
