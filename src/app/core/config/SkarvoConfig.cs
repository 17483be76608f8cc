using Lumora;

namespace Skarvo;

/// <summary>The configuration of the racing game.</summary>
public sealed class SkarvoConfig : LumoraConfig;
