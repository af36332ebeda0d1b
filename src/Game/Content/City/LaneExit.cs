namespace MotoCourier.Game.Content.City;

/// <summary>A lane a lane may continue into across its end junction, and the turn that takes.</summary>
public readonly record struct LaneExit(LaneChain Lane, TurnKind Turn);
