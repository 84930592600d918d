using Microsoft.Xna.Framework.Audio;

namespace Pondquill.Desktop.Audio;

/// <summary>
/// The one line logged when no sound device can be opened. MonoGame's own message promises
/// details on the console, but with the native libraries kept quiet, or with no backend at all,
/// none follow; so the line says what is known and promises nothing.
/// </summary>
public static class AudioStartFailure
{
    public const string Start = "No audio device, the game runs silent";

    public static string Line(Exception failure) => $"{Start}: {Cause(failure)}.";

    private static string Cause(Exception failure) => failure switch
    {
        NoAudioHardwareException => "OpenAL could not open a sound device",
        TypeInitializationException { InnerException: { } inner } => Cause(inner),
        _ => failure.Message.TrimEnd('.'),
    };
}
