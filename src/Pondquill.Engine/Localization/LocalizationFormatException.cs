namespace Pondquill.Engine.Localization;

/// <summary>A text table that cannot be read, with the file, the line (from 1; 0 for the whole file) and the reason.</summary>
public sealed class LocalizationFormatException : FormatException
{
    public LocalizationFormatException(string source, int line, string reason)
        : base($"{source}, line {line}: {reason}")
    {
        FileName = source;
        Line = line;
        Reason = reason;
    }

    /// <summary>The file (or other source) the table came from.</summary>
    public string FileName { get; }

    public int Line { get; }

    public string Reason { get; }
}
