/*
 * Defines the values from which each theme's landscape is made. Relief shapes elevations from
 * Rise, Roll and Bumps, TerrainMesher cuts and colors them by Strata, and Skyline draws Mountains.
 * Strata must be listed by rising threshold, their first number, because StratumAt searches from
 * the last entry down and stops at the first that the elevation reaches. Each property builds a
 * new record with new arrays whenever it is read, so two reads of one theme do not compare equal.
 */
using Lumora.Engine;
using static Skarvo.Props;
using static Skarvo.Stratum;

namespace Skarvo;

internal sealed partial record Biome
{
    /// <summary>
    /// Lies far below the -13 at which Relief stops digging, so the first stratum holds even the
    /// deepest point. A threshold above that point would make the mesher clip the bottom of the
    /// land away.
    /// </summary>
    private const float BEDROCK = -1000;

    /// <summary>
    /// The water strata share the level -0.9 and differ in threshold and color, which paints bands
    /// by depth: elevation -3 falls in the one from -4.2, and the last band before the sand is
    /// almost white. Elevation 0 falls in the slope from -0.45, which therefore meets the road.
    /// Roll exceeds Rise, so hollows can reach the floor of 0.1 that Relief sets for its hills.
    /// </summary>
    private static Biome Coast =>
        new()
        {
            Strata =
            [
                Water(BEDROCK, -0.9f, 0x0E9BD0, 0x14A9D6),
                Water(-7, -0.9f, 0x17B8D6, 0x1FC3D8),
                Water(-4.2f, -0.9f, 0x35D3D6, 0x45DAD4),
                Water(-2.3f, -0.9f, 0x7DE8D8, 0x8FECD8),
                Water(-1.25f, -0.9f, 0xF2FFFA, 0xFFFFFF),
                Slope(-0.9f, 0xE2C88E, 0xE8D09A),
                Slope(-0.45f, 0xF3D998, 0xFBE7B2),
                Step(0.55f, 0.85f, 0x6FC24B, 0x93D255, 0xB99458),
                Step(2.8f, 2.4f, 0x58B548, 0x7CC84E, 0xC2A272),
                Step(5.5f, 4.8f, 0x4CAA4B, 0x6DBE4C, 0xB39C80),
                Step(9, 7.6f, 0x58B548, 0x7CC84E, 0xA8988A),
            ],
            Rise = 2,
            Roll = 2.6f,
            Bumps = 0.8f,
            Mountains = new(Height: 26, Color.Hex(0x3E9C9A), Color.Hex(0x6CC08A), Cover: 0.55f),
            Asphalt = Color.Hex(0x616981),
            CenterLine = Hues.Chalk,
            Verge = Color.Hex(0xEBC57F),
            Barrier = BarrierStyle.Blocks,
            Scatter =
            [
                new(Palm, 30),
                new(Shrub, 14, Far: 30),
                new(FlowerBush, 7, Far: 20),
                new(Fern, 10, Far: 14),
                new(Boulder, 4),
                new(Parasol, 5, Far: 16),
                new(Hut, 2.5f, Far: 35),
                new(Surfboards, 1.5f, Far: 10),
                new(Sailboat, 1.2f),
                new(Dinghy, 0.8f, Far: 25),
                new(Buoy, 0.7f, Far: 30),
                new(Reef, 1.2f),
                new(Wave, 9),
            ],
            Details = [Tuft, Shells, Flowers],
            Clutter = BeachBall,
        };

    /// <summary>
    /// Water begins only below -9.5, so it shows just where the land is dug deep, as under a
    /// bridge. The slope from -1.2 to 2.4 holds elevation 0 and meets the road. Above it the second
    /// number of each step outgrows its threshold, from 4.4 against 2.4 to 14 against 9.5.
    /// IsFlatTopped makes Skyline draw mesas, and Cover 0.7 keeps about 24 of its 34 mountains.
    /// </summary>
    private static Biome Desert =>
        new()
        {
            Strata =
            [
                Water(BEDROCK, -9.4f, 0x27BFB8, 0x3CCFC0),
                Step(-9.5f, -9, 0xC9814D, 0xD28E58, 0x8F4A30),
                Step(-6.8f, -6, 0xD99459, 0xE0A065, 0xA85535),
                Step(-4, -3, 0xE2A363, 0xE9B070, 0xC2683C),
                Slope(-1.2f, 0xEBB468, 0xF6CE88, 0xD27E48),
                Step(2.4f, 4.4f, 0xE39A58, 0xECAC66, 0xC2582F),
                Step(3.5f, 7, 0xDD8A4C, 0xE69C58, 0xE08A4E),
                Step(5.4f, 10.5f, 0xE39A58, 0xEFB36E, 0xB54C2D),
                Step(9.5f, 14, 0xDD8A4C, 0xE8A05A, 0xD9783F),
            ],
            Rise = 1.3f,
            Roll = 3,
            Bumps = 1,
            Mountains = new(Height: 27, Color.Hex(0xC9664A), Color.Hex(0xE8955C), Cover: 0.7f, IsFlatTopped: true),
            Asphalt = Color.Hex(0x69647A),
            CenterLine = Hues.Gold,
            Verge = Color.Hex(0xD9975A),
            Barrier = BarrierStyle.GuardRail,
            Scatter =
            [
                new(Saguaro, 14, Far: 60),
                new(PricklyPear, 6, Far: 12),
                new(BarrelCactus, 7, Far: 14),
                new(Sagebrush, 12, Far: 22),
                new(Agave, 8, Far: 16),
                new(RedRock, 14),
                new(Hoodoo, 3),
                new(DeadTree, 2, Far: 30),
                new(Bones, 0.7f, Far: 10),
            ],
            Details = [DryTuft, DryTuft, RedPebbles],
            Clutter = Crate,
        };

