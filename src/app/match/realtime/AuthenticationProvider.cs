using Lumora.Realtime;

namespace Lumora;

/// <summary>Supplies what a room or chat client logs in with, or null when it cannot just now.</summary>
public delegate Task<AuthenticationValues?> AuthenticationProvider(string appId);
