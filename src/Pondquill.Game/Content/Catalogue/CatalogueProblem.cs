namespace Pondquill.Game.Content.Catalogue;

/// <summary>One reason a catalogue file is refused: which file, which item (or list), and why.</summary>
public sealed record CatalogueProblem(string File, string Item, string Reason)
{
    public override string ToString() => $"{File}: {Item}: {Reason}";
}
