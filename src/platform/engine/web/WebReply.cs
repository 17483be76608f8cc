using System.Text;

namespace Lumora.Engine;

/// <summary>How a web request ended. The status is 0 when no answer came.</summary>
public sealed record WebReply(int Status, byte[] Body, string? Error)
{
    public bool IsOk => Status == 200 && Error is null;
    public string Text => Encoding.UTF8.GetString(Body);
}
