/*
 * Checks how an informational version, a number with an optional '+' and commit, turns into the
 * version line: the commit is cut to seven characters, and an empty one leaves no brackets.
 */
using Pondquill.Desktop.Hosting;

namespace Pondquill.Desktop.Tests.Hosting;

public sealed class GameVersionTests
{
    [Theory]
    [InlineData("0.1.0+db1bf09441abeacddd8677454af1ef91464a6088", "Pondquill 0.1.0 (db1bf09)")]
    [InlineData("0.1.0+abc", "Pondquill 0.1.0 (abc)")]
    [InlineData("0.1.0", "Pondquill 0.1.0")]
    [InlineData("0.1.0+", "Pondquill 0.1.0")]
    [InlineData("1.2.0-beta.1+0123456789", "Pondquill 1.2.0-beta.1 (0123456)")]
    public void TheVersionLineShowsTheNumberAndAShortCommit(string informational, string line) =>
        Assert.Equal(line, GameVersion.Describe(informational));

    [Fact]
    public void TheNumberIsTheBuildsVersionWithoutTheCommit()
    {
        // Anchored only at the start, so a pre-release ending such as -beta.1 also passes.
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Number);
        Assert.DoesNotContain('+', GameVersion.Number);
        Assert.StartsWith(GameVersion.Number, GameVersion.Informational);
    }
}
