using Lumora.Utility;

namespace Lumora;

/// <summary>The smallest possible manager: the pattern to copy for a new one.</summary>
public sealed class MyManager : ManagerBase
{
    protected override void OnInitialize(LumoraGame game) { }
}
