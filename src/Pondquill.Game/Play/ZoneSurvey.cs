namespace Pondquill.Game.Play;

/// <summary>
/// Which cells of a level's zone grid sit on the board's raised outline. The zones learn it with
/// one probe per cell the first time the level is played; the board never changes, so later
/// builds of the same level leave those cells out and skip the probes.
/// </summary>
public sealed class ZoneSurvey
{
    private bool[]? _onBoard;

    public bool IsKnown => _onBoard is not null;

    /// <summary>True when cell <paramref name="gridIndex"/> was found on the outline; false while nothing is known.</summary>
    public bool SitsOnBoard(int gridIndex) => _onBoard is { } onBoard && onBoard[gridIndex];

    /// <summary>Remembers the first survey; a later one of the same board would only repeat it.</summary>
    public void Learn(bool[] onBoard) => _onBoard ??= onBoard;
}
