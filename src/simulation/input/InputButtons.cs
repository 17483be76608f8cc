namespace Skarvo.Simulation;

/// <summary>The buttons of an <see cref="Input"/>. A car is steered, and has none.</summary>
public enum InputButtons;
