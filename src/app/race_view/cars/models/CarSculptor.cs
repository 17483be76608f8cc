/*
 * Takes a design through a fixed sequence: the constructor reads paint, axles and hull, then Build
 * draws hull and parts, freezes the skin, paints decals against it and joins everything into the
 * shell. The two builders keep what is added to them, so an instance is good for one call of
 * Build. The wheels are made apart, each with the hub position at which the model hangs it.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>Turns a design into meshes. The whole shell becomes one mesh, and so one draw.</summary>
internal sealed partial class CarSculptor
{
    private readonly CarDesign _design;
    private readonly CarPalette _palette;
    private readonly Axle[] _axles;
    private readonly Hull _hull;

    // Decals land on the skin only; glass, chrome and the like are details.
    private readonly MeshBuilder _skin = new();
    private readonly MeshBuilder _details = new();

    public CarSculptor(CarDesign design)
    {
        _design = design;
        _palette = new CarPalette(design.One("paint"));
        _axles = Array.ConvertAll(design.All("axle", atLeast: 2), Axle.From);
        _hull = new Hull(design, _axles);
    }

    public CarShape Build()
    {
        var sill = _design.One("sill");
        _skin.BothSides(() => _hull.DrawSkin(_skin, _palette.Body, _palette.Of(sill)));
        _details.BothSides(() => _hull.DrawUnderside(_details, _palette.Of(sill, 1)));
        // DrawPart draws as it filters, and ToList runs it through all lines here; left lazy, the
        // parts would come too late for the skin that is built next.
        var decals = _design.Lines.Where(line => !DrawPart(line)).ToList();

        var skin = _skin.Build();
        var painter = new DecalPainter(skin, _details);
        // Groups divided by bars share a line number, so one text line makes one layer.
        foreach (var layer in decals.GroupBy(line => line.Number))
        {
            foreach (var line in layer)
                DrawDecal(painter, line);
            painter.NextLayer();
        }

        var shell = _details.Add(skin).Build();
        var sound = _design.One("engine");
        return new CarShape(
            shell,
            [Wheel(_axles[1], -1), Wheel(_axles[1], 1), Wheel(_axles[0], -1), Wheel(_axles[0], 1)],
            MiddleOf(shell, CarPalette.Headlight),
            MiddleOf(shell, CarPalette.TailLight),
            _palette.Body.Color,
            EngineOf(sound),
            sound[0]
        );
    }

    private static EngineSound EngineOf(DesignLine line) =>
        line.Word(0) switch
        {
            "compact" => EngineSound.Compact,
            "sport" => EngineSound.Sport,
            "muscle" => EngineSound.Muscle,
            "super" => EngineSound.Super,
            var other => throw line.Error($"names the unknown engine \"{other}\""),
        };

    /// <summary>
    /// Finds a lamp by its exact colour in the finished shell. Only vertices beyond 0.25 on the
    /// right count, as the mirrored lamp would pull the centre to the middle; the flares do their
    /// own mirroring.
    /// </summary>
    private static Vector3 MiddleOf(Mesh shell, Paint lamp)
    {
        var (bounds, colour) = (Bounds.Empty, lamp.Color.ToRgba32());
        foreach (var vertex in shell.Vertices)
            if (vertex.Rgba == colour && vertex.Position.X > 0.25f)
                bounds = bounds.Including(vertex.Position);
        return bounds.Center;
    }

    /// <summary>
    /// The tyre's outer side stands Outset beyond the flank: half width 0.8, outset 0.09 and width
    /// 0.2 put the hub at 0.79. Its height is the radius, so the wheel touches Y 0.
    /// </summary>
    private (Mesh, Vector3) Wheel(Axle axle, int side) =>
        (
            WheelSculptor.Build(axle, _design.One("rims"), _palette, side),
            new(side * (_hull.HalfWidth(axle.Z) + axle.Outset - axle.Width / 2), axle.Radius, axle.Z)
        );

    private void DrawDecal(DecalPainter painter, DesignLine line)
    {
        switch (line.Keyword)
        {
            case "top-number":
                painter.Number(DecalView.Top, (int)line[0], new(0, line[1]), line[2], _palette.Of(line));
                return;
            case "side-number":
                // Painted separately for each side, since a mirrored copy would reverse the
                // digits.
                painter.Number(DecalView.Right, (int)line[0], new(line[1], line[2]), line[3], _palette.Of(line));
                painter.Number(DecalView.Left, (int)line[0], new(-line[1], line[2]), line[3], _palette.Of(line));
                return;
        }

        var view = line.Keyword switch
        {
            "top" => DecalView.Top,
            "side" => DecalView.Right,
            "front" => DecalView.Front,
            "back" => DecalView.Back,
            _ => throw line.Error("is not a keyword"),
        };
        // Three numbers are a disc, four a rectangle, and a larger even count an outline.
        if (line.Values.Length != 3 && (line.Values.Length < 4 || line.Values.Length % 2 == 1))
            throw line.Error("needs a disc, a rectangle or an outline");

        var (shape, paint) = (DecalPainter.Shape(line.Values), _palette.Of(line));
        // A shape that reaches below 0 in X is painted once, as placed; any other, and every side
        // decal, goes on both sides.
        if (view != DecalView.Right && shape.Any(point => point.X < 0))
            painter.Paint(view, shape, paint);
        else
            _details.BothSides(() => painter.Paint(view, shape, paint));
    }
}
