namespace Pondquill.Engine.Clients;

/// <summary>
/// Facade over the current runtime's haptics client. Without a runtime or a client it is a
/// switched-off device: calls do nothing and <see cref="Enabled"/> reads false.
/// </summary>
public static class Haptics
{
    public static bool Enabled
    {
        get => Client?.Enabled ?? false;
        set
        {
            if (Client is { } client)
            {
                client.Enabled = value;
            }
        }
    }

    private static IHapticsClient? Client => Runtime.HasCurrent ? Runtime.Current.FindService<IHapticsClient>() : null;

    public static void LightPulse() => Client?.LightPulse();

    public static void OneShot() => Client?.OneShot();

    public static void Success() => Client?.Success();
}
