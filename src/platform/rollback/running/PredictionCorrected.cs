namespace Lumora.Rollback;

/// <summary>A rollback has simulated the shown tick again. Both frames are valid only during the call.</summary>
public readonly record struct PredictionCorrected<TFrame>(TFrame Before, TFrame After);
