namespace Mowfield.Game.App;

/// <summary>
/// One manager of the start-up table: its initialisation and, for the managers <see cref="Launch"/> steps,
/// the frame step with its place in the frame order, or the late step.
/// </summary>
public sealed record ManagerEntry(Action Init, Action? Step = null, int StepOrder = 0, Action? LateStep = null);
