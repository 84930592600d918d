namespace Pondquill.Desktop.Hosting;

/// <summary>Process exit codes, so scripts can tell a bad command line from a missing display.</summary>
public static class ExitCodes
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadArguments = 2;
    public const int NoDisplay = 3;
}
