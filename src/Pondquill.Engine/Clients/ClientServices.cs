/*
 * Each property asks the current runtime again on every read and caches nothing; Settings alone
 * falls back to fresh defaults when none are registered.
 */
namespace Pondquill.Engine.Clients;

/// <summary>Facade over the current runtime's outside clients.</summary>
public static class ClientServices
{
    public static IAnalyticsClient Analytics => Runtime.Current.GetService<IAnalyticsClient>();

    public static IAppEventsClient AppEvents => Runtime.Current.GetService<IAppEventsClient>();

    public static IWebGetClient Web => Runtime.Current.GetService<IWebGetClient>();

    public static ClientSettings Settings => Runtime.Current.FindService<ClientSettings>() ?? new ClientSettings();
}
