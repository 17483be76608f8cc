namespace Lumora.Rollback;

/// <summary>Numbers a game's command types for the wire, from 1 in the order given. Number 0 is reserved.</summary>
public sealed class CommandTable(params Func<Command>[] factories)
{
    readonly Type[] _types = [.. factories.Select(create => create().GetType())];

    public SlotMessage Encode(Command command)
    {
        int number = Array.IndexOf(_types, command.GetType()) + 1;
        if (number == 0)
            throw new ArgumentException($"{command.GetType().Name} is not in the command table.", nameof(command));
        return new SlotMessage(SlotMessageKind.Command, [(byte)number, .. BitStream.ToBytes(command)]);
    }

    /// <summary>The command in a peer's bytes, or null when they hold none.</summary>
    public Command? Decode(byte[] bytes)
    {
        if (bytes.Length == 0 || bytes[0] == 0 || bytes[0] > factories.Length)
            return null;
        try
        {
            var command = factories[bytes[0] - 1]();
            command.Serialize(BitStream.ForReading(bytes[1..]));
            return command;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
