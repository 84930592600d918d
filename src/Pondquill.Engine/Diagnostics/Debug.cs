/*
 * Passes messages to the log of whichever Runtime is current at the time of the call, writing a
 * null message as "Null".
 */
namespace Pondquill.Engine.Diagnostics;

/// <summary>Facade over the running engine's log.</summary>
public static class Debug
{
    public static void Log(object? message) => Runtime.Current.Log.Info(message?.ToString() ?? "Null");

    /// <summary>
    /// The invariant culture writes 1.5 with a point on every machine; literal braces in the format
    /// must be doubled.
    /// </summary>
    public static void LogFormat(string format, params object?[] args) =>
        Runtime.Current.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));

    public static void LogWarning(object? message) => Runtime.Current.Log.Warning(message?.ToString() ?? "Null");

    public static void LogError(object? message) => Runtime.Current.Log.Error(message?.ToString() ?? "Null");

    public static void LogException(Exception exception) => Runtime.Current.Log.Exception(exception, "game code");
}
