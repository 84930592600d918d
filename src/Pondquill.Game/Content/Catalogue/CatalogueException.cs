namespace Pondquill.Game.Content.Catalogue;

/// <summary>A catalogue file that cannot be used, with every problem found in it.</summary>
public sealed class CatalogueException : Exception
{
    public CatalogueException(IReadOnlyList<CatalogueProblem> problems)
        : base("The catalogue cannot be used:" + Environment.NewLine + string.Join(Environment.NewLine, problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<CatalogueProblem> Problems { get; }
}
