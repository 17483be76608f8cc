namespace Lumora.Rollback;

/// <summary>A pair of fixed-point numbers.</summary>
public readonly record struct FixVector2(Fix X, Fix Y);
