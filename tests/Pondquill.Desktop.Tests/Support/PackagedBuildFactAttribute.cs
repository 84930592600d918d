namespace Pondquill.Desktop.Tests.Support;

/// <summary>A test of the released package; skipped, saying why, when the package has not been built.</summary>
public sealed class PackagedBuildFactAttribute : FactAttribute
{
    public override string? Skip
    {
        get => base.Skip ?? PackagedBuild.NotBuiltReason;
        set => base.Skip = value;
    }
}