    /// <summary>
    /// Many closely spaced steps make the terraces, and the one from -0.9 holds elevation 0, so its
    /// second number is 0 to meet the road. Relief multiplies Rise plus Roll by up to 2.25 far from
    /// the road: (3.6 + 5) * 2.25 = 19.35, enough to pass the last threshold of 16 even without a
    /// landform that adds height.
    /// </summary>
    private static Biome Nepal =>
        new()
        {
            Strata =
            [
                Water(BEDROCK, -9.6f, 0x2FB5CC, 0x55CFD8),
                Water(-10, -9.6f, 0xD5F7F5, 0xFFFFFF),
                Step(-9.4f, -8.6f, 0x5CAE4A, 0x74BC4E, 0x8D8A86),
                Step(-7.4f, -6.4f, 0x9CCF4C, 0xB5D957, 0x8D8A86),
                Step(-5.2f, -4.2f, 0x4FAE52, 0x66BC55, 0x99835F),
                Step(-3, -2, 0xC4D650, 0xDDD85A, 0x99835F),
                Step(-0.9f, 0, 0x5FB548, 0x80C64F, 0x99835F),
                Step(0.9f, 1.3f, 0x9CD04C, 0xB3DA55, 0x94795A),
                Step(2.3f, 2.6f, 0x4FAE52, 0x66BC55, 0xA08C6C),
                Step(3.7f, 3.9f, 0xCBD850, 0xE6D657, 0x94795A),
                Step(5.2f, 5.3f, 0x6BBE4B, 0x86CA50, 0xA08C6C),
                Step(6.9f, 6.9f, 0x9CD04C, 0xB3DA55, 0x94795A),
                Step(8.8f, 8.7f, 0x47A455, 0x5DB356, 0x96928A),
                Slope(11.5f, 0x8F9497, 0xA6A8A4, 0x80858C),
                Slope(16, 0xE4EEF8, 0xF7FAFF),
            ],
            Rise = 3.6f,
            Roll = 5,
            Bumps = 0.6f,
            Mountains = new(Height: 58, Color.Hex(0x6F93DE), Color.White),
            Asphalt = Color.Hex(0x646B80),
            CenterLine = Hues.Chalk,
            Verge = Color.Hex(0xC9A468),
            Barrier = BarrierStyle.StoneWall,
            Scatter =
            [
                new(Pine, 26),
                new(Shrub, 9, Far: 30),
                new(FlowerBush, 5, Far: 22),
                new(Boulder, 5),
                new(Cairn, 2, Far: 12),
                new(FlagPole, 3, Far: 16),
                new(Farmhouse, 3, Far: 45),
                new(StoneTower, 1, Far: 40),
                new(Haystack, 2, Far: 25),
                new(Yak, 1.5f, Far: 18),
            ],
            Details = [Tuft, Tuft, Flowers],
            Clutter = Bale,
        };

    /// <summary>
    /// Biome.Of also returns this one for any theme that it does not name. The slope from -0.35
    /// holds elevation 0 and begins right where the water ends, with no beach between. Roll is
    /// smaller than Rise here, so unlike in the other themes the hills never sink to Relief's floor
    /// of 0.1: at the lowest, 3.6 - 3.2 leaves 0.4.
    /// </summary>
    private static Biome Snow =>
        new()
        {
            Strata =
            [
                Water(BEDROCK, -0.35f, 0x58B4E6, 0x7CCBF0),
                Water(-5, -0.35f, 0x7CCBF0, 0x9EDCF6),
                Water(-1.8f, -0.35f, 0xB4E5F8, 0xCDEEFB),
                Slope(-0.35f, 0xDCE9FA, 0xF6FAFF),
                Slope(6.5f, 0xD2E2F7, 0xEFF5FE),
                Step(9, 11.5f, 0xE4EEFC, 0xF6FAFF, 0x8DA2CF),
                Slope(11.5f, 0xDCE9FA, 0xF6FAFF),
            ],
            Rise = 3.6f,
            Roll = 3.2f,
            Bumps = 1.5f,
            Mountains = new(Height: 46, Color.Hex(0x7F9FD6), Color.White),
            Asphalt = Color.Hex(0x5B6785),
            CenterLine = Hues.Gold,
            Verge = Color.Hex(0xC4D5EE),
            Barrier = BarrierStyle.SnowBank,
            Scatter =
            [
                new(Fir, 44),
                new(Sapling, 12, Far: 18),
                new(SnowyRock, 7),
                new(Drift, 6, Far: 25),
                new(Birch, 5, Far: 30),
                new(LogCabin, 2, Far: 35),
                new(Snowman, 0.8f, Far: 9),
                new(Floe, 3),
            ],
            Details = [DryTuft, Snowballs],
            Clutter = Crate,
        };
}
