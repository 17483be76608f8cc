/*
 * Adds a car's solid parts to the two mesh builders. DrawPart picks a method by the line's keyword
 * and reports whether the line is settled or left over as a decal. The methods read the line's
 * numbers by position, and several ask the hull for its deck to rest their part on. What goes to
 * _skin can take decals, and has to be there before Build makes the skin mesh; the rest goes to
 * _details.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

// The solids that a design fits to its hull.
internal sealed partial class CarSculptor
{
    /// <summary>False for a line that is no solid, and so must be a decal.</summary>
    private bool DrawPart(DesignLine line)
    {
        // An empty action marks a line as known though it is no solid; null sends it on to
        // DrawDecal, which throws if the keyword is strange there too.
        Action<DesignLine>? draw = line.Keyword switch
        {
            "paint" or "engine" or "axle" or "rims" or "sill" or "section" => _ => { },
            "cabin" => DrawCabin,
            "screen" => DrawScreen,
            "bumper" => DrawBumper,
            "wing" => DrawWing,
            "scoop" => DrawScoop,
            "blower" => DrawBlower,
            "exhaust" => DrawExhaust,
            "lamp" => DrawLamp,
            "driver" => DrawDriver,
            "fin" => DrawFin,
            "box" => DrawBox,
            "ball" => DrawBall,
            "tube" => DrawTube,
            _ => null,
        };
        draw?.Invoke(line);
        return draw is not null;
    }

    // What stands off the middle line stands on both sides of it.
    private void Paired(float x, Action draw)
    {
        // Only an exact 0 counts as the middle, where a mirrored copy would coincide with the
        // first.
        if (x == 0)
            draw();
        else
            _details.BothSides(draw);
    }

    private void DrawCabin(DesignLine line)
    {
        var cabin = new Cabin(line, _hull);
        // The last word is the roof's, so a single word paints pillars and roof alike.
        var (pillars, roof) = (_palette.Of(line), _palette.Of(line, line.Words.Length - 1));
        var (frame, glass) = (new MeshBuilder(), new MeshBuilder());
        cabin.Draw(frame, glass, pillars, roof);
        glass.TaperedBox(
            cabin.MirrorMount + new Vector3(0.13f, 0.13f, -0.08f),
            new(0.3f, 0.15f, 0.16f),
            new(0.22f, 0.08f),
            roof
        );
        _skin.BothSides(() => _skin.Add(frame.Build()));
        _details.BothSides(() => _details.Add(glass.Build()));
    }

    private void DrawScreen(DesignLine line)
    {
        var (z, width, height) = (line[0], line[1], line[2]);
        var foot = new Vector3(width, _hull.Deck(width, z) - 0.06f, z - 0.15f);
        // The top lies as far behind the foot as the screen is high, a rake of about 45 degrees:
        // with z 0.5 and height 0.3, the side runs from 0.35 back to 0.05.
        var top = new Vector3(width * 0.88f, _hull.Deck(0, z) + height, z - 0.15f - height);
        var (footMiddle, topMiddle) = (
            new Vector3(0, _hull.Deck(0, z) - 0.03f, z),
            top with
            {
                X = 0,
                Z = top.Z + 0.1f,
            }
        );
        // The pane is laid twice with its corners in opposite order, so it has a face to the road
        // and one to the seat.
        _details.BothSides(() =>
            _details
                .Quad(foot, top, topMiddle, footMiddle, CarPalette.SkyInGlass, CarPalette.Glint)
                .Quad(footMiddle, topMiddle, top, foot, CarPalette.SkyInGlass, CarPalette.Glint)
                .Tube([foot, top, topMiddle], 0.045f, _palette.Of(line), sides: 4)
        );
    }

    private void DrawBumper(DesignLine line) =>
        _details.Extrude(
            _hull.BumperOutline(line[0], line[1], line.Or(3, 0.08f)),
            Vector3.UnitY * line[2],
            _palette.Of(line)
        );

    private void DrawWing(DesignLine line)
    {
        var (z, y, span, chord) = (line[0], line[1], line[2], line[3]);
        // The span is counted from the middle, so 0.8 makes a blade 1.6 wide, with struts at 0.44
        // unless the line places them.
        var (front, rear, mount) = (z + chord / 2, z - chord / 2, line.Or(4, span * 0.55f));
        Vector3[] blade =
        [
            new(-span, y, front),
            new(-span, y + 0.07f, z),
            new(-span, y + 0.12f, rear),
            new(-span, y + 0.03f, rear),
        ];
        _skin.Extrude(blade, Vector3.UnitX * 2 * span, _palette.Of(line));

        var (plates, deck) = (_palette.Of(line, line.Words.Length - 1), _hull.Deck(mount, front) - 0.08f);
        Vector3[] strut =
        [
            new(mount, deck, front + 0.2f),
            new(mount, y + 0.02f, z + chord * 0.2f),
            new(mount, y + 0.02f, z - 0.1f),
            new(mount, deck, front - 0.12f),
        ];
        Vector3[] plate =
        [
            new(span, y - 0.08f, front + 0.04f),
            new(span, y + 0.1f, front - 0.04f),
            new(span, y + 0.24f, rear - 0.08f),
            new(span, y - 0.08f, rear),
        ];
        _details.BothSides(() =>
            _details
                .Extrude(strut, Vector3.UnitX * 0.07f, CarPalette.Dark)
                .Extrude(plate, Vector3.UnitX * 0.06f, plates)
        );
    }

    private void DrawScoop(DesignLine line)
    {
        var (x, z, width, height, length) = (line[0], line[1], line[2] / 2, line[3], line[4]);
        // The floor follows the deck at both ends unless the line fixes it. The last ring has no
        // rise, so the scoop sinks away to the rear.
        var (mouthFloor, endFloor) = (line.Or(5, _hull.Deck(x, z)), line.Or(5, _hull.Deck(x, z - length)));
        var scoop = new MeshBuilder().Loft(
            [
                Ring(z, mouthFloor, height, 1),
                Ring(z - length * 0.45f, (mouthFloor + endFloor) / 2, height * 0.85f, 1),
                Ring(z - length, endFloor, 0, 0.8f),
            ],
            _palette.Of(line)
        );
        _skin.Add(scoop.Build());
        // Paired mirrors only _details, so the skin's second copy is flipped by a matrix.
        if (x != 0)
            using (_skin.At(Matrix4x4.CreateScale(-1, 1, 1)))
                _skin.Add(scoop.Build());
        // The dark mouth stands 0.01 ahead of the loft so as not to share its plane, and is
        // narrower and 0.04 lower at the top, which leaves a rim.
        Paired(x, () => _details.Polygon(Ring(z + 0.01f, mouthFloor + 0.04f, height - 0.08f, 0.8f), CarPalette.Dark));

        Vector3[] Ring(float at, float floor, float rise, float scale) =>
            [
                new(x + width * scale, floor - 0.05f, at),
                new(x + width * scale * 0.8f, floor + rise, at),
                new(x - width * scale * 0.8f, floor + rise, at),
                new(x - width * scale, floor - 0.05f, at),
            ];
    }

    private void DrawBlower(DesignLine line)
    {
        // Everything below is in the blower's own space, with its origin on the deck; leaving the
        // method ends the placement.
        using var placed = _details.At(new(0, _hull.Deck(0, line[0]), line[0]), scale: line.Or(1, 1));
        _details.TaperedBox(new(0, 0.08f, 0), new(0.72f, 0.24f, 0.7f), new(0.5f, 0.6f), CarPalette.Dark);
        _details.TaperedBox(new(0, 0.3f, 0.04f), new(0.66f, 0.22f, 0.6f), new(0.6f, 0.5f), CarPalette.Chrome);
        // Three pipes, at -0.2, 0 and 0.2; the limit of 0.3 keeps float rounding from dropping the
        // last.
        for (var x = -0.2f; x < 0.3f; x += 0.2f)
            _details
                .Cylinder(new(x, 0.3f, 0.2f), new(x, 0.3f, 0.38f), 0.085f, _palette.Of(line), sides: 6)
                .Floor(new(x, 0.415f, 0.04f), 0.07f, 0.4f, CarPalette.Dark);
    }

    private void DrawExhaust(DesignLine line)
    {
        // Starts 0.45 inside the tail and runs back 0.59, so 0.14 sticks out.
        var (root, radius) = (new Vector3(line[0], line[1], _hull.Tail + 0.45f), line[2]);
        Paired(
            root.X,
            () => DrawCapped(root, root - Vector3.UnitZ * 0.59f, radius, CarPalette.Chrome, CarPalette.Dark, 6)
        );
    }

    private void DrawLamp(DesignLine line)
    {
        var (face, radius) = (line.Point(0), line[3]);
        // A negative depth puts the back ahead of the face, and so turns the lamp to the rear.
        var back = face - Vector3.UnitZ * line.Or(4, 0.2f);
        Paired(face.X, () => DrawCapped(back, face, radius, _palette.Of(line), _palette.Of(line, 1), 8));
    }

    private void DrawCapped(Vector3 from, Vector3 to, float radius, Paint casing, Paint cap, int sides)
    {
        var along = Vector3.Normalize(to - from);
        _details.Cylinder(from, to, radius, casing, sides);
        _details.Cone(to, to + along * radius * 0.2f, radius * 0.78f, cap, sides);
    }

    private void DrawDriver(DesignLine line)
    {
        var head = line.Point(0);
        _details.Sphere(head, 0.27f, _palette.Of(line));
        _details.Sphere(
            head + new Vector3(0, 0.02f, 0.12f),
            new Vector3(0.23f, 0.11f, 0.2f),
            CarPalette.Glass,
            sides: 6
        );
    }

    private void DrawFin(DesignLine line)
    {
        var (x, thickness) = (line[0], line[1]);
        // The numbers after the first two are pairs of Z and Y. Starting half a thickness short of
        // x centres the fin on it.
        var outline = line.Values[2..].Chunk(2).Select(pair => new Vector3(x - thickness / 2, pair[^1], pair[0]));
        Paired(x, () => _details.Extrude([.. outline], Vector3.UnitX * thickness, _palette.Of(line)));
    }

    private void DrawBox(DesignLine line) =>
        Paired(
            line[0],
            () =>
            {
                // The inset is taken off both sides: a size of 0.6 with an inset of 0.05 tapers to
                // 0.5.
                var (size, inset) = (line.Point(3), 2 * line.Or(6, 0));
                using (_details.At(line.Point(0), Rotations.Euler(line.Or(7, 0), 0, 0)))
                    _details.TaperedBox(Vector3.Zero, size, new(size.X - inset, size.Z - inset), _palette.Of(line));
            }
        );

    private void DrawBall(DesignLine line) =>
        Paired(line[0], () => _details.Sphere(line.Point(0), line.Point(3), _palette.Of(line), (int)line.Or(6, 8)));

    private void DrawTube(DesignLine line)
    {
        // The radius comes first, then three numbers a point, so 7 numbers make two points and 10
        // make three, as the division drops the remainder.
        var path = Enumerable
            .Range(0, Math.Max(2, line.Values.Length / 3))
            .Select(i => line.Point(1 + 3 * i))
            .ToArray();
        // The first point decides: a tube that starts on the middle line is drawn once, wherever
        // it leads.
        Paired(path[0].X, () => _details.Tube(path, line[0], _palette.Of(line), sides: line[0] > 0.15f ? 10 : 5));
    }
}
