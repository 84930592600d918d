namespace Pondquill.Desktop.CommandLine;

/// <summary>Parsed options, or the reason they could not be parsed.</summary>
public sealed record CommandLineParseResult(CommandLineOptions? Options, string? Error)
{
    public bool IsSuccess => Options is not null;

    public static CommandLineParseResult Success(CommandLineOptions options) => new(options, null);

    public static CommandLineParseResult Failure(string error) => new(null, error);
}
