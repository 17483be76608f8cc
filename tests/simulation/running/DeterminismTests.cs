/*
 * Runs races through TestRace and compares frames by checksum or by bytes: a recording replayed on
 * a bare Frame, and a race restarted from saved bytes. Two further tests use reflection, one on
 * the serialisable structures of the rules assembly and one on its compiled instructions, so new
 * fields and methods are covered without editing the tests. Parameters is shared by the tests that
 * run a race; each builds its own TestRace from it.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Skarvo.Simulation.Tests;

/// <summary>The same inputs give the same race, on any processor and from any saved frame.</summary>
public class DeterminismTests
{
    /// <summary>Changes only with the rules or their content, and then old and new clients cannot race each other.</summary>
    const ulong GOLDEN_CHECKSUM = 3131941011417626170;

    /// <summary>
    /// Map and seed are fixed because the golden checksum depends on both; the flags make the
    /// runner keep the inputs and checksums that the replay reads.
    /// </summary>
    static readonly RaceStartParameters Parameters = new()
    {
        Config = TestRace.Content.CreateConfig(TestRace.Content.FindMap("DesertHard"), seed: 2024),
        RecordingFlags = RecordingFlags.All,
    };

    [Fact]
    public void ARecordedRaceEndsOnItsGoldenChecksum()
    {
        var race = new TestRace(Parameters);
        new KeyboardDriver().TakeWheel(race.Runner);
        race.Start(TestRace.Record(trophies: 150)).RunUntil(GameState.Complete);

        var recording = race.Runner.Recording;
        // The replay has no runner or driver, only the same assets, config and one recorded input
        // per tick. A race that depended on anything else would miss the recorded checksums.
        var replay = Frame.CreateFirst(new GameContext(Parameters.Assets, 1, IsLocal: true), Parameters.Config);
        foreach (var input in recording.Inputs)
        {
            replay.Advance([input], verified: true);
            if (replay.Number % Ticks.PER_CHECKSUM == 0)
                Assert.Contains((replay.Number, replay.Checksum()), recording.Checksums);
        }
        Assert.Equal(GOLDEN_CHECKSUM, replay.Checksum());
    }

    [Fact]
    public void ARaceRestartedFromASavedFrameGoesOnAsTheOriginalDoes()
    {
        var original = new TestRace(Parameters).Start(TestRace.Record()).Tick(900);
        // A fallen barrel sets the saved frame apart from a fresh one, so a restart that ignored
        // FrameData would fail below.
        original.Frame.RemoveBarrel(1);
        var restarted = new TestRace(
            Parameters with
            {
                InitialFrame = original.Frame.Number,
                FrameData = original.Frame.ToBytes(),
            }
        );

        Assert.Equal(TestRace.Record(), restarted.Frame.GetPlayerData(0));
        Assert.False(restarted.Frame.IsBarrelStanding(1));
        Assert.Equal(original.Tick(900).Frame.ToBytes(), restarted.Tick(900).Frame.ToBytes());
        Assert.Equal(original.Cars.Select(car => car.MetaData), restarted.Cars.Select(car => car.MetaData));
    }

    [Fact]
    public void EveryFieldOfTheStateCountsInItsSerialisedFormAndItsHash()
    {
        var structures = typeof(Frame)
            .Assembly.GetExportedTypes()
            .Where(type => type.IsValueType && type.IsAssignableTo(typeof(ISerializable)));
        // Each field is changed alone on one of two default instances, so a field left out of the
        // serialiser or the hash leaves the pair equal and is named in the message.
        foreach (
            var field in structures.SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        )
        {
            var blank = (ISerializable)Activator.CreateInstance(field.DeclaringType!)!;
            var changed = (ISerializable)Activator.CreateInstance(field.DeclaringType!)!;
            field.SetValue(changed, NotBlank(field.FieldType));

            Assert.False(
                BitStream.ToBytes(blank).SequenceEqual(BitStream.ToBytes(changed)),
                $"{field} is not serialised."
            );
            Assert.True(blank.GetHashCode() != changed.GetHashCode(), $"{field} is not hashed.");
        }

        static object NotBlank(Type type)
        {
            if (type.IsPrimitive)
                return Convert.ChangeType(1, type);
            object value = Activator.CreateInstance(type)!;
            // A structure is made non-blank through its first field, recursing down to a primitive
            // 1. The value stays boxed as object, because SetValue on an unboxed copy would be
            // lost.
            var first = type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)[0];
            first.SetValue(value, NotBlank(first.FieldType));
            return value;
        }
    }

    [Fact]
    public void OnlyAnotherMapPutsTheBarrelsUpAgain()
    {
        var frame = new TestRace(Parameters).Frame;
        var map = frame.Map;
        frame.RemoveBarrel(0);

        // Assigning the map the frame already has must not count as a change.
        frame.Map = map;
        Assert.False(frame.IsBarrelStanding(0));

        frame.Map = TestRace.Content.TutorialMap;
        Assert.True(frame.IsBarrelStanding(0));
    }

    // The list of banned symbols sees calls, but not literals, casts or operators.
    [Fact]
    public void NoInstructionOfTheRulesMakesAFloatingPointNumber()
    {
        // With all bits set, non-public and static members are included, and DeclaredOnly limits
        // each type to its own.
        const BindingFlags ALL = (BindingFlags)~0;
        var opCodes = typeof(OpCodes)
            .GetFields()
            .Select(field => (OpCode)field.GetValue(null)!)
            .ToDictionary(code => code.Value);
        OpCode[] floating = [OpCodes.Ldc_R4, OpCodes.Ldc_R8, OpCodes.Conv_R4, OpCodes.Conv_R8, OpCodes.Conv_R_Un];
        var methods = typeof(Frame).Assembly.GetTypes().SelectMany(type => type.GetMembers(ALL)).OfType<MethodBase>();

        foreach (var method in methods)
        {
            byte[] code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
            for (int at = 0; at < code.Length; )
            {
                // Two-byte opcodes start with 0xFE and are keyed by a signed short: FE 01 becomes
                // 0xFE01, or -511.
                var op = opCodes[code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at]];
                Assert.False(floating.Contains(op), $"{method.DeclaringType}.{method.Name} uses floating point.");
                at += op.Size;
                // Operands must be skipped exactly, or a data byte such as 0x22 would be read as
                // ldc.r4. A switch stores a count and that many 4-byte targets, so 3 targets take
                // 16 bytes. The 8-byte InlineR needs no arm, since ldc.r8 fails the assertion
                // above first.
                at += op.OperandType switch
                {
                    OperandType.InlineNone => 0,
                    OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                    OperandType.InlineVar => 2,
                    OperandType.InlineI8 => 8,
                    OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
                    _ => 4,
                };
            }
        }
    }
}
