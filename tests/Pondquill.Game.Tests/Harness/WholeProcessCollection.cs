namespace Pondquill.Game.Tests.Harness;

/// <summary>
/// Tests that measure the whole test process (what every thread allocates): they run alone,
/// after the other collections, whose threads would count too if they ran beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeProcessCollection
{
    public const string Name = "The whole process";
}
