using Lumora.Engine;
using Lumora.Utility;

namespace Skarvo;

/// <summary>Erases every preference on this device, the session token among them.</summary>
public sealed class DEBUG_DestroyPlayerPrefs : Component
{
    public void Destroy()
    {
        Engine.Preferences.DeleteAll();
        Engine.Preferences.Save();
        SpareLogin.DeleteAll();
    }
}
