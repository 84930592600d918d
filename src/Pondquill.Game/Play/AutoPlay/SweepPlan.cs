namespace Pondquill.Game.Play.AutoPlay;

/// <summary>One round the built-in player means to play: a colour and the beads it will sweep, in order.</summary>
/// <param name="Colour">The colour to choose on the palette.</param>
/// <param name="Beads">The misplaced beads of that colour, in the order the sweep visits them.</param>
/// <param name="Score">Beads carried per second of the round, as estimated.</param>
public sealed record SweepPlan(Color Colour, IReadOnlyList<Object> Beads, float Score);
