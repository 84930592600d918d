namespace Pondquill.Desktop.CommandLine;

/// <summary>A bad command line; the message is the one line the player sees.</summary>
public sealed class CommandLineException(string message) : Exception(message);
