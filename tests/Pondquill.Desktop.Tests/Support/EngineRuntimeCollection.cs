namespace Pondquill.Desktop.Tests.Support;

/// <summary>Tests that make an engine runtime take turns: the runtime is process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineRuntimeCollection
{
    public const string Name = "Engine runtime";
}
