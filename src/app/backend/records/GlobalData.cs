using System.Globalization;
using Lumora.Data;
using Lumora.Protocol;
using static Lumora.Data.ClientAccess;

namespace Lumora.Backend;

/// <summary>What the backend tells every player alike.</summary>
[DataTable(RecordNames.GROUP, RecordNames.GLOBAL_DATA, All, None, None, None)]
public sealed class GlobalData : DataObject<GlobalData>
{
    /// <summary>The oldest version of the app that may still play.</summary>
    public string? RequiredGameVersion;

    public bool IsInitialized => !string.IsNullOrEmpty(RequiredGameVersion);

    /// <summary>True when the app is too old, and also when the versions cannot be compared.</summary>
    public bool ShouldForceNewUpdate
    {
        get
        {
            var running = Host.Engine.Options.AppVersion.Split('.');
            if (RequiredGameVersion?.Split('.') is not { } required || required.Length != running.Length)
                return true;

            foreach (var (requiredPart, runningPart) in required.Zip(running))
            {
                if (
                    !int.TryParse(requiredPart, CultureInfo.InvariantCulture, out var needed)
                    || !int.TryParse(runningPart, CultureInfo.InvariantCulture, out var held)
                )
                    return true;
                if (needed != held)
                    return needed > held;
            }
            return false;
        }
    }

    /// <summary>For maintenance, against a backend that allows the write.</summary>
    public void EDITOR_SaveConfig() => WriteAndForget(() => RequiredGameVersion = "1.0.149084");
}
